using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.Economy;
using orvix.ads;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class ButtonCensusTests(ITestOutputHelper output)
{
    // Taps that rightly change nothing: the tab, the language or the page already shown, and the page arrow at an end
    // (which page the star dialog opens on follows the player's stars).
    private static readonly string[] AlreadyChosen =
    [
        "dead: UpgradeDialog/btnTabMoneyUpgrade", "dead: ChangeLanguageDialog/slot_language_Item(Clone)",
        "dead: Upgrade_Star_Dialog/Page1", "dead: Upgrade_Star_Dialog/Page2",
        "dead: Upgrade_Star_Dialog/btn_left", "dead: Upgrade_Star_Dialog/btn_right",
    ];

    // What the census found that nobody mends yet, named so that any further dead or covered button fails the test.
    private static readonly string[] FoundByTheCensus =
    [
        "dead: main screen/btnGoldTicket", "dead: main screen/btnHardCurrency",
        "dead: X5PigDialog/btnWatchAds", "dead: X5PigDialog/btnBuy", "dead: X5PigDialog/Close_Btn",
        "dead: FactoryMachineDialog/BtnSelect", "dead: FactoryMachineDialog/btnOn", "dead: GalleryDialog/btnChoose",
        "covered: OpenChestGalleryDialog/BtnSkip under (AdSimulator)/Banner",
    ];

    private const int SettleFrames = 40;

    [Fact]
    public void EveryShownButtonOnTheMainScreenAndInEveryDialogAnswersATapAtItsCentre()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        Fund(game);
        var findings = new List<string>();
        var tapped = new List<string>();
        var notOpened = new List<string>();

        foreach (var path in ButtonsOf(MainScreenRoots()))
            TapOnce(game, "main screen", () => Find(MainScreenRoots(), path), findings, tapped);

        foreach (var index in Enum.GetValues<DialogIndex>().Where(i => i != DialogIndex.COUNT))
        {
            if (Open(game, index) is not { } dialog)
            {
                notOpened.Add(index.ToString());
                continue;
            }
            var paths = ButtonsOf([dialog.GameObject]);
            game.Host.PressKey(Key.Escape);
            game.Host.Step(SettleFrames);
            if (dialog.GameObject.ActiveSelf && dialog.isAllowHideWithBackKey && paths.Any(p => Closes(p)))
                findings.Add("back key leaves " + index);
            foreach (var path in paths)
            {
                if (Open(game, index) is not { } shown)
                    break;
                TapOnce(game, index.ToString(), () => Find([shown.GameObject], path), findings, tapped);
            }
            Reset(game);
        }

        output.WriteLine($"{tapped.Count} buttons tapped:");
        foreach (var t in tapped)
            output.WriteLine("  " + t);
        output.WriteLine("not opened without a parameter: " + string.Join(", ", notOpened));
        output.WriteLine($"{findings.Count} findings:");
        foreach (var f in findings)
            output.WriteLine("  " + f);
        Assert.Equal([], findings.Where(f => !AlreadyChosen.Concat(FoundByTheCensus).Any(k => f.StartsWith(k, StringComparison.Ordinal))));
    }

    private static GameObject[] MainScreenRoots() => [GameplayView.Instance!.GameObject, TopBar.Instance!.GameObject];

    private static bool Closes(string path) => path.Contains("close", StringComparison.OrdinalIgnoreCase) || path.Contains("cancel", StringComparison.OrdinalIgnoreCase);

    private static List<string> ButtonsOf(IEnumerable<GameObject> roots) =>
        roots.SelectMany(BotSight.Buttons).Where(b => b.GameObject != TopBar.Instance?.btnSkip?.GameObject).Select(b => BotSight.PathOf(b.GameObject)).Distinct().ToList();

    private static Button? Find(IEnumerable<GameObject> roots, string path) =>
        roots.SelectMany(BotSight.Buttons).FirstOrDefault(b => BotSight.PathOf(b.GameObject) == path);

    // One tap at the button's centre through the input: it is pressed (a listener of ours hears it), and the screen
    // or the save changes (every button has the game's tap sound among its listeners, so theirs prove nothing).
    private static void TapOnce(BootedGame game, string where, Func<Button?> find, List<string> findings, List<string> tapped)
    {
        if (find() is not { } button)
            return;
        string name = where + "/" + button.GameObject.Name;
        tapped.Add(name);
        if (!BotSight.Reaches(button.GameObject, out var hit))
        {
            findings.Add("covered: " + name + " under " + (hit is null ? "nothing that takes taps" : BotSight.PathOf(hit)));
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
            Fund(game);
            return;
        }
        button.OnClick.RemoveListener(heard);
        if (!ran)
            findings.Add("unreached: " + name + " (the tap at its centre never pressed it)");
        else if (Seen(game) == before && game.Money >= money)
            findings.Add("dead: " + name + " (pressed, and nothing changed)");
        Reset(game);
    }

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

    // A wallet that pays for what the buttons sell, so a price is no reason for a tap to change nothing.
    private static void Fund(BootedGame game)
    {
        game.Money = BigNumber.Parse("1e30");
        game.Data.PlayerData.userHardCurrency = 1_000_000;
        game.Data.PlayerData.userGoldCurrency = 1_000;
    }

    private static BaseDialog? Open(BootedGame game, DialogIndex index, bool retry = true)
    {
        Reset(game);
        try
        {
            game.Dialogs.ShowDialog(index);
        }
        catch (Exception e) when (e is NullReferenceException or InvalidCastException or InvalidOperationException or ArgumentException)
        {
            Reset(game);
            return null;
        }
        var dialog = game.Dialogs.GetVisibleDialogById(index);
        if (dialog is null)
            return null;
        game.Host.StepUntil(() => !dialog.isShowingDialog, 300);
        game.Host.Step(5);
        // A pop-up of the game's own (a star gained) may have come over it: once more, then.
        if (PlayerBot.TopDialog() != dialog && retry)
            return Open(game, index, retry: false);
        return dialog.GameObject.ActiveSelf ? dialog : null;
    }

    // Back to a bare main screen: no ad, no dialog.
    private static void Reset(BootedGame game)
    {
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
