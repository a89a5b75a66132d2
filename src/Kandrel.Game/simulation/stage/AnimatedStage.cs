/*
 * Shows one location stage and keeps its level, slots, workers and rates in step with a saved
 * record. UpdateData does the full bind: it takes level, managers and progress from the record,
 * sets up each slot with its worker, and stores the refreshed record in the farm's list.
 * UpgradeByFactor raises the level on an already bound view and keeps running slots going instead
 * of setting them up anew. Both walk the slot and worker lists in parallel, gather per-slot
 * figures in a StageRates, and apply them once after the loop. InitStage has to run before a bind
 * can do more than remember its record.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>The stage view of every location: binds a record (slots, workers, rates) and levels up.</summary>
public sealed class AnimatedStage : Stage
{
    /// <summary>The HUD's gold-ticket button state last passed in; a bind shows the offer only while it is on.</summary>
    public bool isShowGold;

    /// <summary>
    /// Keeps the worker list found before the base initialisation, provided it has one entry per
    /// slot; with any other length the list left by the base stays.
    /// </summary>
    public override void InitStage()
    {
        // Taken before the base call, because that call replaces the field.
        var workers = m_currentWorkerList;
        base.InitStage();
        // The template's workers stay; the base would make an empty list.
        if (workers.Length == m_iMaxSlot)
            m_currentWorkerList = workers;
    }

    /// <summary>
    /// Hides the wall decoration, which the unlocked branch of UpdateData switches back on.
    /// </summary>
    public override void LockStage()
    {
        wallDeco?.SetActive(false);
        base.LockStage();
    }

    /// <summary>
    /// Remembers the flag so that a later UpdateData can decide whether to show the offer again.
    /// </summary>
    public override void ShowGoldTickerUpgrade(bool isShow, StageData data)
    {
        base.ShowGoldTickerUpgrade(isShow, data);
        isShowGold = isShow;
    }

    /// <summary>Binds the view to its record, recomputes every slot, worker and rate, and writes the record back.</summary>
    public override void UpdateData(StageData data, bool fromUnlock)
    {
        // Resets the remembered money stamp so a stale one from an earlier bind does not count as
        // already handled.
        lastUserMoney = -1;
        lastMaxFactor = 1;
        currentData = data;
        // Before initialisation the slots and workers cannot be filled, so the record is just kept
        // in currentData.
        if (!hasInit)
            return;
        base.UpdateData(data, false);
        var farm = Farm.Instance;
        int cap = farm?.stageLevelMax ?? int.MaxValue;
        int index = data.index;
        bIslock = data.isLocked;
        // A record above the level cap is cut down to it, and the write-back further down then
        // stores the lower level. Without a farm there is no cap.
        m_iLevel = Math.Min(data.level, cap);
        m_currentWorkerType = data.workerType;
        m_slotSpeed = Farm.GetSlot_FillSpeed(index, m_iLevel);
        lastTotalMoneySpendOnThisStage = farm?.GetTotalMoneyUpgradeStageToLevel(index, m_iLevel) ?? BigNumber.Zero;
        m_goldTickUpgradeCount = data.goldTickUpgradeCount;
        m_profitMultiplier = data.profitMultiplier ?? "1";
        m_speedX2Count = data.speedMultiplierCount;
        m_managerSlot = [Farm.ManagerHired(data.managerSlot, 0), Farm.ManagerHired(data.managerSlot, 1), Farm.ManagerHired(data.managerSlot, 2)];
        // Needs bIslock and m_iLevel from the new record, since both decide which price and which
        // labels are drawn.
        UpdateFactorAndPrice();
        roof?.SetActive(index == 0);
        UpdateRoof();
        var product = SpriteLibrary.Get(ProductSprite(index));
        imgProductIcon?.Sprite = product;
        iconProductLock?.Sprite = product;
        var details = ConfigManager.Instance.CurrentStageDetailConfigs;
        // A stage index past the configured details gives an empty name instead of an index error.
        string name = index < details.Length ? UtilityHandler.FormatStringDelimiter(details[index].StageName ?? "") : "";
        lblNameStage?.Text = name;
        lblName?.Text = name;
        lockBG?.SetActive(false);
        groundObj?.SetActive(false);
        SetWorkingParts(true);
        ShowMilestoneProgress(grouped: true);
        bIsVisibleComingSoon = false;
        prevUpgradeFactor = GameHooks.Screen?.currentUpgradeFactor ?? 1;
        // A locked stage stops here: its slots, workers and rates are not touched and its record
        // is not written back.
        if (bIslock)
        {
            goldCheckOfferObj?.SetActive(false);
            LockStage();
            return;
        }
        // The offer needs both the HUD's flag and a gold-ticket count below the location's limit;
        // a count equal to the limit hides it.
        goldCheckOfferObj?.SetActive(data.goldTickUpgradeCount < DataAPIManager.Instance.LocalData.locationData.levelUpgradeGoldTicketLimit && isShowGold);
        RefeshGoldStage(data);
        wallDeco?.SetActive(true);
        foreach (var image in imgWallDeco)
            image.Sprite = product;
        // One slot opens per level until the maximum: level 1 runs one slot, level 2 runs two.
        m_iTotalSlot = Math.Min(EconomyFormulas.MaxSlots, m_iLevel);
        m_internalConveyorSpeed = Farm.GetInternalConveyor_Speed(m_refDataIndex, m_iLevel);
        internalResourceTransferTop?.InternalTransferSpeed = m_internalConveyorSpeed;
        int table = TableLevel(m_iLevel);
        var rates = new StageRates(this);
        // Covers closed slots too, so views left over from a higher-level record get hidden. Both
        // lists need at least m_iMaxSlot entries.
        for (int i = 0; i < m_iMaxSlot; i++)
        {
            var slot = m_currentSlotList[i];
            var worker = m_currentWorkerList[i];
            slot.GameObject.SetActive(true);
            if (i < m_iTotalSlot)
            {
                // Each slot has its own level derived from the stage level; it sets both the
                // worker's speed and the stack limit added to the rates.
                int q = EconomyFormulas.SlotLevel(m_iLevel, i);
                float w = Farm.GetWorker_WorkSpeedWithSlotLevel(index, q);
                slot.isLocked = false;
                slot.fillSpeed = m_slotSpeed;
                slot.WorkSpeed = w;
                // Records raised while no view was bound have shorter arrays: missing slots start fresh.
                slot.SetupNewSlot(table, q, At(data.slotEslapedTime, i, 0f), index);
                worker.GameObject.SetActive(true);
                // Puts the worker at its own slot before its saved state is restored.
                worker.Transform.Position = slot.WorkerPos.Position;
                worker.TargetSlot = slot;
                worker.UpdateState(index, At(data.workerState, i, WorkerState.CreateResource), w, table, false);
                worker.hasTapForWork = At(data.tappedOnSlot, i, false);
                rates.Add(slot, EconomyFormulas.StackLimit(q));
            }
            else
            {
                // Closed slots drop any pending tap, hide their worker and are set up with level
                // -1 and no elapsed time.
                worker.hasTapForWork = false;
                worker.GameObject.SetActive(false);
                slot.isLocked = true;
                slot.SetupNewSlot(table, -1, 0, index);
            }
        }
        // Runs after the loop, when each open slot has been added; the stack sum is shown from the
        // same object below.
        rates.Apply();
        // Old belt contents are cleared even when the record holds none, so a rebind cannot keep
        // the previous record's resources.
        internalResourceTransferTop?.ClearOldData();
        if (data.resourceTopPos is not null)
            internalResourceTransferTop?.InitFromData(index, data.resourceTopPos, data.resourceAmountPerResourceObj, data.stackTop);
        ShowProfit(rates.StackSum);
        // Passes on the three hired flags read from the record above.
        OnUpdateManager(m_managerSlot);
        if (m_refDataIndex >= 0 && farm is not null && m_refDataIndex < farm.m_listStageData.Count)
            farm.m_listStageData[m_refDataIndex] = GetSaveData();
        ChangeColor(Color.White, DataAPIManager.Instance.LocalData.locationData.isBoostingProfit);
        // Only once the view and its record are whole: the quest a milestone passes saves at once and pays into the record.
        if (!fromUnlock && m_iLevel >= 2 && MilestoneTarget() < m_iLevel)
        {
            // Reached when the level is strictly past the milestone: level 11 with target 10
            // raises it, level 10 does not. Unlock raises this notice itself, hence the fromUnlock
            // test. The progress is redrawn because handling the notice can move the stage to its
            // next milestone.
            GameNotifications.Raise(new StageLevelReached(index, m_iLevel));
            ShowMilestoneProgress(grouped: true);
        }
    }

    /// <summary>Raises the level by factor (capped); opens new slots, re-levels the running ones and writes the record.</summary>
    public override void UpgradeByFactor(int factor)
    {
        // Takes no money; the paid path in Upgrade charges before calling this.
        var farm = Farm.Instance;
        int cap = farm?.stageLevelMax ?? int.MaxValue;
        // Near the cap just the remaining levels are granted: level 95 with cap 100 and factor 10
        // gives 5. The reduced factor is also what the upgrade task is credited with.
        if (m_iLevel + factor > cap)
            factor = cap - m_iLevel;
        m_iLevel += factor;
        int table = TableLevel(m_iLevel);
        // Skipped once ten or more slots are open. Going from level 3 to 7 opens the slots with
        // indexes 3 to 6.
        if (m_iTotalSlot <= 9)
        {
            int before = m_iTotalSlot;
            m_iTotalSlot = Math.Min(EconomyFormulas.MaxSlots, m_iLevel);
            for (int j = before; j < m_iTotalSlot; j++)
            {
                var worker = m_currentWorkerList[j];
                var slot = m_currentSlotList[j];
                worker.GameObject.SetActive(true);
                worker.TargetSlot = slot;
                // A provisional state at the stage's worker speed; the loop below replaces it with
                // the speed for the slot's own level.
                worker.UpdateState(m_refDataIndex, WorkerState.CreateResource, m_wokerSpeed, table, true);
                slot.isLocked = false;
                slot.m_limitStackCount = 1;
                // Empties the newly opened slot so it begins without leftovers from its closed
                // state.
                slot.ClearOldData();
            }
        }
        m_internalConveyorSpeed = Farm.GetInternalConveyor_Speed(m_refDataIndex, m_iLevel);
        internalResourceTransferTop?.InternalTransferSpeed = m_internalConveyorSpeed;
        var rates = new StageRates(this);
        // Every slot is revisited, not just the new ones, because a higher stage level can raise
        // the level of slots already running.
        for (int i = 0; i < m_iMaxSlot; i++)
        {
            var slot = m_currentSlotList[i];
            var worker = m_currentWorkerList[i];
            if (i < m_iTotalSlot)
            {
                int q = EconomyFormulas.SlotLevel(m_iLevel, i);
                float w = Farm.GetWorker_WorkSpeedWithSlotLevel(m_refDataIndex, q);
                slot.isLocked = false;
                slot.WorkSpeed = w;
                slot.fillSpeed = m_slotSpeed;
                // Read before UpgradeSlot so the old level can be compared with the new one; the
                // worker's LevelUp runs just for slots that really rose.
                int p = slot.slotLevel;
                slot.UpgradeSlot(table, q);
                worker.UpdateState(m_refDataIndex, WorkerState.CreateResource, w, table, true);
                rates.Add(slot, EconomyFormulas.StackLimit(q));
                if (p < q)
                    worker.LevelUp();
            }
            else
            {
                worker.GameObject.SetActive(false);
                slot.isLocked = true;
                slot.SetupNewSlot(table, m_iLevel / 10, 0, m_refDataIndex);
            }
        }
        rates.Apply();
        lastTotalMoneySpendOnThisStage = farm?.GetTotalMoneyUpgradeStageToLevel(m_refDataIndex, m_iLevel) ?? BigNumber.Zero;
        // Prices the next purchase, so it has to follow the level change.
        UpdateFactorAndPrice();
        farm?.OnStageUpgrade(this);
        ShowProfit(rates.StackSum);
        ChangeColor(Color.White, DataAPIManager.Instance.LocalData.locationData.isBoostingProfit);
        // Raised before the milestone text is drawn, so the text shows the target that holds after
        // the notice has been handled.
        GameNotifications.Raise(new StageLevelReached(m_refDataIndex, m_iLevel));
        ShowMilestoneProgress(grouped: false);
        Log.Debug("factor: ", factor.ToString(CultureInfo.InvariantCulture));
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.Upgrade, factor));
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.UpgradeAll, 0));
        SimulationPorts.ShowEffectMoney();
        GameHooks.Screen?.CheckShowRating();
    }

    /// <summary>The product sprite of a stage: "icon_product_" + location number + "_" + stage number.</summary>
    public static string ProductSprite(int index) =>
        string.Format(CultureInfo.InvariantCulture, "icon_product_{0}_{1}", (int)Farm.CurrentLocation, index + 1);

    /// <summary>
    /// Looks up the table level of a stage level. Gives 0 when there are no bands, or when the
    /// level is negative or beyond the last band's Reallevel; level 0 is looked up as level 1.
    /// </summary>
    private static int TableLevel(int level)
    {
        var bands = ConfigManager.Instance.StageUpgradeConfig;
        return bands.dataArray.Length > 0 && level >= 0 && level <= bands.dataArray[^1].Reallevel ? bands.GetTableLevelByLevel(Math.Max(level, 1)) : 0;
    }

    /// <summary>
    /// Reads a saved array that may be null or too short, giving the fallback instead: index 4 of a
    /// three-entry array yields the fallback. A negative index is not covered, and callers count
    /// from 0.
    /// </summary>
    private static T At<T>(T[]? values, int i, T fallback) => values is not null && i < values.Length ? values[i] : fallback;
}
