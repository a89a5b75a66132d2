using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Tests.Economy;
using Kandrel.Game.Tests.Progression;
using orvix.ads;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class ButtonCensusTests(ITestOutputHelper output)
{
    // Taps that rightly change nothing: the tab, the language, the cell or the page already shown, and the page arrow
    // at an end (the star dialog from the profile opens on the player's page, the first for a new player).
    private static readonly string[] AlreadyChosen =
    [
        "dead: UpgradeDialog/btnTabMoneyUpgrade", "dead: ChangeLanguageDialog/slot_language_Item(Clone)#1",
        "dead: Upgrade_Star_Dialog (from the profile)/Page0", "dead: Upgrade_Star_Dialog (from the profile)/btn_left",
        "dead: FactoryMachineDialog/BtnSelect#1", "dead: FactoryMachineDialog/btnOn", "dead: GalleryDialog/btnChoose",
        "dead: FactoryMachineDialog (event unlocked)/BtnSelect#1", "dead: FactoryMachineDialog (event unlocked)/btnOn",
        "dead: FactoryMachineDialog (Kandrel 3.0 affordable)/BtnSelect#2", "dead: FactoryMachineDialog (Kandrel 3.0 affordable)/btnOn",
        "dead: EventLeaderboardDialog/tab_RankBtn",
    ];

    // What the census found that nobody mends yet, named so that any further dead or covered button fails the test.
    private static readonly string[] FoundByTheCensus = [];

    private const int SettleFrames = 40;
    private static readonly DateTime EventRunning = new(2026, 12, 30, 5, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void EveryShownButtonOnTheMainScreenAndInEveryDialogAnswersATapAtItsCentre()
    {
        using var census = new Census();

        census.TapAll("main screen", MainScreenRoots);
        foreach (var showing in CensusShowings.All())
            census.TapDialog(showing);

        census.Report(output);
        Assert.Equal([], census.Findings.Where(f => !Excused(f)));
        Assert.Empty(census.NotOpened);
    }

    [Fact]
    public void OnceCrownsAreUnlockedEveryShownButtonOnTheMainScreenAnswersATap()
    {
        using var census = new Census(crownsUnlocked: true);
        Assert.True(TopBar.Instance!.BtnCrown!.GameObject.ActiveInHierarchy, "the crown counter is not shown");

        census.TapAll("main screen with crowns", MainScreenRoots);

        census.Report(output);
        Assert.Equal([], census.Findings.Where(f => !Excused(f)));
    }

    [Fact]
    public void InsideAnEventTheLeaderboardTheEventButtonOpensAnswersEveryTap()
    {
        using var server = new InProcessServer();
        string? address = LeaderboardSettings.ServerAddress;
        LeaderboardSettings.ServerAddress = server.Address;
        try
        {
            using var census = new Census(online: true);
            census.TapDialog(CensusShowings.EventLeaderboard);
            census.Report(output);
            Assert.Equal([], census.Findings.Where(f => !Excused(f)));
            Assert.Contains(census.Tapped, t => t.EndsWith("/Close_Btn", StringComparison.Ordinal));
        }
        finally
        {
            LeaderboardSettings.ServerAddress = address;
        }
    }

    private static bool Excused(string finding) =>
        AlreadyChosen.Concat(FoundByTheCensus).Any(k => finding == k || finding.StartsWith(k + " ", StringComparison.Ordinal));

    // The taps of one census, what they found, and the dialogs that could not be opened. A button that an earlier tap
    // took away (a free spin spent, a boost started, a row bought) is tapped in a new game, which the census goes on with.
    private sealed class Census(bool online = false, bool crownsUnlocked = false) : IDisposable
    {
        private BootedGame game = NewGame(online, crownsUnlocked);

        public readonly List<string> Findings = [];
        private readonly List<(string Where, List<string> Buttons)> tapped = [];
        private readonly List<string> notOpened = [];
        private readonly List<string> gone = [];

        public void TapAll(string where, Func<GameObject[]> roots)
        {
            var list = new List<string>();
            tapped.Add((where, list));
            foreach (var spot in SpotsOf(roots()))
                TapOnce(where, () => spot.Find(roots()), spot, list);
        }

        public void TapDialog(Showing showing)
        {
            if (Open(showing) is not { } dialog)
            {
                notOpened.Add(showing.Name);
                return;
            }
            var spots = SpotsOf([dialog.GameObject]);
            game.Host.PressKey(Key.Escape);
            game.Host.Step(SettleFrames);
            if (dialog.GameObject.ActiveSelf && dialog.isAllowHideWithBackKey && spots.Any(p => Closes(p.Path)))
                Findings.Add("back key leaves " + showing.Name);
            var list = new List<string>();
            tapped.Add((showing.Name, list));
            foreach (var spot in spots)
            {
                if (Open(showing) is not { } shown)
                    break;
                if (spot.Find([shown.GameObject]) is null)
                {
                    game.Dispose();
                    game = NewGame(online, crownsUnlocked);
                    if (Open(showing) is not { } again)
                        break;
                    shown = again;
                }
                TapOnce(showing.Name, () => spot.Find([shown.GameObject]), spot, list);
            }
            Reset(game);
        }

        public void Dispose() => game.Dispose();

        /// <summary>The showings whose dialog never came up.</summary>
        public IReadOnlyList<string> NotOpened => notOpened;

        /// <summary>Every tap made, as "where/button".</summary>
        public IEnumerable<string> Tapped => tapped.SelectMany(t => t.Buttons.Select(b => t.Where + "/" + b));

        // Online, on a Wednesday shortly after its event began (US time), the map joins the running event.
        // With crowns unlocked (after a first prestige) the top bar shows the crown counter from the start.
        private static BootedGame NewGame(bool online, bool crownsUnlocked)
        {
            var game = online ? new BootedGame(utc: new ManualUtcClock(EventRunning), platform: new TestPlatform()) : new BootedGame();
            game.FinishTutorial();
            if (crownsUnlocked)
            {
                game.Data.PlayerData.hasUnlockCrown = true;
                game.Restart();
                game.WaitForTheOverlayToFade();
            }
            CensusShowings.Fund(game);
            return game;
        }

        public void Report(ITestOutputHelper output)
        {
            output.WriteLine($"{tapped.Sum(t => t.Buttons.Count)} buttons tapped:");
            foreach (var (where, buttons) in tapped)
                output.WriteLine($"  {where}: {string.Join(", ", buttons)}");
            output.WriteLine("not opened: " + (notOpened.Count == 0 ? "none" : string.Join(", ", notOpened)));
            output.WriteLine("no longer shown when their turn came: " + (gone.Count == 0 ? "none" : string.Join(", ", gone)));
            output.WriteLine($"{Findings.Count} findings:");
            foreach (var f in Findings)
                output.WriteLine("  " + f);
        }

        // One tap at the button's centre through the input: it is pressed (a listener of ours hears it), and the screen
        // or the save changes (every button has the game's tap sound among its listeners, so theirs prove nothing).
        private void TapOnce(string where, Func<Button?> find, Spot spot, List<string> list)
        {
            if (find() is not { } button)
            {
                gone.Add(where + "/" + spot.Label);
                return;
            }
            string name = where + "/" + spot.Label;
            list.Add(spot.Label);
            if (!BotSight.Reaches(button.GameObject, out var hit))
            {
                Findings.Add("covered: " + name + " under " + (hit is null ? "nothing that takes taps" : BotSight.PathOf(hit)));
                Reset(game);
                return;
            }
            bool ran = false;
            Action heard = () => ran = true;
            button.OnClick.AddListener(heard);
            string before = Seen(game);
            var money = game.Money;
            game.Host.Tap(BotSight.CentreOf(button.Transform));
            game.Host.Step(SettleFrames);
            if (game.Host.HasQuit)
            {
                game.Restart();
                CensusShowings.Fund(game);
                return;
            }
            button.OnClick.RemoveListener(heard);
            if (!ran)
                Findings.Add("unreached: " + name + " (the tap at its centre never pressed it)");
            else if (Seen(game) == before && game.Money >= money)
                Findings.Add("dead: " + name + " (pressed, and nothing changed)");
            Reset(game);
        }

        private BaseDialog? Open(Showing showing, bool retry = true)
        {
            Reset(game);
            if (CensusShowings.BringUp(game, showing) is not { } dialog)
            {
                Reset(game);
                return null;
            }
            // A pop-up of the game's own (a star gained) may have come over it: once more, then.
            if (PlayerBot.TopDialog() != dialog && retry)
                return Open(showing, retry: false);
            return dialog.GameObject.ActiveSelf ? dialog : null;
        }
    }

    /// <summary>
    /// A button as the census finds it again after a reopening: its path and, among the buttons of the same path
    /// (the cells of a list), its place in drawing order.
    /// </summary>
    private sealed record Spot(string Path, int Ordinal, int Of)
    {
        public Button? Find(IEnumerable<GameObject> roots) =>
            roots.SelectMany(BotSight.Buttons).Where(b => BotSight.PathOf(b.GameObject) == Path).ElementAtOrDefault(Ordinal);

        /// <summary>The button's name, with its place among the buttons of its path when there are several.</summary>
        public string Label => Of > 1 ? $"{Path[(Path.LastIndexOf('/') + 1)..]}#{Ordinal + 1}" : Path[(Path.LastIndexOf('/') + 1)..];
    }

    private static List<Spot> SpotsOf(IEnumerable<GameObject> roots)
    {
        var paths = roots.SelectMany(BotSight.Buttons).Where(b => b.GameObject != TopBar.Instance?.btnSkip?.GameObject)
            .Select(b => BotSight.PathOf(b.GameObject)).ToList();
        var counts = paths.CountBy(p => p).ToDictionary();
        var seen = new Dictionary<string, int>();
        var spots = new List<Spot>(paths.Count);
        foreach (var path in paths)
        {
            int ordinal = seen.GetValueOrDefault(path);
            seen[path] = ordinal + 1;
            spots.Add(new Spot(path, ordinal, counts[path]));
        }
        return spots;
    }

    private static GameObject[] MainScreenRoots() => [GameplayView.Instance!.GameObject, TopBar.Instance!.GameObject];

    // A button that closes its dialog: a close or cancel, a message's OK, a question's no.
    private static bool Closes(string path) =>
        path.Contains("close", StringComparison.OrdinalIgnoreCase) || path.Contains("cancel", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith("/btnOK", StringComparison.Ordinal) || path.EndsWith("/btnNo", StringComparison.Ordinal) || path.EndsWith("/btnNoExit", StringComparison.Ordinal);

    // What the player sees and keeps: the bot's reading of the screen, the texts shown in the dialogs (a count, a
    // page, a price), the sound and vibration switches.
    private static string Seen(BootedGame game)
    {
        var s = new System.Text.StringBuilder(BotSight.Signature());
        foreach (var d in game.Dialogs.lsShow.Where(d => d.GameObject.ActiveSelf))
            foreach (var label in d.GameObject.GetComponentsInChildren<Label>())
                s.Append('|').Append(label.Text);
        var player = game.Data.PlayerData;
        return s.Append('|').Append(player.isStatusSound).Append(player.isStatusMusic).Append(player.isHapticAvailabe).ToString();
    }


    // Back to a bare main screen: no ad, no Facebook login, no dialog.
    private static void Reset(BootedGame game)
    {
        if (BotSight.FacebookLogin?.btnCancel is { } cancel)
        {
            game.Host.Tap(BotSight.CentreOf(cancel.Transform));
            game.Host.Step(5);
        }
        var simulator = AdsPorts.Simulator;
        if (simulator.Showing is not null)
        {
            game.Host.StepUntil(() => simulator.Showing is not { Progress: < 1 }, 3000);
            if (simulator.View?.CloseButton is { } close)
                SimulatedAds.Tap(game.Host, close);
        }
        game.Dialogs.HideAllDialog();
        game.Host.StepUntil(() => !game.Dialogs.IsAnyDialogVisible(), 300);
        game.Host.Step(5);
    }
}
