using BenchmarkDotNet.Attributes;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;
using Kandrel.Game.MainScreen;

namespace Kandrel.Benchmarks;

/// <summary>
/// One frame of a late-game location: twenty unlocked stages with their first manager, six bound views,
/// stacks riding every belt and the main conveyor, and money of a hundred digits; with IconsInFlight, a burst
/// of reward icons curving and fading towards the top bar the whole time.
/// </summary>
[MemoryDiagnoser]
public class FarmFrameBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private HeadlessHost? host;
    private string dataFolder = "";

    /// <summary>Reward icons in their move phase during every measured frame.</summary>
    [Params(0, 100)]
    public int IconsInFlight;

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "kandrel-bench", Guid.NewGuid().ToString("N"));
        var options = HostOptions.Temporary(ContentRoot);
        options.DataFolder = dataFolder;
        host = new HeadlessHost(options);
        Log.Enabled = false;
        ConfigManager.Instance.LoadAll(new ContentFolderTextReader(ContentRoot).Read);
        SimpleResourcesManager.Instance.LoadResources();
        LocationScene.Register();
        var data = DataAPIManager.Instance;
        data.InitData(null);
        data.PlayerData.hasDoneTutorial = true;
        TutorialManager.Instance.currentTutorialStep = 33;
        SceneManager.LoadScene(LocationScene.SceneName(data.PlayerData.currentLocationID));
        host.Step();
        // The game always shows its gameplay view and top bar beside a location; without them every
        // reader would look for them again each frame.
        var hud = new GameObject("Gameplay HUD");
        hud.AddComponent<GameplayView>();
        hud.AddComponent<TopBar>();
        EngineObject.DontDestroyOnLoad(hud);
        // Twenty stages at level 300, each with its auto-collect manager, bound afresh.
        var farm = Farm.Instance!;
        for (int i = 0; i < farm.m_listStageData.Count; i++)
        {
            var record = farm.m_listStageData[i];
            record.isLocked = false;
            record.level = 300;
            record.slotEslapedTime = new float[EconomyFormulas.MaxSlots];
            record.tappedOnSlot = new bool[EconomyFormulas.MaxSlots];
            record.workerState = new WorkerState[EconomyFormulas.MaxSlots];
            record.managerSlot = [true, false, false];
            record.workerType = (GameDefine.Worker_Type)i;
            farm.m_listStageData[i] = record;
        }
        farm.InitFarmFromData();
        for (int i = Farm.ViewCount; i < farm.m_listStageData.Count; i++)
            farm.RefeshStageProfit(i);
        data.UserMoney = BigNumber.Parse("9" + new string('1', 99));
        host.Step(1200);
        if (IconsInFlight > 0)
            LaunchEndlessBurst(hud);
    }

    // A move phase of a day keeps the whole burst in flight however long the run; the hops end within 1.5 s.
    private void LaunchEndlessBurst(GameObject target)
    {
        var fly = BundleRewardMovement.Instance;
        fly.AddImageAndSpriteToPool("UiAnim", 32000);
        BundleRewardMovement.DoAnimRewardMovement(SpriteLibrary.Get("icon_cash"), new System.Numerics.Vector3(0, -2, 0), IconsInFlight, target,
            2, 86400, 0.3f, new BounceAnim(), new MoveSplineAndFade(0.5f, 0.2f), new ZoomBounceAnim(target.Transform, 3, 0.2f), null);
        host!.Step(120);
    }

    [Benchmark]
    public void OneFrame() => host!.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }
}
