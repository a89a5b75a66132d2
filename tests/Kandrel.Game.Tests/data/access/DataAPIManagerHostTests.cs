/*
 * Checks that the host's frame loop, deactivation and quit reach the data manager and cause saves.
 * The constructor loads an empty scene and seeds a player and a location on disk; a test then
 * takes DataAPIManager.Instance, calls InitData and changes values in memory. Results are read
 * back from disk, so a change that was never saved cannot pass.
 */
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Data;

/// <summary>The data manager as the running game has it: a scene singleton stepped by a headless host.</summary>
public sealed class DataAPIManagerHostTests : IDisposable
{
    private readonly HeadlessHost host = new(HostOptions.Temporary());

    public DataAPIManagerHostTests()
    {
        // Frames no longer move the UTC clock, so the autosave interval passes only when a test
        // advances ManualUtc.
        host.AdvanceUtcWithFrames = false;
        SceneManager.Register(new SceneDefinition(0, "Main", _ => { }));
        SceneManager.LoadScene(0);
        host.Step();
        var seed = new LocalStatisticsTracker(host.DataFolder);
        seed.SavePlayerData(new PlayerData { totalPlayTime = 3, userID = "111111" });
        var local = new LocalData();
        local.RefeshData(new FakeLocationSetup());
        seed.SaveLocalData(local, GameDefine.LocationID.Kandrel2);
    }

    /// <summary>
    /// Opens a new store at each read, so the value comes from the file and not from the manager's
    /// memory.
    /// </summary>
    private long SavedDiamonds => new LocalStatisticsTracker(host.DataFolder).LoadPlayerData().userHardCurrency;

    public void Dispose()
    {
        // The path is taken while the host is still alive, and the folder is deleted only after
        // the host has let go of it.
        string folder = host.DataFolder;
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_frame_loop_runs_the_autosave_and_quitting_saves_once_more()
    {
        var data = DataAPIManager.Instance;
        data.InitData(null);
        data.PlayerData.userHardCurrency = 9;

        host.ManualUtc!.Advance(TimeSpan.FromMinutes(5));
        host.Step();
        // Exactly 300 seconds do not trigger the autosave; the step at 301 seconds does.
        Assert.Equal(0, SavedDiamonds);

        host.ManualUtc.Advance(TimeSpan.FromSeconds(1));
        host.Step();
        Assert.Equal(9, SavedDiamonds);

        data.PlayerData.userHardCurrency = 10;
        // No time has passed since the autosave, so the 10 can reach the disk only through the
        // save on quit.
        host.Quit();
        Assert.Equal(10, SavedDiamonds);
    }

    [Fact]
    public void Deactivating_the_window_over_the_gameplay_view_saves_with_the_offline_time()
    {
        var data = DataAPIManager.Instance;
        data.InitData(null);
        data.Host = new FakeGameDataHost { IsGameplayViewShown = true };
        data.PlayerData.userHardCurrency = 4;
        host.ManualUtc!.Advance(TimeSpan.FromMinutes(1));

        host.SetActive(false);

        Assert.Equal(4, SavedDiamonds);
        var saved = new LocalStatisticsTracker(host.DataFolder).LoadLocalData(GameDefine.LocationID.Kandrel2);
        Assert.Equal(host.ManualUtc.UtcNow, saved.locationData.timeOffline);
    }
}
