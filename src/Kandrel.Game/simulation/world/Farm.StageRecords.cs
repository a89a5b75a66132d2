using System.Numerics;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

public sealed partial class Farm
{
    /// <summary>The unlock dialog confirmed: the view unlocks (and pays), the factory improves, the stage counts as working.</summary>
    public void OnStageUnlock(Stage stage)
    {
        stage.Unlock();
        var tutorial = GameHooks.Tutorial;
        if (InFirstLocation && !tutorial.HasDoneTutorial() && tutorial.CurrentTutorialStep == (int)TutorialEvent.GuideUnlockStage)
            tutorial.DoNextStep(false);
        Factory.Instance?.Upgrade();
        countStageWorking++;
        GameNotifications.Raise(new StageUnlocked(stage.m_refDataIndex));
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.Unlock, stage.m_refDataIndex + 1));
        var data = DataAPIManager.Instance;
        if (data.LocalData.locationData.totalResetCount == 0)
            SimulationPorts.SendEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "unlock_stage_{0}", stage.m_refDataIndex));
        if (InFirstLocation && stage.m_refDataIndex > 12 && !data.PlayerData.hasUnlockEvent)
        {
            SimulationPorts.ShowDialog(DialogIndex.EventUnlockDialog, null);
            data.PlayerData.hasUnlockEvent = true;
            GameHooks.Screen?.UpdateBtnEvent();
        }
        GameHooks.Screen?.CheckForNotify(true);
        SimulationPorts.ShowParticle("Mocuahang", 1.5f, stage.Transform, new Vector3(0.2f, 1.2f, 0));
    }

    /// <summary>Hires a manager: the record's flag is set, the price is paid in its currency, the bound views refresh.</summary>
    public void BuyManager(LocationManagerConfigElement manager)
    {
        int index = manager.StageIndex;
        if (index < 0 || index >= m_listStageData.Count)
            return;
        var record = m_listStageData[index];
        var flags = record.managerSlot is { Length: >= 3 } old ? (bool[])old.Clone() : new bool[3];
        if (manager.Type >= 0 && manager.Type < flags.Length)
            flags[manager.Type] = true;
        record.managerSlot = flags;
        m_listStageData[index] = record;
        GameNotifications.Raise(new ManagerBought(index, manager.Type));
        var price = BigNumber.ParseLenient(manager.Price);
        var location = DataAPIManager.Instance.LocalData.locationData;
        switch (manager.CurrencyType)
        {
            case LocationManagerConfigCurrencyType.Angle:
                location.totalAngelSpentThisPlay = (BigNumber.ParseLenient(location.totalAngelSpentThisPlay) + price).ToString();
                DataAPIManager.Instance.Wallet.SpendCrowns(price);
                RefeshAngleProfit();
                break;
            case LocationManagerConfigCurrencyType.UserMoney:
                DataAPIManager.Instance.ConsumeMoney(price);
                break;
        }
        foreach (var view in m_listStage)
            if (view.m_refDataIndex == index)
                view.OnUpdateManager((bool[])flags.Clone());
    }

    /// <summary>Raises a stage by factor levels without payment, through its bound unlocked view or in its record.</summary>
    public void UpgradeStageByFactor(int stageIndex, int factor)
    {
        foreach (var view in m_listStage)
            if (view.m_refDataIndex == stageIndex && !view.bIslock)
            {
                view.UpgradeByFactor(factor);
                return;
            }
        if (stageIndex < 0 || stageIndex >= m_listStageData.Count)
            return;
        var record = m_listStageData[stageIndex];
        record.level += factor;
        record.isLocked = false;
        m_listStageData[stageIndex] = record;
        RefeshStageProfit(stageIndex);
    }

    /// <summary>Multiplies a stage's profit multiplier and recomputes it, through its bound view or in its record.</summary>
    public void UpdateStageProfit(int stageIndex, string profitMul)
    {
        if (stageIndex < 0 || stageIndex >= m_listStageData.Count)
            return;
        var record = m_listStageData[stageIndex];
        record.profitMultiplier = MathScript.instance.Product(record.profitMultiplier ?? "1", profitMul);
        m_listStageData[stageIndex] = record;
        foreach (var view in m_listStage)
            if (view.m_refDataIndex == stageIndex)
            {
                view.UpdateProductProfit(record.profitMultiplier, record);
                return;
            }
        RefeshStageProfit(stageIndex);
    }

    /// <summary>Every stage's profit again, after the crown multiplier or the gallery bonus changed.</summary>
    public void RefeshAngleProfit()
    {
        for (int i = 0; i < m_listStageData.Count; i++)
            UpdateStageProfit(i, "1");
    }

    /// <summary>Re-applies a record's profit multiplier to the views bound to it.</summary>
    public void RefeshProfitData(int stageIndex)
    {
        if (stageIndex < 0 || stageIndex >= m_listStageData.Count)
            return;
        var record = m_listStageData[stageIndex];
        foreach (var view in m_listStage)
            if (view.m_refDataIndex == stageIndex)
                view.UpdateProductProfit(record.profitMultiplier ?? "1", view.GetSaveData());
    }

    /// <summary>Re-applies a record's speed doublings to the views bound to it.</summary>
    public void RefeshSpeedData(int stageIndex)
    {
        if (stageIndex < 0 || stageIndex >= m_listStageData.Count)
            return;
        int count = m_listStageData[stageIndex].speedMultiplierCount;
        foreach (var view in m_listStage)
            if (view.m_refDataIndex == stageIndex)
                view.UpdateSpeedData(count);
    }

    /// <summary>Every unlocked stage's profit again, after an income boost was bought.</summary>
    public void OnRecieveBoostHandle()
    {
        var candidates = new List<Stage>(m_listStage);
        for (int i = 0; i < m_listStageData.Count; i++)
        {
            var record = m_listStageData[i];
            if (record.isLocked)
                continue;
            int at = candidates.FindIndex(v => v.m_refDataIndex == i);
            if (at >= 0)
            {
                candidates[at].UpdateProductProfit(record.profitMultiplier ?? "1", record);
                candidates.RemoveAt(at);
            }
            else
                RefeshStageProfit(i);
        }
    }

    /// <summary>The rates of every bound, unlocked view again at the conveyor's current speed, written into their records.</summary>
    private void RecomputeBoundRates()
    {
        foreach (var view in m_listStage)
        {
            int i = view.m_refDataIndex;
            if (i >= 0 && i < m_listStageData.Count && !m_listStageData[i].isLocked)
                view.UpdateProductProfit(m_listStageData[i].profitMultiplier ?? "1", m_listStageData[i]);
        }
    }
}
