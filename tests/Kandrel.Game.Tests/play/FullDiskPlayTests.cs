using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Play;

/// <summary>The disk fills while the bot plays: the game plays on and says so until space returns, and then nothing is lost.</summary>
public class FullDiskPlayTests
{
    private const int FramesPerAct = 4;

    [Fact]
    public void The_disk_fills_during_play_the_game_plays_on_shows_it_and_once_space_returns_the_next_save_lands_and_a_restart_holds_it()
    {
        var disk = new FillableDisk();
        using var game = new PlayedGame(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), files: disk);
        PlaySeconds(game, 300);
        // The bot travels when the other location pays better: each check reads the location it is about.
        var filledIn = Location(game);
        var onDiskAtFill = OnDisk(game, filledIn);
        Assert.True(onDiskAtFill > BigNumber.Zero, "nothing was earned before the disk filled");

        disk.Full = true;
        // Past the five-minute autosave and several of the retries after it.
        PlaySeconds(game, 420);

        Assert.False(game.Host.HasQuit);
        Assert.True(disk.Refused > 0, "no write met the full disk");
        Assert.True(Earned(game, Location(game)) > OnDisk(game, Location(game)), "the game stopped earning on the full disk");
        Assert.True(UIBanner.Instance.IsShown, "no message on screen while saves fail");
        Assert.Contains(game.DataFolder, UIBanner.Instance.Text);
        Assert.Equal(onDiskAtFill, OnDisk(game, filledIn));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp", SearchOption.AllDirectories));

        disk.Full = false;
        var freedIn = Location(game);
        var earnedAtFree = Earned(game, freedIn);
        PlaySeconds(game, DataAPIManager.SaveRetrySeconds + 2);

        Assert.False(UIBanner.Instance.IsShown, "the message stayed after a save landed");
        Assert.True(OnDisk(game, freedIn) >= earnedAtFree, $"the save after space returned holds {OnDisk(game, freedIn)}, not the {earnedAtFree} earned");

        game.Restart();

        Assert.True(Earned(game, freedIn) >= earnedAtFree, $"the restart brought back {Earned(game, freedIn)}, not the {earnedAtFree} earned");
        Assert.False(UIBanner.Instance.IsShown);
        // One error for the failing spell, however many retries it took.
        Assert.Equal(["Saving the records failed"],
            game.Log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message.Split(':')[0]));
    }

    private static void PlaySeconds(PlayedGame game, double seconds) =>
        game.Play((int)(seconds / game.Host.FrameSeconds), FramesPerAct);

    private static int Location(PlayedGame game) => (int)game.Data.PlayerData.currentLocationID;

    // What the game holds: the record in play, or the saved one of a location the player is not in.
    private static BigNumber Earned(PlayedGame game, int location) =>
        location == Location(game) ? BigNumber.ParseLenient(game.Data.LocalData.locationData.lifeTimeEarning) : OnDisk(game, location);

    // What a start would read: the location's saved file (nothing earned when it has none yet).
    private static BigNumber OnDisk(PlayedGame game, int location) =>
        new SaveFileStore(game.DataFolder).TryLoadExisting(LocalStatisticsTracker.KeyOf(location), out LocalData saved)
            ? BigNumber.ParseLenient(saved.locationData.lifeTimeEarning)
            : BigNumber.Zero;
}
