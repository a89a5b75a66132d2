/*
 * Moves a floor's state between the view and its StageData record and keeps the profit label in
 * step. GetSaveData builds a new record from the fields, slots and workers. UpdateProductProfit
 * goes the other way: it takes the hire flags and gold count from a record, recomputes the slots
 * through StageRates and then hands this floor to Farm's RefeshStageIndexData. The slot loops stop
 * at the smaller of m_iTotalSlot and the list length, so a short list is not overrun and spare
 * slots are ignored.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

public partial class Stage
{
    /// <summary>The record as the view holds it now.</summary>
    public StageData GetSaveData()
    {
        var data = new StageData
        {
            index = m_refDataIndex,
            goldTickUpgradeCount = m_goldTickUpgradeCount,
            profitMultiplier = m_profitMultiplier,
            speedMultiplierCount = m_speedX2Count,
            lastUgradeFactor = HudFactor,
            lastUpgradePrice = m_currentUpgradePrice.ToString(),
            managerSlot = [Flag(0), Flag(1), Flag(2)],
            workerType = m_currentWorkerType,
        };
        // A locked floor returns from this branch with its slot and worker arrays, speeds and belt
        // data left as a new record has them.
        if (bIslock)
        {
            data.isLocked = true;
            data.level = 0;
            data.maxLevelCanGet = 1;
            data.resourcePerSlot = data.resourcePerSlotSub = "0";
            return data;
        }
        int n = Math.Min(m_iTotalSlot, m_currentSlotList.Length);
        data.slotEslapedTime = new float[n];
        data.slotLevel = new int[n];
        data.tappedOnSlot = new bool[n];
        data.workerState = new WorkerState[n];
        string upper = m_resourcePerSlot.ToString(), lower = m_resourcePerSlotSub.ToString();
        for (int i = 0; i < n; i++)
        {
            var slot = m_currentSlotList[i];
            var worker = i < m_currentWorkerList.Length ? m_currentWorkerList[i] : null;
            // A fill-in under a short work time takes its fill time off a timer that can hold less: the record keeps 0.
            data.slotEslapedTime[i] = MathF.Max(0, slot.eslapedWorkingTime);
            data.slotLevel[i] = slot.slotLevel;
            data.tappedOnSlot[i] = worker?.hasTapForWork ?? false;
            // A slot without a worker is recorded as CreateResource and untapped.
            var state = worker?.CurrentState ?? WorkerState.CreateResource;
            // IsFull guards both states, since "or" binds inside the pattern: a full slot whose
            // worker is in Working or TransferResource is stored as WaitForTap, while a slot that
            // is not full keeps its state.
            data.workerState[i] = slot.IsFull && state is WorkerState.Working or WorkerState.TransferResource
                ? WorkerState.WaitForTap : state;
            // Integer division sets the dividing level: at floor level 37 it is 3, so a slot at
            // level 4 supplies the upper amount and one at level 3 the lower. With several matches
            // the last slot wins, and with none the floor's own amount stays.
            if (slot.slotLevel > m_iLevel / 10)
                upper = slot.m_resourceCanMake.ToString();
            else if (slot.slotLevel == m_iLevel / 10)
                lower = slot.m_resourceCanMake.ToString();
        }
        // A zero amount borrows the other: upper 0 and lower 50 are stored as 50 and 50. If both
        // are 0 they stay so.
        if (upper == "0")
            upper = lower;
        if (lower == "0")
            lower = upper;
        data.isLocked = false;
        data.workerSpeed = m_wokerSpeed;
        data.slotSpeed = m_slotSpeed;
        data.internalConveyorSpeed = m_internalConveyorSpeed;
        data.resourcePerSec = m_resourcePerSec.ToString();
        data.resourceCreatePerSec = m_resoureCreatePerSec.ToString();
        data.resourcePerSlot = upper;
        data.resourcePerSlotSub = lower;
        data.level = m_iLevel;
        data.createScreenOffProductTimePoint = Farm.GameTime;
        // Without a transfer component the call is skipped and the three belt fields keep the new
        // record's values.
        internalResourceTransferTop?.GetResourceObjData(out data.resourceTopPos, out data.stackTop, out data.resourceAmountPerResourceObj);
        return data;
    }

    /// <summary>Recomputes amounts, rates and the profit label after a profit multiplier changed, then writes the record.</summary>
    public virtual void UpdateProductProfit(string profitMulplier, StageData data)
    {
        m_managerSlot = [Farm.ManagerHired(data.managerSlot, 0), Farm.ManagerHired(data.managerSlot, 1), Farm.ManagerHired(data.managerSlot, 2)];
        m_profitMultiplier = profitMulplier;
        m_goldTickUpgradeCount = data.goldTickUpgradeCount;
        var rates = new StageRates(this);
        for (int i = 0; i < m_iTotalSlot && i < m_currentSlotList.Length; i++)
        {
            var slot = m_currentSlotList[i];
            slot.UpdateResourceAmount(m_refDataIndex);
            rates.Add(slot, EconomyFormulas.StackLimit(slot.slotLevel));
        }
        rates.Apply();
        ShowProfit(rates.StackSum);
        // Comes after ShowProfit has assigned the label, because the suffix is appended to the
        // text already there.
        ChangeColor(Color.White, DataAPIManager.Instance.LocalData.locationData.isBoostingProfit);
        Farm.Instance?.RefeshStageIndexData(this);
    }

    /// <summary>New speed doublings: every active slot's work time again; the rates stay.</summary>
    public void UpdateSpeedData(int speedX2Count)
    {
        m_speedX2Count = speedX2Count;
        for (int i = 0; i < m_iTotalSlot && i < m_currentSlotList.Length; i++)
            m_currentSlotList[i].WorkSpeed = Farm.GetWorker_WorkSpeedWithSlotLevel(m_refDataIndex, m_currentSlotList[i].slotLevel);
    }

    /// <summary>Appends " x2" to the profit label while the x2-profit boost runs, once.</summary>
    public void ChangeColor(Color color, bool isBoost)
    {
        if (isBoost && lblProfits is not null && !lblProfits.Text.EndsWith("x2", StringComparison.Ordinal))
            lblProfits.Text += " x2";
    }

    /// <summary>The profit label: revenue per second with the crown manager, otherwise one full stack from every slot.</summary>
    protected void ShowProfit(BigNumber stackSum)
    {
        if (lblProfits is null)
            return;
        lblProfits.Text = m_managerSlot.Length > 1 && m_managerSlot[1]
            ? m_resourcePerSec.ToShortString(Symbol, "/s", lblProfits.Text)
            : stackSum.ToShortString(Symbol, "", lblProfits.Text);
    }

    /// <summary>
    /// A slot beyond the end of the array counts as not hired, so a short array needs no padding.
    /// </summary>
    private bool Flag(int i) => i < m_managerSlot.Length && m_managerSlot[i];
}
