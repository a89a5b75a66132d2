using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

// Leaving a location saves it, clears the world, shows the loading view and the splash, loads the records of
// the next location and its scene; going back from an event takes the same road.
public partial class GameplayView : IEventScreen
{
    /// <summary>A location switch is under way: from leaving until the next gameplay view is shown.</summary>
    public bool isSwitchingLocation;

    public bool IsSwitching => isSwitchingLocation;

    public bool IsPlaying => !isSwitchingLocation && showFinish && ViewManager.Instance?.currentView == this;

    /// <summary>Saves the location left (its offline income counting from now) and enters the new one.</summary>
    public void OnExitCurrentLocation(GameDefine.LocationID newLocation, bool isEndEvent)
    {
        if (isSwitchingLocation)
            return;
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        player.prevLocationID = isEndEvent ? GameDefine.LocationID.ALL : player.currentLocationID;
        data.LocalData.locationData.timeOffline = Time.UtcNow;
        ResetFactor();
        PayOpenOffers();
        data.ForceSave();
        BeginSwitch();
        OnEnterNewLocation(newLocation);
    }

    /// <summary>Loads the records and the scene of a location; one without content falls back to Kandrel 2.0.</summary>
    public void OnEnterNewLocation(GameDefine.LocationID newLocation)
    {
        var player = DataAPIManager.Instance.PlayerData;
        player.currentLocationID = LocationScene.Playable(newLocation);
        player.currentEventType = EventFactoryManager.IsEventLocation(player.currentLocationID) ? GameDefine.TypeEvent.Daily : GameDefine.TypeEvent.None;
        LoadCurrentLocation(afterLoad: () =>
        {
            ShowGameplay();
            DataAPIManager.Instance.SaveProfileToCloud();
        }, topBarBeforeLoad: true);
    }

    /// <summary>The return button of an event location: back where the player came from.</summary>
    public void ReturnEvent() => OnExitCurrentLocation(DataAPIManager.Instance.PlayerData.prevLocationID, false);

    /// <summary>
    /// Back to the location played before, the event left saved first, whatever sent the player back (the
    /// connection lost, the settlement, its end): the scheduler settles it from that record. A previous location
    /// of ALL (an event entered at its end) is Kandrel 2.0.
    /// </summary>
    public virtual void GetBackToPrevLocation()
    {
        if (isSwitchingLocation)
            return;
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        data.LocalData.locationData.timeOffline = Time.UtcNow;
        ResetFactor();
        PayOpenOffers();
        data.ForceSave();
        BeginSwitch();
        var previous = player.prevLocationID is >= GameDefine.LocationID.Kandrel2 and <= GameDefine.LocationID.Kandrel4
            ? player.prevLocationID
            : GameDefine.LocationID.Kandrel2;
        player.currentLocationID = LocationScene.Playable(previous);
        LoadCurrentLocation(afterLoad: ShowGameplay, topBarBeforeLoad: false);
    }

    /// <summary>Settles an ended event: its score to the board, then the rank reward; cbRewardDone when it is over.</summary>
    public void SubmitEventScoreAndGetReward(int currentEventId, string currentScore, Action cbRewardDone) =>
        EventSettlement.Submit(currentEventId, currentScore, cbRewardDone);

    /// <summary>A countdown text of a span in ticks (see <see cref="EventTimeText"/>).</summary>
    public static string GetRemainingTimeAsString(long time, bool isShort) => EventTimeText.GetRemainingTimeAsString(time, isShort);

    private void ReturnFromEvent() => ReturnEvent();

    // An x5 pig offer still up pays its plain amount into the location it was caught in, before that location saves;
    // the dialogs themselves are hidden once the next location shows.
    private static void PayOpenOffers() =>
        (DialogManager.Instance.GetVisibleDialogById(DialogIndex.X5PigDialog) as X5PigDialog)?.TakePlainAmount();

    private void BeginSwitch()
    {
        isSwitchingLocation = true;
        Farm.Instance?.ClearFarm();
        ViewManager.Instance.SwitchView(ViewIndex.LoadingView, new LoadingViewparam(0), false, true);
    }

    private void LoadCurrentLocation(Action afterLoad, bool topBarBeforeLoad)
    {
        var loading = ViewManager.Instance.currentView as LoadingView;
        loading?.Settingprogess(0.1f, null);
        SplashScene.Instance.ShowSplash();
        DataAPIManager.Instance.InitData(() =>
        {
            void Load()
            {
                if (topBarBeforeLoad)
                    TopBar.Existing?.Setup();
                var scene = LocationScene.SceneName(DataAPIManager.Instance.PlayerData.currentLocationID);
                LoadScenceManager.Instance.LoadAsynScene(scene, () =>
                {
                    ManagerDialog.ResetDialog();
                    UpgradeDialog.ResetDialog();
                    SplashScene.Instance.DoTransition(0.5f);
                    if (!topBarBeforeLoad)
                        TopBar.Existing?.Setup();
                    afterLoad();
                });
            }
            if (loading is not null)
                loading.Settingprogess(1, Load);
            else
                Load();
        });
    }

    // Dialogs left open are hidden before the view switches, so none lingers over the new location and the
    // view's own start-up dialogs stay.
    private void ShowGameplay()
    {
        DialogManager.Instance.HideAllDialog();
        isSwitchingLocation = false;
        ViewManager.Instance.SwitchView(ViewIndex.GameplayView, null, false, false, null);
    }
}
