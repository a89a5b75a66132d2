using System.Text.RegularExpressions;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>The log of a played game, read as a maintainer reads it: no error, and no routine line flooding it.</summary>
public partial class PlayLogTests
{
    private const int WindowFrames = 1000;

    // A line that a frame, a sale or a stage level writes passes this many within a window; a boot, a dialog or a save does not.
    private const int MostRepeatsInWindow = 5;

    [Fact]
    public void AGamePlayedThroughTheScreenAndRestartedLogsNoErrorAndNoLineOverAndOver()
    {
        var lines = new List<(int Frame, LogLevel Level, string Message)>();
        int earlierFrames = 0;
        void Record(LogLevel level, string message)
        {
            lock (lines)
                lines.Add((earlierFrames + Time.FrameCount, level, message));
        }
        Log.AddSink(Record);
        try
        {
            var clock = new ManualUtcClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
            using var game = new BootedGame(utc: clock);
            var player = new TutorialPlayer(game);
            game.FinishTutorial();

            // A few taps for the first money, the free manager through the stage's portrait, then the upgrade button.
            for (int tap = 0; tap < 20 && game.Money.IsZero; tap++)
            {
                player.TapFirstStage();
                game.Host.StepSeconds(0.5);
            }
            player.Tap(TutorialPlayer.ScreenOf(game.ViewOf(0).btnManager1!.Transform));
            var managers = (ManagerDialog)game.Dialogs.FindDialog(DialogIndex.ManagerDialog)!;
            Assert.True(game.Host.StepUntil(() => !managers.isShowingDialog && managers.GameObject.ActiveInHierarchy, 300), "the portrait opened no manager dialog");
            player.Tap(TutorialPlayer.ScreenOf(managers.uiManagerScrollView!.freeItem!.btnBuy!.Transform));
            Assert.True(game.Farm.m_listStageData[0].managerSlot![0], "the free manager was not hired");
            player.Back();
            UpgradeTo(game, 0, 25);
            player.UnlockStage(1, 600);
            UpgradeTo(game, 1, 10);
            game.Host.Step(3000);

            // Two hours away; the offline income greets the player, who closes it and plays on.
            earlierFrames += Time.FrameCount;
            game.Restart(() => clock.Advance(TimeSpan.FromHours(2)));
            game.Host.StepSeconds(2);
            for (int back = 0; back < 5 && game.Dialogs.IsAnyDialogVisible(); back++)
                player.Back();
            Assert.False(game.Dialogs.IsAnyDialogVisible(), "a greeting stayed: " + string.Join(", ", SceneManager.FindObjectsOfType<BaseDialog>(false).Select(d => d.Name)));
            player.ScrollIntoView(game.ViewOf(0).btnUpgrade!.Transform);
            UpgradeTo(game, 0, 40);
            game.Host.Step(3000);
        }
        finally
        {
            Log.RemoveSink(Record);
        }

        Assert.Empty(lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        var floods = lines.GroupBy(l => Shape(l.Message)).Select(g => (Line: g.Key, Most: MostInAWindow(g.Select(l => l.Frame).ToList())))
            .Where(f => f.Most > MostRepeatsInWindow).Select(f => $"{f.Most} x {f.Line}");
        Assert.Empty(floods);
    }

    /// <summary>Taps the stage's upgrade button until it has the level, closing with the back key what opens meanwhile (a star offer).</summary>
    private static void UpgradeTo(BootedGame game, int record, int level)
    {
        var view = game.ViewOf(record);
        bool reached = game.Host.StepUntil(() =>
        {
            if (view.m_iLevel >= level)
                return true;
            if (Time.FrameCount % 10 == 0)
            {
                if (game.Dialogs.IsAnyDialogVisible())
                    game.Host.PressKey(Key.Escape);
                else if (view.btnUpgrade is { Interactable: true } button)
                    game.Host.Tap(TutorialPlayer.ScreenOf(button.Transform));
            }
            return false;
        }, 60 * 600);
        Assert.True(reached, $"stage {record} stayed at level {view.m_iLevel}");
    }

    /// <summary>A line with its numbers taken out, so "factor: 1" and "factor: 2" count as one line.</summary>
    private static string Shape(string message) => Digits().Replace(message, "#");

    /// <summary>The most frames of the list, in order, that fall within one window.</summary>
    private static int MostInAWindow(List<int> frames)
    {
        int most = 0;
        for (int first = 0, last = 0; last < frames.Count; last++)
        {
            while (frames[last] - frames[first] >= WindowFrames)
                first++;
            most = Math.Max(most, last - first + 1);
        }
        return most;
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
