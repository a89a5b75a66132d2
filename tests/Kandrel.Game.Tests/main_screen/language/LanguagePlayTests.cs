using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// The language changed as a player changes it: taps on the language dialog's buttons, frames stepped until the
/// busy dialog has gone, then the game's texts looked at, before and after a restart.
/// </summary>
public class LanguagePlayTests
{
    // A change re-localises one view and one dialog a frame; a second is far more than either screen needs.
    private const int ChangeFrames = 60;

    private static readonly string[] MenuKeys = ["str_menu_title", "str_menu_upgrades", "str_menu_managers", "str_menu_quests", "str_menu_crowns", "str_menu_go"];

    [Theory]
    [InlineData("ko", "str_language_korean")]
    [InlineData("ar", "str_language_arabic")]
    public void A_language_picked_in_the_demonstration_is_stored_and_the_game_starts_in_it(string code, string nameKey)
    {
        string folder = NewFolder();
        using (var demo = new DemoRun(folder, keepFolder: true))
        {
            demo.PickLanguage(code);

            Assert.True(demo.Host.StepUntil(() => !BusyShown, ChangeFrames), "the busy dialog is still up");
            Assert.Equal(code, PlayerPrefs.GetString("LANG"));
            Assert.Equal(Shown(nameKey, code), SceneManager.FindObjectOfType<LocalizeSample>()!.label!.Text);
        }

        using var game = new BootedGame(folder);
        game.FinishTutorial();
        Assert.Equal(code, LocalizationPackage.CurrentLanguageCode);
        AssertMenuIn(OpenMenu(game), code);
        CloseAll(game);
        AssertTasksIn(OpenChallenges(game), code);
    }

    [Fact]
    public void Escape_closes_the_busy_dialog_of_a_change_and_the_change_still_completes()
    {
        using var demo = new DemoRun(NewFolder());
        demo.PickLanguage("fr");
        Assert.True(BusyShown);

        demo.Host.PressKey(Key.Escape);
        demo.Host.Step();

        // The back key list drops a dialog as its hide begins; the change is still under way.
        Assert.DoesNotContain(DialogIndex.QuickLoadingDialog, BackKeyManager.Instance.lstUI);
        Assert.False(PlayerPrefs.HasKey("LANG"));
        Assert.True(demo.Host.StepUntil(() => !BusyShown && PlayerPrefs.GetString("LANG", "") == "fr", ChangeFrames), "the change never finished");
        Assert.Equal("Français", SceneManager.FindObjectOfType<LocalizeSample>()!.label!.Text);
    }

    [Fact]
    public void A_change_in_the_game_redraws_the_dialogs_built_before_it_and_is_kept_after_a_restart()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var menu = OpenMenu(game);
        SimulatedAds.Tap(game.Host, menu.Transform.Find("pnlMain/btnUpgrade/btn_go")!.GameObject.GetComponent<Button>()!);
        game.Host.StepSeconds(1);
        var upgrades = (UpgradeDialog)game.Dialogs.FindDialog(DialogIndex.UpgradeDialog)!;
        Assert.NotEmpty(Rows(upgrades));
        CloseAll(game);
        var challenges = OpenChallenges(game);
        CloseAll(game);

        // The game keeps its settings' language row hidden, so the dialog is opened as the demonstration's button opens it.
        game.Dialogs.ShowDialog(DialogIndex.ChangeLanguageDialog);
        game.Host.StepSeconds(1);
        PickAndClose(game.Host, "ko");

        Assert.True(game.Host.StepUntil(() => !BusyShown, ChangeFrames), "the busy dialog is still up");
        Assert.Equal("ko", PlayerPrefs.GetString("LANG"));
        AssertMenuIn(menu, "ko");
        AssertTasksIn(challenges, "ko");
        Assert.All(Rows(upgrades), text => AssertInScript(text, "ko"));

        game.Restart();
        game.FinishTutorial();
        game.Host.StepSeconds(1); // the splash fades off the screen

        Assert.Equal("ko", LocalizationPackage.CurrentLanguageCode);
        AssertMenuIn(OpenMenu(game), "ko");
        SimulatedAds.Tap(game.Host, game.Dialogs.FindDialog(DialogIndex.MenuDialog)!.Transform.Find("pnlMain/btnUpgrade/btn_go")!.GameObject.GetComponent<Button>()!);
        game.Host.StepSeconds(1);
        Assert.All(Rows((UpgradeDialog)game.Dialogs.FindDialog(DialogIndex.UpgradeDialog)!), text => AssertInScript(text, "ko"));
    }

    [Fact]
    public void Where_the_fonts_lack_a_script_its_button_shows_the_name_in_the_current_language()
    {
        using var demo = new DemoRun(NewFolder(), fonts: new LatinOnlyFonts());
        demo.OpenLanguages();
        var dialog = (ChangeLanguageDialog)DialogManager.Instance.FindDialog(DialogIndex.ChangeLanguageDialog)!;
        string Name(string code) => dialog.buttons.Single(b => b.code == code).disableLanguageTxt!.Text;

        Assert.Equal(["Français", "Korean", "Japanese", "Arabic"], new[] { Name("fr"), Name("ko"), Name("ja"), Name("ar") });

        PickAndClose(demo.Host, "fr");
        Assert.True(demo.Host.StepUntil(() => !BusyShown, ChangeFrames), "the busy dialog is still up");

        Assert.Equal(["Français", "Coréen", "Japonais", "Arabe"], new[] { Name("fr"), Name("ko"), Name("ja"), Name("ar") });
    }

    private static bool BusyShown => DialogManager.Instance.IsDialogVisible(DialogIndex.QuickLoadingDialog);

    private static string NewFolder() => Path.Combine(TestFolders.Root, "kandrel-language-tests", Guid.NewGuid().ToString("N"));

    /// <summary>A text of the tables as a label shows it: Arabic turned into the order the renderer draws.</summary>
    private static string Shown(string key, string code)
    {
        string text = LocalizationPackage.All[key][code];
        return code == "ar" ? RtlFixer.Fix(text) : text;
    }

    private static void AssertInScript(string text, string code)
    {
        Func<char, bool> letter = code switch
        {
            "ko" => c => c is >= '\uAC00' and <= '\uD7A3',
            "ar" => c => c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF',
            _ => throw new ArgumentException(code),
        };
        Assert.True(text.Any(letter), "\"" + text + "\" is not in " + code);
    }

    // The menu's title, its four rows and their Go buttons, whatever their labels are called.
    private static void AssertMenuIn(BaseDialog menu, string code)
    {
        var shown = menu.GetComponentsInChildren<Label>(true).Select(l => l.Text).ToList();
        foreach (var key in MenuKeys)
            Assert.Contains(Shown(key, code), shown);
    }

    private static void AssertTasksIn(ChallengesDialog challenges, string code)
    {
        AssertInScript(challenges.taskItem!.txtTask!.Text, code);
        AssertInScript(challenges.dailyChallItem!.txtChallenge!.Text, code);
        AssertInScript(challenges.dailyChallItem.txtCountDown!.Text, code);
    }

    private static IEnumerable<string> Rows(UpgradeDialog upgrades) =>
        upgrades.GetComponentsInChildren<UpgradeItemViewHolder>(false).Where(r => r.m_data is not null).Select(r => r.txtProfitDetail!.Text);

    private static MenuDialog OpenMenu(BootedGame game)
    {
        SimulatedAds.Tap(game.Host, GameplayView.Instance!.btnMenu!);
        game.Host.StepSeconds(1);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.MenuDialog), "the menu button opened nothing");
        return (MenuDialog)game.Dialogs.FindDialog(DialogIndex.MenuDialog)!;
    }

    private static ChallengesDialog OpenChallenges(BootedGame game)
    {
        SimulatedAds.Tap(game.Host, GameplayView.Instance!.btnChallenges!);
        game.Host.StepSeconds(2);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.ChallengesDialog), "the challenges button opened nothing");
        return (ChallengesDialog)game.Dialogs.FindDialog(DialogIndex.ChallengesDialog)!;
    }

    // The back key closes the latest dialog each press.
    private static void CloseAll(BootedGame game)
    {
        for (int i = 0; i < 5 && game.Dialogs.IsAnyDialogVisible(); i++)
        {
            game.Host.PressKey(Key.Escape);
            game.Host.StepSeconds(1);
        }
        Assert.False(game.Dialogs.IsAnyDialogVisible());
    }

    /// <summary>Taps the language's button in the open language dialog, then its close button, which applies the choice.</summary>
    private static void PickAndClose(HeadlessHost host, string code)
    {
        var dialog = (ChangeLanguageDialog)DialogManager.Instance.FindDialog(DialogIndex.ChangeLanguageDialog)!;
        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.ChangeLanguageDialog), "the language dialog is not open");
        SimulatedAds.Tap(host, dialog.buttons.Single(b => b.code == code));
        Assert.Equal(code, dialog.currentSelectLanguage);
        SimulatedAds.Tap(host, dialog.btn_cancel!);
    }

    /// <summary>The framework demonstration started as the program starts it, over a data folder.</summary>
    private sealed class DemoRun : IDisposable
    {
        private readonly string folder;
        private readonly bool keepFolder;

        /// <param name="keepFolder">Leave the data folder for a game started on it afterwards.</param>
        /// <param name="fonts">What the window's fonts can draw; none draws everything.</param>
        public DemoRun(string folder, bool keepFolder = false, ITextMeasurer? fonts = null)
        {
            this.folder = folder;
            this.keepFolder = keepFolder;
            var options = HostOptions.Temporary(Path.Combine(AppContext.BaseDirectory, "content"));
            options.DataFolder = folder;
            options.TextMeasurer = fonts;
            Host = new HeadlessHost(options);
            UiPrefabs.RegisterAll();
            PlayerDialogs.Register();
            DemoScene.Register(0);
            SceneManager.LoadScene(DemoScene.Name);
            Host.StepSeconds(2);
        }

        public HeadlessHost Host { get; }

        /// <summary>Steps to the localisation sample with the arrow, opens the language dialog, picks the language and closes.</summary>
        public void PickLanguage(string code)
        {
            OpenLanguages();
            PickAndClose(Host, code);
        }

        /// <summary>Steps to the localisation sample with the arrow and taps its button, which opens the language dialog.</summary>
        public void OpenLanguages()
        {
            var switcher = SceneManager.FindObjectOfType<DemoSampleSwitcher>()!;
            var next = GameObject.Find("btnNext")!.GetComponent<Button>()!;
            while (switcher.samples[switcher.current].View is not LocalizeSample)
            {
                SimulatedAds.Tap(Host, next);
                Host.StepSeconds(1);
            }
            SimulatedAds.Tap(Host, GameObject.Find("btnChangeLanguage")!.GetComponent<Button>()!);
            Host.StepSeconds(1);
        }

        public void Dispose()
        {
            Host.Quit();
            Host.Dispose();
            if (!keepFolder)
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Fonts with Latin letters only, as a window without a CJK or Arabic font has.</summary>
    private sealed class LatinOnlyFonts : ITextMeasurer
    {
        private readonly EstimatedTextMeasurer estimate = new();

        public System.Numerics.Vector2 Measure(string text, float fontSize) => estimate.Measure(text, fontSize);

        public bool CanDraw(ReadOnlySpan<char> text)
        {
            foreach (char c in text)
                if (c > '\u024F')
                    return false;
            return true;
        }
    }
}
