/*
 * Drives a data manager through the host events that can trigger a save, then checks what reached
 * storage. The fixture supplies the manager, a clock moved by hand, a fake host and a temporary
 * folder, and a test must set the host view and advance the clock before raising the event.
 * Results are read back through a new store, so a value that merely sits in the manager's memory
 * does not pass. A saved diamond count of 0 stands for "nothing written since the start".
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Data;

/// <summary>When the records are written: the periodic save, pause, focus loss, quit and forced saves.</summary>
public sealed class SavingTests : IDisposable
{
    private readonly DataFolderFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>Diamonds on storage, read by a fresh store as the next start would.</summary>
    private long SavedDiamonds => fixture.NewStore().LoadPlayerData().userHardCurrency;

    /// <summary>
    /// The limit is strict: 299 and 300 seconds leave the stored 0 in place, while 301 seconds
    /// writes the 42.
    /// </summary>
    [Theory]
    [InlineData(4 * 60 + 59, false)]
    [InlineData(5 * 60, false)]
    [InlineData(5 * 60 + 1, true)]
    public void The_periodic_save_comes_only_when_more_than_five_minutes_have_passed(int seconds, bool saves)
    {
        var data = fixture.Started();
        data.PlayerData.userHardCurrency = 42;

        fixture.Clock.Advance(TimeSpan.FromSeconds(seconds));
        data.HandleLateUpdate();

        Assert.Equal(saves ? 42 : 0, SavedDiamonds);
    }

    /// <summary>
    /// The six-minute save resets the period. Four minutes later ten have passed since the start
    /// but four since that save, so the 7 stays unsaved; two more make six and it is written.
    /// </summary>
    [Fact]
    public void The_period_counts_again_from_each_save()
    {
        var data = fixture.Started();
        fixture.Clock.Advance(TimeSpan.FromMinutes(6));
        data.HandleLateUpdate();
        data.PlayerData.userHardCurrency = 7;

        fixture.Clock.Advance(TimeSpan.FromMinutes(4));
        data.HandleLateUpdate();
        Assert.Equal(0, SavedDiamonds);

        fixture.Clock.Advance(TimeSpan.FromMinutes(2));
        data.HandleLateUpdate();
        Assert.Equal(7, SavedDiamonds);
    }

    /// <summary>
    /// Uses NewManager instead of Started, so the records have not been loaded. An hour is far
    /// beyond the save period, yet the folder must stay empty; a save here could put blank records
    /// over a player's progress.
    /// </summary>
    [Fact]
    public void Nothing_is_saved_before_the_records_are_initialised()
    {
        var data = fixture.NewManager();
        fixture.Clock.Advance(TimeSpan.FromHours(1));

        data.HandleLateUpdate();
        data.ForceSave();
        data.HandleApplicationQuit();

        Assert.Empty(Directory.GetFiles(fixture.Folder));
    }

    /// <summary>
    /// Pause and focus loss depend on the gameplay view being shown, but quitting does not, so the
    /// 5 reaches storage with the last call.
    /// </summary>
    [Fact]
    public void Going_to_the_background_from_the_loading_view_saves_nothing_but_quitting_does()
    {
        var data = fixture.Started();
        data.PlayerData.userHardCurrency = 5;
        fixture.Host.IsGameplayViewShown = false;

        data.HandleApplicationPause(true);
        data.HandleApplicationFocus(false);
        Assert.Equal(0, SavedDiamonds);

        data.HandleApplicationQuit();
        Assert.Equal(5, SavedDiamonds);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void Leaving_the_game_stamps_the_offline_time_and_saves(string how)
    {
        var data = fixture.Started();
        fixture.Host.IsGameplayViewShown = true;
        // Moves the clock off the start time, so a stamp left over from start-up cannot match the
        // asserts below.
        fixture.Clock.Advance(TimeSpan.FromMinutes(1));

        if (how == "pause")
            data.HandleApplicationPause(true);
        else if (how == "focus")
            data.HandleApplicationFocus(false);
        else
            data.HandleApplicationQuit();

        var saved = fixture.NewStore().LoadLocalData(GameDefine.LocationID.Kandrel2);
        // The comparison is exact, which works because the clock stands still between the save and
        // the assert.
        Assert.Equal(fixture.Clock.UtcNow, saved.locationData.timeOffline);
        Assert.Equal(fixture.Clock.UtcNow, data.lastSaveDataTime);
    }

    [Fact]
    public void Resuming_over_the_gameplay_view_asks_for_the_offline_dialog_and_saves_nothing()
    {
        var data = fixture.Started();
        fixture.Host.IsGameplayViewShown = true;
        data.PlayerData.userHardCurrency = 5;

        // Coming back raises both events, pause ended and focus gained, yet the host must count
        // one resume. The unsaved 5 shows that neither event wrote the records.
        data.HandleApplicationPause(false);
        data.HandleApplicationFocus(true);

        Assert.Equal(1, fixture.Host.Resumes);
        Assert.Equal(0, SavedDiamonds);
    }

    [Theory]
    [InlineData("periodic")]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    [InlineData("forced")]
    public void Every_save_first_writes_the_bound_stage_views_into_the_records(string how)
    {
        var data = fixture.Started();
        var world = data.UserStageData;
        fixture.Host.StageList = world;
        // The view must be shown, or the pause and focus cases would skip the save.
        fixture.Host.IsGameplayViewShown = true;
        // The bound view of stage 0 holds a level the record has not seen yet.
        fixture.Host.OnSnapshot = () => world[0] = world[0] with { level = 9 };

        // Six minutes matter to the periodic case alone; the other triggers save whatever the
        // clock says.
        fixture.Clock.Advance(TimeSpan.FromMinutes(6));
        switch (how)
        {
            case "periodic": data.HandleLateUpdate(); break;
            case "pause": data.HandleApplicationPause(true); break;
            case "focus": data.HandleApplicationFocus(false); break;
            case "quit": data.HandleApplicationQuit(); break;
            default: data.ForceSave(); break;
        }

        Assert.Equal(1, fixture.Host.Snapshots);
        Assert.Equal(9, fixture.NewStore().LoadLocalData(1).locationData.stageDatas[0].level);
    }

    [Fact]
    public void A_failing_disk_is_logged_and_the_game_goes_on()
    {
        var data = fixture.Started();
        // A directory now holds the name of the location file, so writing that file fails. The
        // file has to go first, because a directory cannot be created over it.
        File.Delete(fixture.PathOf("Kandrel2"));
        Directory.CreateDirectory(fixture.PathOf("Kandrel2"));

        var error = Record.Exception(data.ForceSave);

        Assert.Null(error);
    }
}
