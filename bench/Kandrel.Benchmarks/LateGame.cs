using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Benchmarks;

/// <summary>
/// The booted game over a late-game save, as the window runs it: the real boot with the art installed, a saved
/// location of the given number of managed stages at level 300 with money of a hundred digits, the tutorial done.
/// </summary>
internal static class LateGame
{
    public static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A data folder holding a late-game save with that many stages; the caller deletes it.</summary>
    public static string MakeSave(int stages, string? folder = null)
    {
        folder ??= Path.Combine(Path.GetTempPath(), "kandrel-bench-late", Guid.NewGuid().ToString("N"));
        using (var host = Boot(folder))
        {
            DataAPIManager.Instance.PlayerData.hasDoneTutorial = true;
            DataAPIManager.Instance.PlayerData.tutorialStep = 33;
            TutorialManager.Instance.currentTutorialStep = 33;
            var farm = Farm.Instance!;
            for (int i = 0; i < farm.m_listStageData.Count; i++)
            {
                var record = farm.m_listStageData[i];
                record.isLocked = i >= stages;
                record.level = i < stages ? 300 : 1;
                record.slotEslapedTime = new float[EconomyFormulas.MaxSlots];
                record.tappedOnSlot = new bool[EconomyFormulas.MaxSlots];
                record.workerState = new WorkerState[EconomyFormulas.MaxSlots];
                record.managerSlot = [i < stages, false, false];
                record.workerType = (GameDefine.Worker_Type)i;
                farm.m_listStageData[i] = record;
            }
            farm.InitFarmFromData();
            for (int i = 0; i < farm.m_listStageData.Count; i++)
                farm.RefeshStageProfit(i);
            DataAPIManager.Instance.UserMoney = BigNumber.Parse("9" + new string('1', 99));
            // Earned over a long game: past every star's threshold, so no star falls due while the window measures.
            DataAPIManager.Instance.LocalData.locationData.lifeTimeEarning = "9" + new string('1', 99);
            host.Step(60);
            host.Quit();
        }
        ComeBack(folder);
        return folder;
    }

    /// <summary>
    /// A start over the save played as a player meets its pop-ups, so the next start (the window's, when it follows
    /// at once) shows the plain late-game frame: the first start after the save is made announces the next location
    /// ("New Factory!"), as its money affords it, which a tap on Later closes; its close lets the start's other
    /// pop-ups open (the day's login reward, stars earned, and money earned away on a later start), and each is
    /// claimed with a tap, or closed with the back key, so that it is not offered again.
    /// </summary>
    public static void ComeBack(string folder)
    {
        using var host = Boot(folder);
        var dialogs = DialogManager.Instance;
        for (int i = 0; i < 12 && host.StepUntil(() => dialogs.IsAnyDialogVisible(), 600); i++)
        {
            // Its show animation over first, so the tap lands where the button rests.
            host.StepUntil(() => !dialogs.IsHaveAnyDialogShowing(), 600);
            var tap = dialogs.GetVisibleDialogById(DialogIndex.UnlockLocationDialog) is { } offer ? offer.Find<Button>("buttons/btnCancel")
                : dialogs.GetVisibleDialogById(DialogIndex.StarUpDialog) is StarUpDialog star ? star.btnClaim
                : dialogs.GetVisibleDialogById(DialogIndex.ChallengesDialog) is ChallengesDialog { dailyReward: { } daily }
                    ? daily.listRewardItems.FirstOrDefault(d => d.stateReward == DailyRewardItem.StateReward.ready)?.btnClaim
                : null;
            if (tap is not null)
                host.Tap(tap.Rect().WorldRect.Center);
            else
                host.PressKey(Key.Escape);
            host.Step(120);
        }
        if (dialogs.IsAnyDialogVisible())
            throw new InvalidOperationException("The start's pop-ups did not close: " + string.Join(", ", dialogs.lsShow.Select(d => d.dialogIndex)));
        host.Quit();
    }

    /// <summary>A host booted to the shown gameplay screen over the save in the folder (a fresh one when empty).</summary>
    public static HeadlessHost Boot(string folder)
    {
        // Set up as the game's program sets its own up: no throw-away temporary folder name made first.
        var options = new HostOptions { ContentRoot = ContentRoot, DataFolder = folder };
        StartupProfile.Start(folder, "bench");
        GameBoot.StartAhead(ContentRoot, folder);
        var host = new HeadlessHost(options);
        Log.Enabled = false;
        if (Environment.GetEnvironmentVariable("KANDREL_BENCH_NO_ART") is null)
        {
            FlatArt.Install();
            GameArt.Install();
        }
        GameBoot.Start();
        if (!host.StepUntil(GameplayShown, 5000))
            throw new InvalidOperationException("The boot did not reach the gameplay screen: " + GameBoot.StartUpFailure);
        return host;
    }

    /// <summary>Whether the boot has shown the gameplay screen.</summary>
    /// <remarks>
    /// The scene-wide searches wait until a location scene is open, and what they find is kept: asked every frame
    /// from the first, they cost the measured boot tens of milliseconds that the game itself never spends.
    /// </remarks>
    public static bool GameplayShown() =>
        SceneManager.LoadedScenes.Any(scene => scene.Name.StartsWith("Main_", StringComparison.Ordinal))
        && GameplayView.Instance is { isEndShowAnimFinish: true } && Farm.Instance is not null;

    /// <summary>One frame as the window runs it: the engine frame, then the draw list built, culled and sorted.</summary>
    public static int Frame(HeadlessHost host)
    {
        host.Step();
        return host.BuildDrawList().Count;
    }

    /// <summary>A burst of reward icons towards the top bar whose move phase lasts a day, so it is in flight the whole run.</summary>
    public static void LaunchEndlessBurst(HeadlessHost host, int icons)
    {
        var target = TopBar.Instance!.GameObject;
        var fly = BundleRewardMovement.Instance;
        fly.AddImageAndSpriteToPool("UiAnim", 32000);
        BundleRewardMovement.DoAnimRewardMovement(SpriteLibrary.Get("icon_cash"), new System.Numerics.Vector3(0, -2, 0), icons, target,
            2, 86400, 0.3f, new BounceAnim(), new MoveSplineAndFade(0.5f, 0.2f), new ZoomBounceAnim(target.Transform, 3, 0.2f), null);
        host.Step(120);
    }

    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
