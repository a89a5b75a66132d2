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
        var onDiskAtFill = OnDisk(game);
        Assert.True(onDiskAtFill > BigNumber.Zero, "nothing was earned before the disk filled");

        disk.Full = true;
        // Past the five-minute autosave and several of the retries after it.
        PlaySeconds(game, 420);

        Assert.False(game.Host.HasQuit);
        Assert.True(disk.Refused > 0, "no write met the full disk");
        Assert.True(Earned(game) > onDiskAtFill, "the game stopped earning on the full disk");
        Assert.True(UIBanner.Instance.IsShown, "no message on screen while saves fail");
        Assert.Contains(game.DataFolder, UIBanner.Instance.Text);
        Assert.Equal(onDiskAtFill, OnDisk(game));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp", SearchOption.AllDirectories));

        disk.Full = false;
        var earnedAtFree = Earned(game);
        PlaySeconds(game, DataAPIManager.SaveRetrySeconds + 2);

        Assert.False(UIBanner.Instance.IsShown, "the message stayed after a save landed");
        Assert.True(OnDisk(game) >= earnedAtFree, $"the save after space returned holds {OnDisk(game)}, not the {earnedAtFree} earned");

        game.Restart();

        Assert.True(Earned(game) >= earnedAtFree, $"the restart brought back {Earned(game)}, not the {earnedAtFree} earned");
        Assert.False(UIBanner.Instance.IsShown);
        // One error for the failing spell, however many retries it took.
        Assert.Equal(["Saving the records failed"],
            game.Log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message.Split(':')[0]));
    }

    private static void PlaySeconds(PlayedGame game, double seconds) =>
        game.Play((int)(seconds / game.Host.FrameSeconds), FramesPerAct);

    private static BigNumber Earned(PlayedGame game) => BigNumber.ParseLenient(game.Data.LocalData.locationData.lifeTimeEarning);

    // What a start would read: the saved file of the location played.
    private static BigNumber OnDisk(PlayedGame game)
    {
        Assert.True(new SaveFileStore(game.DataFolder).TryLoadExisting(LocalStatisticsTracker.KeyOf(1), out LocalData saved));
        return BigNumber.ParseLenient(saved.locationData.lifeTimeEarning);
    }
}
