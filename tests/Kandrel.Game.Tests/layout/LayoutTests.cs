using Kandrel.Engine;
using Kandrel.Engine.MonoGame;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Tests.Economy;
using Kandrel.Game.Tests.Play;
using Kandrel.Game.Tests.Progression;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Layout;

/// <summary>
/// The main screen and every dialog, as the game opens them, in every language at the start size, measured with the
/// window's fonts: no text overflows its box or runs across a picture, and a tap at every control's centre reaches it.
/// </summary>
public sealed partial class LayoutTests(ITestOutputHelper output) : IDisposable
{
    // A Monday, online: the event button counts down days to the next event, the longest text it shows.
    private static readonly DateTime BeforeAnEvent = new(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);
    // A Wednesday morning: the week's first event runs, and its leaderboard counts down to its end.
    private static readonly DateTime InAnEvent = new(2026, 12, 30, 5, 0, 0, DateTimeKind.Utc);
    // Earned enough this play for a crown gain of five digits, which the prestige pill shows in full.
    private const string LateEarnings = "185000000000000000000000000";
    // "99day(s):23:59:59".
    private static readonly TimeSpan LongAbsence = new(99, 23, 59, 59);

    private readonly FontSet? fonts = FontSet.Load();
    private readonly Dictionary<string, SortedSet<string>> found = new(StringComparer.Ordinal);

    public void Dispose() => fonts?.Dispose();

    // The languages the game offers, as its settings list them.
    public static TheoryData<string> Languages => ["en", "fr", "de", "es", "pt", "ru", "zh-CN", "zh-TW", "ja", "ko", "it", "vi", "ar"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void NothingOverflowsRunsAcrossAPictureOrIsCoveredInTheLanguage(string language)
    {
        if (fonts is null)
            return; // without a font no text is drawn, so nothing can overflow
        using (var game = Start(language))
        {
            game.FinishTutorial();
            CensusShowings.Fund(game);
            // Away long enough for the widest time the offline income dialog writes in its line.
            game.Location.timeOffline = BeforeAnEvent - LongAbsence;
            Note(language, "main screen", MainScreen(game));
            var notOpened = new List<string>();
            foreach (var showing in CensusShowings.All())
                if (Open(game, showing) is { } dialog)
                    Note(language, showing.Name, Surveyed(dialog.GameObject));
                else
                    notOpened.Add(showing.Name);
            output.WriteLine("not opened: " + (notOpened.Count == 0 ? "none" : string.Join(", ", notOpened)));
            Assert.Empty(notOpened);
        }
        Report();
        Assert.Empty(found);
    }

    // The census leaves the event leaderboard out, as it needs the event running and a server; here it has both.
    [Theory]
    [MemberData(nameof(Languages))]
    public void InsideAnEventNothingOnTheLeaderboardOverflowsRunsAcrossAPictureOrIsCoveredInTheLanguage(string language)
    {
        if (fonts is null)
            return;
        using var server = new InProcessServer();
        string? address = LeaderboardSettings.ServerAddress;
        LeaderboardSettings.ServerAddress = server.Address;
        try
        {
            using var game = Start(language, InAnEvent);
            game.FinishTutorial();
            CensusShowings.Fund(game);
            var dialog = CensusShowings.BringUp(game, CensusShowings.EventLeaderboard);
            Assert.NotNull(dialog);
            Note(language, "EventLeaderboardDialog", Surveyed(dialog.GameObject));
            game.Host.Tap(BotSight.CentreOf(dialog.Transform.Find("Root/tab_button/tab_RewardBtn")!));
            game.Host.StepSeconds(1);
            Assert.True(dialog.Transform.Find("Root/panel_reward")!.GameObject.ActiveInHierarchy, "the rewards tab took no tap");
            Note(language, "EventLeaderboardDialog (rewards)", Surveyed(dialog.GameObject));
            // The event's own bars: its button counting down to the end.
            Reset(game);
            Note(language, "main screen (in an event)", Bars());
        }
        finally
        {
            LeaderboardSettings.ServerAddress = address;
        }
        Report();
        Assert.Empty(found);
    }

    [Fact]
    public void DuringTheTutorialOnlyTheGuideCoversTheControlsOfAnyDialog()
    {
        if (fonts is null)
            return;
        using (var game = Start("en"))
        {
            game.WaitForTheOverlayToFade();
            Assert.True(TopBar.Instance!.btnSkip!.GameObject.ActiveInHierarchy, "the tutorial's skip is not shown");
            Note("en", "main screen (tutorial)", LayoutSurvey.Survey([GameplayView.Instance!.GameObject, TopBar.Instance.GameObject]).Where(CoveredOutsideTheGuide));
            foreach (var showing in CensusShowings.All())
                if (Open(game, showing) is { } dialog)
                    Note("en", showing.Name + " (tutorial)", LayoutSurvey.Survey([dialog.GameObject]).Where(CoveredOutsideTheGuide));
        }
        Report();
        Assert.Empty(found);
    }

    // The guide's shade keeps every control but the one it shows out of reach, as it should; anything else over a
    // control hides it from the player.
    private static bool CoveredOutsideTheGuide(string finding) =>
        finding.StartsWith("covered:", StringComparison.Ordinal) && !finding.Contains(" under GuideCanvas/", StringComparison.Ordinal);

    private BootedGame Start(string language, DateTime? at = null)
    {
        // The window's own pictures, so a text is weighed against the pixels it is drawn on.
        GameArt.Install();
        string folder = Path.Combine(TestFolders.Root, "kandrel-layout-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), $"{{\"LANG\":\"{language}\"}}");
        var game = new BootedGame(folder, utc: new ManualUtcClock(at ?? BeforeAnEvent), platform: new TestPlatform());
        game.Host.TextMeasurer = fonts!;
        Assert.Equal(language, LocalizeManager.Instance.languageCode);
        return game;
    }

    // The screen as a late player reads it: the crown pill out, the event counting down, the stages' texts, then
    // the stages' gold offers, which the side button's tap brings out.
    private static List<string> MainScreen(BootedGame game)
    {
        game.Location.totalResetCount = 1;
        game.Location.totalPreEarnThisPlay = LateEarnings;
        game.Data.PlayerData.hasUnlockEvent = true;
        var view = GameplayView.Instance!;
        view.UpdateBtnEvent();
        TopBar.Instance!.SetUpBtnReset();
        game.Host.StepSeconds(2);
        var findings = LayoutSurvey.Survey([view.GameObject, TopBar.Instance.GameObject]);
        findings.AddRange(ContrastSurvey.Survey([view.GameObject, TopBar.Instance.GameObject], ContrastSurvey.World()));
        findings.AddRange(LayoutSurvey.SurveyStages(game.Farm.m_listStage));
        findings.AddRange(ContrastSurvey.SurveyStages(game.Farm.m_listStage));
        var offers = view.Transform.Find("Left/btnGoldTicket")!;
        game.Host.Tap(BotSight.CentreOf(offers));
        game.Host.StepSeconds(1);
        Assert.True(game.Farm.m_listStage.Any(s => s.goldCheckOfferObj is { ActiveInHierarchy: true }), "the side button's tap showed no gold offer");
        findings.AddRange(LayoutSurvey.SurveyStages(game.Farm.m_listStage));
        findings.AddRange(ContrastSurvey.SurveyStages(game.Farm.m_listStage));
        return findings.Distinct().ToList();
    }

    // A dialog's findings: its layout, and its texts against their plates.
    private static IEnumerable<string> Surveyed(GameObject dialog) => LayoutSurvey.Survey([dialog]).Concat(ContrastSurvey.Survey([dialog]));

    private static BaseDialog? Open(BootedGame game, Showing showing)
    {
        Reset(game);
        return CensusShowings.BringUp(game, showing) is { } dialog && dialog.GameObject.ActiveSelf && PlayerBot.TopDialog() == dialog ? dialog : null;
    }

    private static void Reset(BootedGame game)
    {
        game.Dialogs.HideAllDialog();
        game.Host.StepUntil(() => !game.Dialogs.IsAnyDialogVisible(), 300);
        game.Host.Step(2);
    }

    private void Note(string language, string where, IEnumerable<string> findings)
    {
        foreach (var f in findings)
        {
            string key = where + ": " + f;
            if (!found.TryGetValue(key, out var languages))
                found[key] = languages = new SortedSet<string>(StringComparer.Ordinal);
            languages.Add(language);
        }
    }

    private void Report()
    {
        output.WriteLine($"{found.Count} findings:");
        foreach (var (finding, languages) in found.OrderBy(f => f.Key, StringComparer.Ordinal))
            output.WriteLine($"  {finding} [{string.Join(" ", languages)}]");
    }
}
