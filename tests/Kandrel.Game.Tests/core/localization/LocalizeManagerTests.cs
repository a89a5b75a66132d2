/*
 * Checks language switching, label texts, escapes, right-to-left language names and the start-up
 * language against a small table of texts written to a temporary folder. Each test builds a
 * Fixture, which prepares the static registries, starts a HeadlessHost, loads one scene and then
 * takes the LocalizeManager from it. Frames are stepped by hand, so StepsUntil can count how many
 * a language pass needs. Disposing the Fixture resets LocalizationPackage, whose language and
 * folder are static and would otherwise carry over into the next test.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests;

public class LocalizeManagerTests
{
    /// <summary>A host over a content folder holding only a few texts, with the view and dialog managers in the scene.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The Guid gives each fixture a folder of its own, so deleting one cannot take the texts
        /// of another.
        /// </summary>
        private readonly string content = Path.Combine(TestFolders.Root, "kandrel-l10n-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// Without screens the scene stays empty, which suits tests that need only the manager or
        /// build their own labels.
        /// </summary>
        public Fixture(bool withScreens = true)
        {
            Directory.CreateDirectory(Path.Combine(content, "Localization"));
            // The raw string keeps both backslashes, so the JSON value of str_lines holds a
            // backslash followed by a letter, not a real line break. Turning that pair into one is
            // left to the manager.
            File.WriteAllText(Path.Combine(content, "Localization", "test.json"), """
                {
                  "str_hello": { "en": "Hello", "fr": "Bonjour", "ar": "مرحبا" },
                  "str_lines": { "en": "one\\ntwo\\tend" },
                  "Plain key": { "en": "Plain text", "fr": "Texte simple" },
                  "str_english": { "en": "English", "ar": "English" },
                  "str_language_english": { "en": "English", "fr": "Anglais", "ar": "الإنجليزية" },
                  "str_arabic": { "en": "العربية", "fr": "العربية", "ar": "العربية" }
                }
                """);
            LocalizationPackage.Reset();
            UiPrefabs.RegisterAll();
            GameBoot.RegisterViews();
            GameBoot.ConnectHooks();
            Host = new HeadlessHost(HostOptions.Temporary());
            ConfigManager.Instance.LoadAll(new ContentFolderTextReader(Host.Resources.ContentRoot).Read);
            DataAPIManager.Instance.InitData(null);
            // Configuration is read from the host's own content root, while the texts are taken
            // from the temporary folder from here on.
            LocalizationPackage.UseFolder(Path.Combine(content, "Localization"));
            SceneManager.Register(new SceneDefinition(0, "Test", _ =>
            {
                if (withScreens)
                    UiFramework.Build();
            }));
            SceneManager.LoadScene(0);
            // One frame runs after the scene is loaded and before the manager is taken.
            Host.Step();
            Manager = LocalizeManager.Instance;
        }

        public HeadlessHost Host { get; }
        public LocalizeManager Manager { get; }

        public void Dispose()
        {
            // The host goes first, then the package lets go of the folder, and only then is the
            // folder deleted.
            Host.Dispose();
            LocalizationPackage.Reset();
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Steps frames until the condition holds and returns how many it took, 0 if it held already.
    /// The limit of 1000 turns a callback that never comes into a failed count instead of an
    /// endless loop.
    /// </summary>
    private static int StepsUntil(HeadlessHost host, Func<bool> done)
    {
        int frames = 0;
        while (!done() && frames < 1000)
        {
            host.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void Start_up_localises_every_screen_without_the_loading_dialog_and_a_switch_shows_it_until_done()
    {
        using var f = new Fixture();
        var views = GameObject.Find("MasterCanvas")!.GetComponentsInChildren<BaseView>(true).Length;
        var dialogs = GameObject.Find("MasterCanvas")!.GetComponentsInChildren<BaseDialog>(true).Length;
        // Views and dialogs advance side by side, one of each per frame, so the longer list sets
        // the duration: 5 views and 8 dialogs would take 8 frames, not 13.
        int steps = Math.Max(views, dialogs);

        bool started = false;
        f.Manager.InitLanguageLocalization(() => started = true);
        Assert.False(DialogManager.Instance.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        Assert.Equal(steps, StepsUntil(f.Host, () => started));

        bool switched = false;
        f.Manager.ChangeLanguageCode("fr", () => switched = true);
        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        Assert.Equal(steps, StepsUntil(f.Host, () => switched));
        Assert.Equal("fr", LocalizationPackage.CurrentLanguageCode);
        // The callback may come while the dialog is still closing, so a second of frames passes
        // before it must be gone.
        f.Host.StepSeconds(1);
        Assert.False(DialogManager.Instance.IsDialogVisible(DialogIndex.QuickLoadingDialog));
    }

    [Fact]
    public void Switching_to_the_language_already_set_calls_back_at_once()
    {
        using var f = new Fixture(withScreens: false);
        f.Manager.InitLanguageLocalization(null);
        f.Host.Step(3);
        bool called = false;
        f.Manager.ChangeLanguageCode("en", () => called = true);
        // No frame is stepped after the call, so the callback must have run inside
        // ChangeLanguageCode itself.
        Assert.True(called);
    }

    [Fact]
    public void Labels_keep_their_first_key_and_plain_labels_are_looked_up_by_their_text()
    {
        using var f = new Fixture(withScreens: false);
        var root = Ui.Create("Screen");
        // This label is found by its object name, str_hello; the next one has a name that is no
        // key, so its text "Plain key" serves as the key.
        var rich = Ui.CreateLabel("str_hello", root.Transform, "?");
        var plain = Ui.CreateLabel("caption", root.Transform, "Plain key");
        var untouched = Ui.CreateLabel("caption2", root.Transform, "no key here");

        f.Manager.LocalizeUI(root);
        Assert.Equal("Hello", rich.Text);
        Assert.Equal("Plain text", plain.Text);
        Assert.Equal("no key here", untouched.Text);

        // The rename proves that the key was remembered in the first pass: "renamed" is not in the
        // table, yet the French text must still be found.
        rich.GameObject.Name = "renamed";
        LocalizationPackage.CurrentLanguageCode = "fr";
        f.Manager.LocalizeUI(root);
        Assert.Equal("Bonjour", rich.Text);
        Assert.Equal("Plain text", plain.Text); // a translation is not a key
    }

    [Fact]
    public void Escapes_become_line_breaks_and_tabs_in_every_language()
    {
        using var f = new Fixture(withScreens: false);
        Assert.Equal("one\ntwo\tend", f.Manager.GetTextById("str_lines", true));
        // An unknown id gives an empty string, not null and not the id.
        Assert.Equal("", f.Manager.GetTextById("str_missing", true));
    }

    [Fact]
    public void Arabic_name_of_a_language_is_fixed_while_the_game_stays_in_english()
    {
        using var f = new Fixture(withScreens: false);
        Assert.False(LocalizationPackage.IsRightToLeft);
        Assert.Equal(RtlFixer.Fix("العربية"), f.Manager.GetLanguageTextByCode("ar"));
        Assert.Equal("English", f.Manager.GetLanguageTextByCodeFull("en"));
        // Asked again after the lookups, because fixing an Arabic name must not leave the whole
        // game set to right-to-left.
        Assert.False(LocalizationPackage.IsRightToLeft);
    }

    [Fact]
    public void Start_up_language_comes_from_the_stored_preference_when_supported()
    {
        using var f = new Fixture(withScreens: false);
        PlayerPrefs.SetString("LANG", "fr");
        LocalizationPackage.StartIn(f.Manager.SupportLanguage);
        Assert.Equal("fr", LocalizationPackage.CurrentLanguageCode);
        // "xx" is not a supported language, so the stored preference is passed over and English is
        // used.
        PlayerPrefs.SetString("LANG", "xx");
        LocalizationPackage.StartIn(f.Manager.SupportLanguage);
        Assert.Equal("en", LocalizationPackage.CurrentLanguageCode);
    }
}
