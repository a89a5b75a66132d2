/*
 * Makes saves fail in two ways, with a folder standing where a file must go or with an exception
 * thrown from the BeforeRename hook, and checks what the manager does next. Most tests use a
 * manager over the fixture's folder, collect the failure notices in a list and move the manual
 * clock to reach a retry. The last one boots the whole game and looks for the message on screen.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.Data;

/// <summary>Saves the disk refuses: retried, told to the player once, no partial file left, and quit never fails.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly DataFolderFixture fixture = new();
    /// <summary>
    /// Receives the argument of SaveFailedNotice, which is the path of the data folder; the count
    /// shows how often the player was told.
    /// </summary>
    private readonly List<string> notices = [];

    public void Dispose() => fixture.Dispose();

    private DataAPIManager StartedWithNotice()
    {
        var data = fixture.Started();
        // Attached after start-up, so a failure during InitData would not be recorded. The
        // first-start test sets it before InitData for that reason.
        data.SaveFailedNotice = notices.Add;
        return data;
    }

    [Fact]
    public void A_folder_standing_at_the_temporary_name_does_not_stop_the_save()
    {
        var data = StartedWithNotice();
        Directory.CreateDirectory(fixture.PathOf("Kandrel2.tmp"));
        data.LocalData.locationData.userMoney = "4242";

        data.ForceSave();

        Assert.Equal("4242", fixture.NewStore().LoadLocalData(1).locationData.userMoney);
        Assert.Empty(notices);
        Assert.False(data.IsSaveFailing);
        // GetFiles lists files only, so the folder created above does not count as a leftover.
        Assert.Empty(Directory.GetFiles(fixture.Folder, "*.tmp"));
    }

    [Fact]
    public void A_full_disk_is_told_once_leaves_no_partial_file_and_the_save_is_retried()
    {
        var data = StartedWithNotice();
        var files = fixture.LastStore!.Files;
        // The exception comes after the temporary file is written and before it replaces the
        // record, so the old record must survive and the temporary file must be removed.
        files.BeforeRename = _ => throw new IOException("No space left on device");
        data.PlayerData.userHardCurrency = 77;

        data.ForceSave();
        fixture.Clock.Advance(TimeSpan.FromSeconds(DataAPIManager.SaveRetrySeconds));
        // The retry happens in the late update once SaveRetrySeconds have passed. It fails again
        // here, and the list must still hold one notice.
        data.HandleLateUpdate();

        Assert.Equal([fixture.Folder], notices);
        Assert.True(data.IsSaveFailing);
        Assert.Empty(Directory.GetFiles(fixture.Folder, "*.tmp"));
        Assert.Equal(0, fixture.NewStore().LoadPlayerData().userHardCurrency);

        files.BeforeRename = null;
        fixture.Clock.Advance(TimeSpan.FromSeconds(DataAPIManager.SaveRetrySeconds));
        // With the hook gone, the next retry writes the pending 77 without a new ForceSave, and
        // success clears the failing flag without another notice.
        data.HandleLateUpdate();

        Assert.False(data.IsSaveFailing);
        Assert.Equal(77, fixture.NewStore().LoadPlayerData().userHardCurrency);
        Assert.Single(notices);
    }

    [Fact]
    public void A_first_start_whose_saves_fail_starts_in_memory_and_tells_the_player()
    {
        // A folder under the player record's name can be neither read as a file nor replaced by
        // one, so the very first save fails.
        Directory.CreateDirectory(fixture.PathOf("Kandrel_4_0_PlayerData"));
        var data = fixture.NewManager();
        data.SaveFailedNotice = notices.Add;

        data.InitData(null);

        Assert.False(string.IsNullOrEmpty(data.PlayerData.userID));
        Assert.True(data.LocalData.locationData.isAvailable);
        Assert.True(data.IsSaveFailing);
        Assert.Equal([fixture.Folder], notices);
    }

    [Fact]
    public void Quitting_while_every_write_fails_does_not_throw()
    {
        var data = StartedWithNotice();
        // UnauthorizedAccessException does not derive from IOException, so handling only the
        // latter would let this one escape from quit.
        fixture.LastStore!.Files.BeforeRename = _ => throw new UnauthorizedAccessException("read-only file system");

        var error = Record.Exception(data.HandleApplicationQuit);

        Assert.Null(error);
        Assert.Single(notices);
    }

    [Fact]
    public void In_the_game_a_blocked_save_opens_a_message_naming_the_folder_and_quit_still_runs()
    {
        using var game = new BootedGame();
        var files = LocalStatisticsTracker.Instance.Files;
        files.BeforeRename = _ => throw new IOException("No space left on device");
        // The preferences file cannot be replaced either.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, "prefs.json"));
        game.Host.Step(2);

        game.Data.ForceSave();
        // The message needs some frames to open before the dialog can be found and is visible.
        game.Host.Step(30);

        var message = Assert.IsType<ConfirmPopup>(game.Dialogs.FindDialog(DialogIndex.CommonDialog), exactMatch: false);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));
        Assert.Contains(game.DataFolder, TextsOf(message.GameObject));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp"));

        var error = Record.Exception(game.Host.Quit);
        Assert.Null(error);
    }

    /// <summary>
    /// Joins the label texts with newlines, so a searched path is found only if it stands whole
    /// inside one label.
    /// </summary>
    private static string TextsOf(GameObject root) =>
        string.Join("\n", root.GetComponentsInChildren<Kandrel.Engine.UI.Label>(true).Select(l => l.Text));
}
