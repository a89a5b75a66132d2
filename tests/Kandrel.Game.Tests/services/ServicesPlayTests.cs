/*
 * Plays the booted game from start-up to quit once for each Firebase outcome, with Facebook's
 * start-up failing whenever Firebase is not available. The test configures the services, enters
 * the game, unlocks one stage through its dialog and quits. It then judges the run from what is
 * left on disk: the recorded analytics calls, the reminder plan and the text of the data folder's
 * files. AppsFlyer and GameAnalytics must record in each case, Firebase and Facebook just when
 * they came up.
 */
using System.Text.Json;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Services;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.MainScreen;

namespace Kandrel.Game.Tests.Services;

public class ServicesPlayTests
{
    /// <summary>
    /// Set as the AppsFlyer key and later searched for in the files and the log, so it has to be a
    /// string that no other output would contain by chance.
    /// </summary>
    private const string SecretKey = "af-dev-key-9c41e2";

    [Theory]
    [InlineData(FirebaseOutcome.Available)]
    [InlineData(FirebaseOutcome.Unavailable)]
    [InlineData(FirebaseOutcome.Throws)]
    public void AGameRecordsItsAnalyticsAndLeavesItsRemindersOnQuitWhateverTheServicesDo(FirebaseOutcome firebase)
    {
        using var game = new BootFixture();
        bool up = firebase == FirebaseOutcome.Available;
        // The key and the ports are put in place before Enter, so that the start-up it runs
        // already meets the chosen outcome.
        ThirdPartyConfig.Settings.trackingConfig.appFlyerKey = SecretKey;
        var local = new LocalFirebase { DelayFrames = 30, Outcome = firebase };
        string? token = null;
        local.TokenReceived += t => token = t;
        ServicePorts.Firebase = local;
        ServicePorts.Facebook = new OfflineFacebookSdk(ServicePorts.Analytics) { FailInit = !up };

        game.Enter();
        FinishTutorial(game);
        var second = Farm.Instance!.m_listStage.Find(v => v.m_refDataIndex == 1)!;
        // Gives the player exactly the stage's current price, so that the unlock can be paid.
        game.Data.UserMoney = second.m_currentUpgradePrice;
        DialogManager.Instance.ShowDialog(DialogIndex.UnlockWorkerDialog, new UpgradeStageDialogParam(second));
        var unlock = (UnlockWorkerDialog)DialogManager.Instance.FindDialog(DialogIndex.UnlockWorkerDialog)!;
        // Pressing while the dialog is still opening, or before its button is interactable, would
        // unlock nothing, so the test steps until both conditions hold.
        Assert.True(game.StepUntil(() => !unlock.isShowingDialog && unlock.btnUnlock!.Interactable, 600), "the unlock dialog never offered its button");
        unlock.btnUnlock!.Press();
        game.Step(30);
        game.Host.Quit();

        string standins = Path.Combine(game.DataFolder, "standins");
        var lines = File.ReadAllLines(Path.Combine(standins, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Each call becomes "sdk call name". A call with an empty name keeps its trailing blank,
        // which is why "appsflyer init " below ends in one.
        var seen = lines.Select(l => l.GetProperty("sdk").GetString() + " " + l.GetProperty("call").GetString() + " " + l.GetProperty("name").GetString()).ToList();
        string[] boot = ["engine event package_name", "appsflyer init ", "appsflyer start ", "gameanalytics init ", "gameanalytics progression game"];
        Assert.All(boot, e => Assert.Contains(e, seen));
        Assert.Contains("appsflyer event unlock_stage_1", seen);
        // Comparing with up checks both directions: the event must be there when the service
        // started and must be absent when it did not.
        Assert.Equal(up, seen.Contains("firebase event unlock_stage_1"));
        Assert.Equal(up, seen.Contains("facebook appEvent unlock_stage_1"));
        Assert.Equal(up, seen.Contains("facebook appEvent End Game"));
        // The boot check above is content with one such call. The count also catches a missing
        // second one or a repeated one.
        Assert.Equal(2, seen.Count(e => e == "gameanalytics progression game"));

        var plan = JsonDocument.Parse(File.ReadAllText(Path.Combine(standins, "notifications.json"))).RootElement.GetProperty("scheduled");
        // The ids must run from 1 to 14 in file order, so a gap, a duplicate or a reordering
        // fails.
        Assert.Equal(Enumerable.Range(1, 14), plan.EnumerateArray().Select(n => n.GetProperty("id").GetInt32()));
        // The gameplay screen's own reminders come first; the settings' texts fill the rest of the plan.
        var texts = plan.EnumerateArray().Select(n => n.GetProperty("text").GetString()!).ToList();
        string[] inGame = [InGameReminders.FreeSkip, InGameReminders.FreeSpin, InGameReminders.OfflineBonus,
            InGameReminders.SpeedAvailable, InGameReminders.ProfitAvailable, InGameReminders.TimeChest];
        Assert.All(inGame, text => Assert.Contains(text, texts));
        // Any text that is not one of the six in-game reminders has to come from the settings'
        // contents; the text itself is the failure message.
        Assert.All(texts, text => Assert.True(inGame.Contains(text) || ThirdPartyConfig.Settings.pushNotiConfig.contents.Contains(text), text));

        Assert.Equal(up, token is not null);
        // A token arrives just when Firebase is available; otherwise there is only the key to look
        // for.
        var secrets = token is null ? new[] { SecretKey } : [SecretKey, token];
        // Gathers the data folder's files, subfolders included, together with the log messages. It
        // runs after Quit, so what is written on the way out is searched too.
        var written = Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories).Select(File.ReadAllText).Concat(game.Log.Messages);
        Assert.DoesNotContain(written, text => secrets.Any(text.Contains));
    }

    private static void FinishTutorial(BootFixture game)
    {
        TutorialSkip.Skip(game.Host);
    }
}
