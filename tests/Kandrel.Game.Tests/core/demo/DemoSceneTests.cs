/*
 * Runs the demo scene in a headless host and drives its samples the way a player would, through
 * buttons and dialogs. Each test gets its own host and loaded scene from StartDemo, and three of
 * them then move to a sample through Switcher. Time passes only as the tests step the host, after
 * which they read labels, dialog visibility or the log.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class DemoSceneTests
{
    private static HeadlessHost StartDemo()
    {
        var host = new HeadlessHost(HostOptions.Temporary(Path.Combine(AppContext.BaseDirectory, "content")));
        DemoScene.Register(0);
        SceneManager.LoadScene(DemoScene.Name);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Looks the switcher up anew on every read, so it must be used after StartDemo has loaded the
    /// scene.
    /// </summary>
    private static DemoSampleSwitcher Switcher => SceneManager.FindObjectOfType<DemoSampleSwitcher>()!;

    [Fact]
    public void The_menu_fills_with_every_sample_and_the_rows_slide_into_place()
    {
        using var host = StartDemo();
        host.StepSeconds(3);
        var rows = SceneManager.FindObjectsOfType<MenuItemViewHolder>();
        Assert.NotEmpty(rows);
        // Rows without data are skipped. The 0.5f is a tolerance, so a row may rest up to half a
        // unit from zero.
        Assert.All(rows.Where(r => r.m_data is not null), r => Assert.Equal(0, r.root!.AnchoredX, 0.5f));
        Assert.Equal("UI Animation Sample", rows.OrderBy(r => r.itemIndex).First().label!.Text);
    }

    [Fact]
    public void The_leaderboard_sample_waits_behind_the_busy_dialog_and_shows_the_players_entry()
    {
        using var host = StartDemo();
        Switcher.Show(1);
        // No frame has been stepped since Show, so the dialog has to be up by the time that call
        // returns.
        Assert.True(DialogManager.Instance.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        host.StepSeconds(2);
        Assert.False(DialogManager.Instance.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        var view = SceneManager.FindObjectOfType<LeaderBoardSampleView>()!;
        Assert.Equal("1", view.txtPlayerRank!.Text);
        Assert.Equal("Player", view.txtPlayerName!.Text);
    }

    [Fact]
    public void The_save_and_load_sample_stores_the_name_entered_in_the_input_dialog()
    {
        using var host = StartDemo();
        Switcher.Show(5);
        var sample = SceneManager.FindObjectOfType<SaveLoadSample>()!;
        sample.btnEditName!.Press();
        var input = (InputDialog)DialogManager.Instance.FindDialog(DialogIndex.InputDialog)!;
        input.inputText!.Text = "Ann";
        input.btnOK!.Press();
        Assert.Equal("Ann", SampleManager.Instance.Services.UserName);
        Assert.Equal("Ann", sample.txtName!.Text);
    }

    [Fact]
    public void Stepping_through_every_sample_runs_without_a_fault()
    {
        using var host = StartDemo();
        using var log = new LogRecorder();
        // Eight moves of 1.5 s make 12 simulated seconds.
        for (int i = 0; i < 8; i++)
        {
            Switcher.Next();
            host.StepSeconds(1.5);
        }
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
    }
}
