using orvix.ads;
using orvix.tracking;
using Kandrel.Game.Progression;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

public sealed partial class BootLoaderManager
{
    /// <summary>Enters the game: the event clock, the bar to 100 %, then the current location's scene.</summary>
    public void EnterGame()
    {
        EventFactoryManager.Instance.OnSetUp();
        hasCallLoad = true;
        SetProgress(1, () =>
        {
            var data = DataAPIManager.Instance;
            var location = LocationScene.Playable(data.PlayerData.currentLocationID);
            if (location != data.PlayerData.currentLocationID)
            {
                data.PlayerData.currentLocationID = location;
                data.InitData(null);
            }
            LoadScenceManager.Instance.LoadAsynScene(LocationScene.SceneName(location), OnLocationLoaded);
        });
    }

    // Every delay counts from this one frame, so the services start 2, 10, 40 ... 120 frames after the records.
    // A content problem stops the start-up here, before the sounds, the resources and the other services start.
    private void OnDataReady()
    {
        if (ConfigManager.Instance.ContentProblem() is { } problem)
        {
            OnConfigFailed(problem);
            return;
        }
        SetProgress(0.2f);
        After(2, () => SetProgress(0.3f));
        After(10, StartSound);
        After(40, () =>
        {
            SimpleResourcesManager.Instance.LoadResources();
            SetProgress(0.6f);
        });
        After(60, () =>
        {
            TessikLeaderBoardServices.Instance.Init();
            SetProgress(0.7f);
        });
        After(80, () =>
        {
            TrackingManager.Init();
            SetProgress(0.8f);
        });
        After(100, () =>
        {
            Ads.Init();
            SetProgress(0.9f);
        });
        After(120, CheckEntry);
    }

    private void After(int frames, Action action) => StartCoroutine(UtilityHandler.WaitForFrames(frames, action));

    private void StartSound()
    {
        var sound = SimpleSoundManager.Instance;
        var player = DataAPIManager.Instance.PlayerData;
        sound.LoadResources();
        SetProgress(0.4f);
        if (player.isStatusSound)
            sound.TurnOnSFX();
        else
            sound.TurnOffSFX();
        if (player.isStatusMusic)
            sound.TurnOnBGMusic();
        else
            sound.TurnOffBGMusic();
        sound.PlayBackGroundMusic(GameDefine.SOUND_EVENT.bgMusic, true);
    }

    // A returning player goes straight in; a first launch checks the network first and enters whatever the answer.
    private void CheckEntry()
    {
        if (DataAPIManager.Instance.PlayerData.totalPlayTime > 0)
            EnterGame();
        else
            InternetConntectionWatcher.Instance.CheckInternetImmediately(_ => EnterGame());
    }

    private void OnLocationLoaded()
    {
        StopAllCoroutines();
        TopBar.Existing?.Setup();
        SplashScene.Instance.DoTransition(0.5f);
        ViewManager.Instance.SwitchView(ViewIndex.GameplayView, null, false, false, null);
        DataAPIManager.Instance.PlayerData.totalPlayTime++;
    }
}
