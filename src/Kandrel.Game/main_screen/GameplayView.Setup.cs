/*
 * Prepares the gameplay screen before each showing, whether at boot or on entering a location.
 * OnSetup drives it all: tutorial state first, then the one-time work behind hasSetupUI, then what
 * depends on the current location and the clock, such as badges, profit colours and location
 * buttons. The one-time part finds the dialogs and badge anchors that later steps and later visits
 * reuse. Without a Farm, only the time callback, the base set-up and the camera are handled.
 * OnShow completes the entry by setting showFinish again.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.MainScreen;

public partial class GameplayView
{
    /// <summary>Profit label colours of the stages while the profit boost runs and while it does not.</summary>
    public static readonly Color EnableColorX2Profit = new(1f, 0.84f, 0.2f), DisableColorX2Profit = Color.White;
    /// <summary>
    /// The first limit is inclusive and the other two are exclusive: step 18 still hides the side
    /// groups, while speed boost appears from step 27 and double cash is enabled from step 30.
    /// </summary>
    private const int LastHiddenGroupsStep = 18, SpeedBoostStep = 26, DoubleCashStep = 29;

    /// <summary>
    /// The set-up before every showing (boot and each location entry). A view shown with no location
    /// loaded (no world manager) only takes the base set-up.
    /// </summary>
    public override void OnSetup(ViewParam? param)
    {
        var events = EventFactoryManager.Instance;
        // OnSetup runs again on the same view, and two delegates for the same method and object
        // compare equal, so Contains keeps the handler from being added twice.
        if (!events.OnGetTimeFinish.Contains(OnTimeOnlineFinish))
            events.OnGetTimeFinish.Add(OnTimeOnlineFinish);
        // IsPlaying needs this flag, so it stays false from here until OnShow.
        showFinish = false;
        base.OnSetup(param);
        mainCam = Camera.Main;
        if (Farm.Instance is not { } farm)
            return;
        AnglesResetDialog.Current?.GetConfigGallery();
        GetSpeedProductConfigGallery();
        GetProfitConfigGallery();
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        var location = data.LocalData.locationData;
        // Must come before SetUpFirstTime, whose tutorial buttons are set from the step prepared
        // here.
        SetUpTutorial(farm, player);
        PoolHandle.Instance?.ResetAllNotify();
        if (btnFreeCash?.GetComponent<UISoundEvent>() is { } sound)
            Destroy(sound);
        if (!hasSetupUI)
            SetUpFirstTime(player, location);
        UpdateCashExpress();
        // Needs challengesDialog, which SetUpFirstTime looks up; before that the casts give null
        // and the dialog calls are skipped.
        SetUpProgression();
        var now = Time.UtcNow;
        var pools = PoolHandle.Instance;
        // Lit from a full 24 hours after the last spin: 23 hours is about 0.96 days and leaves it
        // off.
        pools?.StatusNotifyIcon(PoolHandle.NameNotify.spin, (now - location.lastSpinTime).TotalDays >= 1);
        pools?.StatusNotifyIcon(PoolHandle.NameNotify.skipTime, (now - location.lastSkipTime).TotalMinutes >= 10);
        isShowDoubleCash = true;
        isShowBoostSpeed = true;
        // Cleared so that the per-frame rule can light a badge the set-up rule left off.
        isShowSpinFree = false;
        isShowSkipFree = false;
        farm.ChangeColorProfitStage(location.isBoostingProfit ? EnableColorX2Profit : DisableColorX2Profit, location.isBoostingProfit);
        if (progressDoubleCash is not null)
            progressDoubleCash.FillAmount = 0;
        // Location ids from Event1 upwards count as events, so this relies on the enum's order.
        ShowLocationButtons((int)player.currentLocationID >= (int)GameDefine.LocationID.Event1);
        data.SortManagerData();
        data.SortUpgradeData();
        RefeshNotifyManager(out _);
        RefeshNotifyUpgrade(out _);
        ResetStartUpQueue();
        SetUpEventButton();
    }

    /// <summary>
    /// Only raises a flag; the callback itself does no work on the screen.
    /// </summary>
    private void OnTimeOnlineFinish() => isGetTimeOnlineFinish = true;

    // Outside the first location, or once it is done, the tutorial is over for this visit; otherwise it is
    // prepared at its resume step and started by the start-up.
    private void SetUpTutorial(Farm farm, PlayerData player)
    {
        var tutorial = TutorialManager.Instance;
        var guide = MCPopupInstance.Existing;
        if (player.hasDoneTutorial || player.currentLocationID != GameDefine.LocationID.Kandrel2)
        {
            tutorial.currentTutorialStep = TutorialSteps.Count;
            tutorial.HideFocusArea();
            guide?.GameObject.SetActive(false);
            return;
        }
        guide?.GameObject.SetActive(true);
        tutorial.InitTutorial();
        farm.CheckCameraLock();
    }

    /// <summary>
    /// Runs only while hasSetupUI is false, and sets it as the last step, so an exception on the
    /// way leaves the whole part to be run again.
    /// </summary>
    private void SetUpFirstTime(PlayerData player, LocationData location)
    {
        var dialogs = DialogManager.Instance;
        boostProfitDialog = dialogs?.FindDialog(DialogIndex.BoostProfitDialog);
        challengesDialog = dialogs?.FindDialog(DialogIndex.ChallengesDialog);
        RegisterBadges();
        (dialogs?.FindDialog(DialogIndex.MenuDialog) as MenuDialog)?.RegisNotifyMenuDialog();
        PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.factoryController,
            CheckUnlockLocation(GameDefine.LocationID.Kandrel3) || EventFactoryManager.Instance.HaveEventActive);
        // A button whose object name is not in dicFeature keeps the state it had.
        foreach (var button in leftBtns)
            if (GameDefine.dicFeature.TryGetValue(button.GameObject.Name, out bool on))
                button.GameObject.SetActive(on);
        RefreshLeftButtons();
        btnGoldTicker?.GameObject.SetActive(GoldTicketAvailable());
        RefreshLeftButtonsLater(LeftRefreshFrames);
        if (player.currentLocationID == GameDefine.LocationID.Kandrel2)
            SetUpTutorialButtons();
        // Offered once per player, as hasUnlockEvent is set right after. Outside Kandrel2 it comes
        // at once; in Kandrel2 the earnings must exceed valueToUnlockEvent, and an equal amount is
        // not enough.
        if (!player.hasUnlockEvent && (player.currentLocationID != GameDefine.LocationID.Kandrel2
            || location.EarnedThisPlay.Value > GameDefine.valueToUnlockEvent))
        {
            dialogs?.ShowDialog(DialogIndex.EventUnlockDialog, null, false, null, false);
            player.hasUnlockEvent = true;
            UpdateBtnEvent();
        }
        UpdateBtnEvent();
        hasSetupUI = true;
    }

    // In the first location the tutorial opens the features one by one.
    private void SetUpTutorialButtons()
    {
        var tutorial = TutorialManager.Instance;
        bool done = tutorial.HasDoneTutorial();
        int step = tutorial.currentTutorialStep;
        btnBoostSpeed?.GameObject.SetActive(done || step > SpeedBoostStep);
        if (btnDoubleCash is not null)
            UtilityHandler.FormatButtonState(btnDoubleCash, done || step > DoubleCashStep, true);
        // Only hides the groups; past step 18 they are left as they are, not switched on here.
        if (!done && step <= LastHiddenGroupsStep)
        {
            right?.GameObject.SetActive(false);
            left?.GameObject.SetActive(false);
        }
    }

    private void RegisterBadges()
    {
        var pools = PoolHandle.Instance;
        if (pools is null)
            return;
        Register(pools, PoolHandle.NameNotify.spin, posNotifybtnSpin);
        Register(pools, PoolHandle.NameNotify.skipTime, posNotifybtnSkip);
        Register(pools, PoolHandle.NameNotify.menu, posNotifybtnMenu);
        Register(pools, PoolHandle.NameNotify.speedUp, posNotifyBtnBoostSpeed);
        Register(pools, PoolHandle.NameNotify.boostProfit, posNotifyDoubleCash);
        Register(pools, PoolHandle.NameNotify.challenges, posNotifyIconChallenges);
        Register(pools, PoolHandle.NameNotify.factoryController, postNotifybtnController);
    }

    private static void Register(PoolHandle pools, PoolHandle.NameNotify name, Transform? anchor)
    {
        // A badge without an anchor is skipped. The position handed over is the anchor's at this
        // moment, read once.
        if (anchor is not null)
            pools.RegisterNotify(name, anchor, anchor.Position);
    }

    // An event location has the diamond upgrade and the way back; a main location the gold tickets and challenges.
    private void ShowLocationButtons(bool inEvent)
    {
        // Both directions are set on each set-up because the same view serves event and main
        // locations in turn.
        btnDiamondUpgradeStage?.GameObject.SetActive(inEvent);
        btnReturn?.GameObject.SetActive(inEvent);
        btnGoldTicker?.GameObject.SetActive(!inEvent);
        btnChallenges?.GameObject.SetActive(!inEvent);
    }
}
