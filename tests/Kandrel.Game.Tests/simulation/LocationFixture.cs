using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Simulation;

/// <summary>A headless game showing one location scene over the shipped configuration, with a data folder that outlives restarts.</summary>
internal sealed class LocationFixture : RestartableGame
{
    public LocationFixture(string? dataFolder = null) : base(dataFolder, "kandrel-sim-tests") => Begin();

    public BigNumber Money => Data.UserMoney;

    /// <summary>Steps frames until the game time has advanced by the given seconds.</summary>
    public void StepGameSeconds(float seconds)
    {
        float end = Time.TimeSinceStart + seconds;
        while (Time.TimeSinceStart < end)
            Host.Step();
    }

    protected override void Start(HeadlessHost host)
    {
        ConfigManager.Instance.LoadAll(new ContentFolderTextReader(ContentRoot).Read);
        SimpleResourcesManager.Instance.LoadResources();
        LocationScene.Register();
        // The hooks are static: connect them here, not through whichever booted game ran before.
        GameBoot.ConnectHooks();
        Data.InitData(null);
        Data.PlayerData.hasDoneTutorial = true;
        TutorialManager.Instance.currentTutorialStep = 33;
        SceneManager.LoadScene(LocationScene.SceneName(Data.PlayerData.currentLocationID));
        host.Step();
    }
}
