/*
 * Handles the money side of a stage: pricing levels, enabling the buttons, and paying for upgrades
 * and the unlock. UpdateFactorAndPrice turns the HUD multiplier into m_currentUpgradeFactor and
 * m_currentUpgradePrice, which the button checks, Upgrade and Unlock then use, so they have to be
 * current before a purchase. RefreshForMoney compares money stamps to keep the buttons up to date
 * without repeating the work while the money is unchanged. Tap handlers first drop taps that
 * belong to a camera gesture, then those the tutorial holds back. The rest advances the tutorial
 * and draws progress towards the stage's milestone.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

public partial class Stage
{
    private static readonly Color Affordable = new(0.023529412f, 0.5803922f, 0.023529412f);
    private static readonly Color Unaffordable = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The multiplier chosen on the HUD, 1 without a screen. int.MaxValue means "as many levels as
    /// the money buys".
    /// </summary>
    private static int HudFactor => GameHooks.Screen?.currentUpgradeFactor ?? 1;

    /// <summary>
    /// Currency sign of the current location, so CurrencyString needs an entry for each playable
    /// location number.
    /// </summary>
    private static string Symbol => GameDefine.CurrencyString[(int)Farm.CurrentLocation];

    /// <summary>
    /// True in the first location until its tutorial is done; other locations are never held back
    /// by it.
    /// </summary>
    private static bool TutorialPending => Farm.InFirstLocation && !GameHooks.Tutorial.HasDoneTutorial();

    private static int TutorialStep => GameHooks.Tutorial.CurrentTutorialStep;

    /// <summary>Recomputes the price for the HUD multiplier and redraws the price, level and button.</summary>
    public void UpdateFactorAndPrice()
    {
        // Without a farm, or for a stage beyond its list, the old price and labels stay as they
        // are.
        var farm = Farm.Instance;
        if (farm is null || m_refDataIndex >= farm.maxStageIndex || m_refDataIndex >= farm.m_listStageData.Count)
            return;
        m_currentUpgradeFactor = HudFactor;
        var money = MoneyReader.Value;
        int cap = farm.stageLevelMax;
        if (m_currentUpgradeFactor == int.MaxValue)
        {
            // Finds the level the money reaches and the price to get there. If the cap cuts that
            // level, the price is worked out again: from level 40 with money for 120 and cap 100,
            // 60 levels are priced and the factor becomes 60.
            int level = farm.GetStageMaxLevelFromMoneyByNormalWay(this, money, out var reach);
            m_maxLevelCanGet = Math.Min(level, cap);
            m_currentUpgradePrice = m_maxLevelCanGet == level ? reach : GetUpdatePriceByFactor(m_maxLevelCanGet - m_iLevel);
            m_currentUpgradeFactor = m_maxLevelCanGet - m_iLevel;
        }
        else
        {
            // Near the cap only the levels actually granted are priced.
            int granted = bIslock ? m_currentUpgradeFactor : Math.Max(0, Math.Min(m_currentUpgradeFactor, cap - m_iLevel));
            // Level 95 with cap 100 and x10 prices 5 levels, while m_currentUpgradeFactor stays
            // 10; UpgradeByFactor trims it in the same way, so price and levels agree.
            m_currentUpgradePrice = GetUpdatePriceByFactor(granted);
        }
        prevUpgradeFactor = m_currentUpgradeFactor;
        // Marks this money as handled, so RefreshForMoney does nothing until the stamp changes.
        lastUserMoney = MoneyReader.Stamp;
        string price = Symbol + m_currentUpgradePrice.ToShortString();
        if (bIslock)
            lblPrice?.Text = price;
        else if (m_iLevel < cap)
        {
            txtStageUpgradePrice?.Text = price;
            // In the buy-all mode the label shows the number of levels found; otherwise it shows
            // the HUD multiplier, even where the cap grants fewer.
            txtStageUpgradeFactor?.Text = "x" + (HudFactor == int.MaxValue ? m_currentUpgradeFactor : HudFactor).ToString(CultureInfo.InvariantCulture);
            lblLevel?.Text = "Lv. " + m_iLevel.ToString(CultureInfo.InvariantCulture);
            labelFactor?.SetActive(true);
        }
        else
        {
            labelFactor?.SetActive(false);
            txtStageUpgradePrice?.Text = "MAX";
            lblLevel?.Text = "Lv. Max";
        }
        // Comes last because the button states depend on the new price.
        CheckCanUnlockOrUpgradeVisibility();
    }

    /// <summary>The HUD multiplier changed.</summary>
    public void OnUpdateFactor() => UpdateFactorAndPrice();

    /// <summary>Price of factor levels from the current level.</summary>
    public BigNumber GetUpdatePriceByFactor(int factor)
    {
        var farm = Farm.Instance;
        if (farm is null)
            return BigNumber.Zero;
        int index = m_refDataIndex;
        // Price as the difference of two running totals: from level 10 with factor 5 it is the
        // total to level 15 less the total to level 10, rounded to 2 places.
        return (farm.GetTotalMoneyUpgradeStageToLevel(index, m_iLevel + factor) - farm.GetTotalMoneyUpgradeStageToLevel(index, m_iLevel)).RoundFixed(2);
    }

    /// <summary>Button states from the money and the price.</summary>
    public virtual void CheckCanUnlockOrUpgradeVisibility()
    {
        bool affordable = MoneyReader.Covers(m_currentUpgradePrice);
        if (!bIslock)
        {
            // At the level cap the button stays off however much money there is.
            btnUpgrade?.Interactable = affordable && m_iLevel < (Farm.Instance?.stageLevelMax ?? int.MaxValue);
            return;
        }
        btnUnlock?.Interactable = affordable;
        iconProductLock?.Material = affordable ? SpriteMaterial.Default : SpriteMaterial.Gray;
        lblName?.Color = affordable ? Affordable : Unaffordable;
        lblPrice?.Color = affordable ? Affordable : Unaffordable;
        // The tutorial step that waits for enough money moves on as soon as the unlock is
        // affordable, unless a dialog is open.
        if (affordable && TutorialPending && TutorialStep == (int)TutorialEvent.ReleaseCameraDrag && !SimulationPorts.IsAnyDialogVisible())
            GameHooks.Tutorial.DoNextStep(false);
    }

    // Only in frames where the money changed and the HUD already shows it.
    private void RefreshForMoney()
    {
        // An unchanged stamp means the wallet has not moved since the last refresh, so the call
        // ends cheaply.
        long stamp = MoneyReader.Stamp;
        if (stamp == lastUserMoney)
            return;
        // While the top bar still shows another amount, this leaves without storing the stamp, so
        // a later call tries again and the buttons never run ahead of the number on screen.
        if (GameHooks.TopBar is { HasBeenSeptup: true } top && !top.ShownMoney.SameAs(MoneyReader.Amount.Total))
            return;
        UpdateManagerNotify();
        CheckCanUnlockOrUpgradeVisibility();
        // In the buy-all mode the HUD factor is int.MaxValue while the stored one is a level
        // count, so the price is recomputed on each money change. With a fixed multiplier the two
        // match and the price stands.
        if (m_currentUpgradeFactor != HudFactor && m_iLevel <= (Farm.Instance?.stageLevelMax ?? 0))
            UpdateFactorAndPrice();
        lastUserMoney = stamp;
    }

    // A tap that ends a camera scroll or drag belongs to that gesture, not to the button.
    private static Farm? FarmAcceptingTap()
    {
        // Returns the farm when the tap counts, else null. Clearing HasDrag here means a finished
        // drag swallows one tap and not the next.
        var farm = Farm.Instance;
        if (farm is null)
            return null;
        if (farm.IsScrolling || farm.HasDrag)
        {
            farm.HasDrag = false;
            return null;
        }
        return farm;
    }

    private void OnUpgradeButton()
    {
        // The gesture check runs first, so the drag flag is cleared even when the tutorial then
        // refuses the tap.
        if (FarmAcceptingTap() is not { } farm || TutorialHoldsUpgrade())
            return;
        // Tested again here because money and level can change after the button was last enabled.
        if (!MoneyReader.Covers(m_currentUpgradePrice) || m_iLevel >= farm.stageLevelMax)
            return;
        SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.claim);
        SimulationPorts.LightHaptic(true);
        Upgrade();
    }

    // A greyed level-up tapped anyway says what the wallet lacks, as the shops' prices do.
    private void OnRefusedUpgrade()
    {
        if (FarmAcceptingTap() is not { } farm || TutorialHoldsUpgrade())
            return;
        // At the level cap nothing is said, since money is not what is missing there.
        if (m_iLevel < farm.stageLevelMax && !MoneyReader.Covers(m_currentUpgradePrice))
            LackToast.NotEnoughMoney();
    }

    // While the tutorial spotlights another control, or before it reaches the level-ups, a tap here is not the player's.
    private bool TutorialHoldsUpgrade()
    {
        var tutorial = GameHooks.Tutorial;
        // Applies in the first location whenever a focus is shown, even after the tutorial is
        // done; a focus on this very button lets the tap through.
        if (Farm.InFirstLocation && tutorial.IsFocusing && tutorial.TargetFocusing != btnUpgrade?.Transform)
            return true;
        // During the tutorial, level-ups stay closed up to and including step 12.
        return TutorialPending && TutorialStep <= 12;
    }

    /// <summary>The paid upgrade by the current multiplier: the shown price is charged, then the level-up.</summary>
    public virtual void Upgrade()
    {
        if (TutorialPending && TutorialStep == (int)TutorialEvent.FocusUpgradeStageButton)
            GameHooks.Tutorial.DoNextStep(false);
        // Charged before the level-up, because UpgradeByFactor recomputes m_currentUpgradePrice
        // for the next purchase and a later charge would take that one. The balance is not tested
        // here; OnUpgradeButton does it.
        DataAPIManager.Instance.ConsumeMoney(m_currentUpgradePrice);
        UpgradeByFactor(m_currentUpgradeFactor);
    }

    private void OnUnlockButton()
    {
        if (FarmAcceptingTap() is not { } farm)
            return;
        var tutorial = GameHooks.Tutorial;
        // A focus on any other control blocks the unlock, in every location.
        if (tutorial.IsFocusing && tutorial.TargetFocusing != btnUnlock?.Transform)
            return;
        SimulationPorts.LightHaptic(true);
        SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.click);
        tutorial.HideFocusArea();
        // Opens the dialog with this stage; no money is taken at this point.
        SimulationPorts.ShowDialog(DialogIndex.UnlockWorkerDialog, new UpgradeStageDialogParam(this));
    }

    /// <summary>The paid unlock: opens the stage at as many levels as the multiplier buys (the dialog checked the money).</summary>
    public virtual void Unlock()
    {
        // Has to come before UpdateData, which replaces the price with that of the next upgrade.
        DataAPIManager.Instance.ConsumeMoney(m_currentUpgradePrice);
        // At least one level is opened, even if the factor came out as 0. With x5 the stage starts
        // at level 5 with five slots, if the slot maximum allows it.
        int levels = Math.Max(1, m_currentUpgradeFactor);
        int n = Math.Min(EconomyFormulas.MaxSlots, levels);
        var record = currentData;
        record.index = m_refDataIndex;
        record.isLocked = false;
        // With no saved belt contents, the bind below starts with an empty belt.
        record.resourceTopPos = null;
        record.stackTop = null;
        record.resourceAmountPerResourceObj = null;
        // The per-slot arrays get one entry per open slot: no elapsed time, no tap, and workers at
        // the start of their cycle.
        record.slotEslapedTime = new float[n];
        record.tappedOnSlot = new bool[n];
        record.workerState = Enumerable.Repeat(WorkerState.CreateResource, n).ToArray();
        record.workerType = (GameDefine.Worker_Type)m_refDataIndex;
        record.level = levels;
        record.createScreenOffProductTimePoint = Farm.GameTime;
        record.managerSlot = [false, false, false];
        // The true flag keeps the bind from raising StageLevelReached, which is raised once right
        // below.
        UpdateData(record, true);
        GameNotifications.Raise(new StageLevelReached(m_refDataIndex, m_iLevel));
        ShowMilestoneProgress(grouped: false);
        // Saved after the bind, when the opened record has been put in the farm's list.
        DataAPIManager.Instance.SaveProfileToCloud();
        GameHooks.Screen?.CheckForNotify(true);
        UpdateManagerNotify();
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.Upgrade, m_currentUpgradeFactor));
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.UpgradeAll, 0));
        // The bind has just hidden the lock background and shown the working parts; this reverses
        // both for the opening animation, so it must follow UpdateData. The callback restores them
        // after 1.5 seconds.
        lockBG?.SetActive(true);
        lockInfo?.SetActive(false);
        SetWorkingParts(false);
        WaitForOpenAnim(1.5f, () =>
        {
            lockBG?.SetActive(false);
            lockInfo?.SetActive(true);
            SetWorkingParts(true);
        });
    }

    /// <summary>A tap on the floor: every active worker works.</summary>
    public virtual void OnTapForWork()
    {
        var farm = Farm.Instance;
        if (bIslock || farm is null || farm.IsScrolling || farm.HasDrag || SimulationPorts.IsAnyDialogVisible()
            || (goldCheckOfferObj?.ActiveSelf ?? false))
        {
            // A tap refused for any of these reasons still clears the drag flag, so the next tap
            // is not mistaken for the end of that drag.
            if (farm is not null)
                farm.HasDrag = false;
            return;
        }
        if (TutorialPending)
        {
            var tutorial = GameHooks.Tutorial;
            if (TutorialStep < 2)
                return;
            // TutorialStep is read afresh in each test, so one tap can advance the step here and
            // also meet the condition of a later test.
            if (TutorialStep is (int)TutorialEvent.FocusClickOnStage1 or (int)TutorialEvent.FocusClickOnStage2
                or (int)TutorialEvent.FocusClickOnStage3)
                tutorial.DoNextStep(false);
            if (TutorialStep == (int)TutorialEvent.HideFocusClickOnStage)
                farm.DoTutorialClickStage();
            // At this step the tap ends here and the workers are not started.
            if (TutorialStep == (int)TutorialEvent.GuideBuyManager)
                return;
        }
        // Bounded by the open slots and by the list length, so workers of closed slots get no tap.
        for (int i = 0; i < m_iTotalSlot && i < m_currentWorkerList.Length; i++)
            m_currentWorkerList[i].OnTapForWork();
    }

    /// <summary>
    /// Moves on tutorial steps that wait for a state instead of a tap; the second one waits until
    /// the upgrade button is usable, meaning affordable and below the cap.
    /// </summary>
    private void AdvanceTutorialOnUpdate()
    {
        if (!TutorialPending || SimulationPorts.IsAnyDialogVisible())
            return;
        var tutorial = GameHooks.Tutorial;
        if (TutorialStep == (int)TutorialEvent.HideFocusClickOnStage)
            tutorial.DoNextStep(false);
        if ((btnUpgrade?.Interactable ?? false) && TutorialStep == (int)TutorialEvent.HideBubbleMCSayAboutAutoWorker)
            tutorial.DoNextStep(false);
    }

    /// <summary>The level, "/" and the current milestone's target, with the fill of level / target.</summary>
    protected void ShowMilestoneProgress(bool grouped)
    {
        int target = MilestoneTarget();
        // Grouped writes 1250 as "1,250", ungrouped as "1250".
        string format = grouped ? "n0" : "0";
        lblProgress?.Text = m_iLevel.ToString(format, CultureInfo.InvariantCulture) + "/" + target.ToString(format, CultureInfo.InvariantCulture);
        // Level 5 of target 10 fills half the bar. A level past the target stays at full width,
        // and a target of 0 also shows a full bar, avoiding a division by zero.
        if (progressUpgrade is not null)
            progressUpgrade.Transform.LocalScale = new System.Numerics.Vector3(target > 0 ? Math.Min(1f, m_iLevel / (float)target) : 1f, 1, 1);
    }

    /// <summary>Target of the stage's current milestone, the last one past the end; 0 without milestones.</summary>
    protected int MilestoneTarget()
    {
        var quests = DataAPIManager.Instance.LocalData.questData.reachTarget;
        // A stage without saved quest progress counts as being on its first milestone.
        int k = m_refDataIndex >= 0 && m_refDataIndex < quests.Count ? quests[m_refDataIndex] : 0;
        var data = ConfigManager.Instance.QuestConfig.Data;
        if (data is null || m_refDataIndex < 0 || m_refDataIndex >= data.Length || data[m_refDataIndex].QuestDetails is not { Length: > 0 } details)
            return 0;
        // With three milestones, a progress of 3 is clamped to index 2, so the last target stays
        // on show once all are reached.
        return (int)details[Math.Clamp(k, 0, details.Length - 1)].Target;
    }
}
