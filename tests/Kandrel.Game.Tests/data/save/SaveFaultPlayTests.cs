/*
 * Boots the real game, damages one field of a save file on disk, restarts and checks that the
 * player survives. The first test leaves the backup in place; the second deletes it, so the game
 * must repair the field itself and report a reset on screen when the case expects one. Spoil makes
 * the damage from a dotted path and raw JSON text. The game has to quit before the file is
 * changed, since quitting writes the save.
 */
using System.Text.Json.Nodes;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.Data;

/// <summary>The whole game started over saves that once stopped every start: it plays on with the same player.</summary>
public sealed class SaveFaultPlayTests
{
    /// <summary>
    /// The keys are also the file names in the data folder.
    /// </summary>
    private const string PlayerKey = "Kandrel_4_0_PlayerData";
    private const string LocationKey = "Kandrel2";

    /// <summary>
    /// Each case gives the file, the path of the field and the raw JSON to put there. Quotes in the
    /// raw text make it a JSON string, a number in the path picks a list entry, and an empty path
    /// replaces the whole file.
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { PlayerKey, "currentLocationID", "0" },
        { PlayerKey, "currentLocationID", "-1" },
        { PlayerKey, "currentLocationID", "999" },
        { PlayerKey, "currentLocationID", "null" },
        { PlayerKey, "starLocation", "null" },
        { PlayerKey, "galleryDatas", "null" },
        { PlayerKey, "userBoostCurrency", "\"-5\"" },
        { PlayerKey, "userBoostCurrency", "\"2026-13-45\"" },
        { PlayerKey, "", "{}" },
        { LocationKey, "locationData", "null" },
        { LocationKey, "questData", "null" },
        { LocationKey, "taskData", "null" },
        { LocationKey, "locationData.stageDatas", "null" },
        { LocationKey, "locationData.managerData", "null" },
        { LocationKey, "locationData.stageDatas.0.index", "-1" },
        { LocationKey, "locationData.stageDatas.0.level", "-1" },
        { LocationKey, "locationData.profitOfRoof", "-3" },
        { LocationKey, "locationData.multiProfitOfAngel", "\"-5\"" },
        { LocationKey, "locationData.userMoney", "\"" + new string('7', 1_000_000) + "\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_game_starts_plays_and_keeps_the_player(string key, string path, string bad)
    {
        using var game = new BootedGame();
        game.Host.Step(60);
        game.Restart();
        game.Host.Step(60);
        string userId = game.Data.PlayerData.userID!;
        string money = game.Data.LocalData.locationData.userMoney;
        // Quitting saves once more, so the file and its backup both hold this player.
        game.Restart();
        game.Host.Quit();
        string file = Path.Combine(game.DataFolder, key);
        File.WriteAllText(file, Spoil(File.ReadAllText(file), path, bad));

        game.Restart();
        game.Host.Step(600);

        Assert.Equal(userId, game.Data.PlayerData.userID);
        // Money may be earned during the 600 steps, so it may grow but not fall below the amount
        // noted before the damage.
        Assert.True(BigNumber.Parse(game.Data.LocalData.locationData.userMoney) >= BigNumber.Parse(money));
        game.Restart();
        foreach (var (name, type) in new[] { (PlayerKey, typeof(PlayerData)), (LocationKey, typeof(LocalData)) })
        {
            // After a further restart both files must read without any faults, which shows that
            // the repaired state was saved and not only held in memory.
            Assert.True(SaveText.TryReadChecked(File.ReadAllText(Path.Combine(game.DataFolder, name)), type, out _, out var faults));
            Assert.Empty(faults);
        }
        Assert.Equal(userId, game.Data.PlayerData.userID);
    }

    /// <summary>A field broken in a save with no backup beside it, and what the player is told on screen (null: nothing).</summary>
    public static TheoryData<string, string, string, string?> Unbacked() => new()
    {
        { LocationKey, "locationData.stageDatas", "null", "the stages of Kandrel2" },
        { LocationKey, "locationData.userAngle", "NaN", null },
        { PlayerKey, "timeEvent", "\"0001-01-01T00:00:00\"", null },
        { PlayerKey, "userHardCurrency", "NaN", null },
    };

    [Theory]
    [MemberData(nameof(Unbacked))]
    public void With_no_backup_the_fault_is_repaired_the_rest_kept_and_a_reset_told_on_screen(string key, string path, string bad, string? told)
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        // A 100-digit amount that a new game would not have, so a repair that threw away the whole
        // save would show.
        game.Money = BigNumber.Parse("91" + new string('0', 98));
        game.Restart();
        string userId = game.Data.PlayerData.userID!;
        game.Host.Quit();
        string file = Path.Combine(game.DataFolder, key);
        File.WriteAllText(file, Spoil(File.ReadAllText(file), path, bad));
        // Without this the good copy could answer for the damaged file and the repair would not be
        // tested.
        File.Delete(file + ".bak");

        game.Restart();
        game.Host.Step(30);

        Assert.Equal(userId, game.Data.PlayerData.userID);
        Assert.Equal(BigNumber.Parse("91" + new string('0', 98)), game.Money);
        Assert.NotEmpty(game.Data.LocalData.locationData.stageDatas);
        // One case sets timeEvent to year 1, which must have been replaced; in the others it must
        // simply stay sensible.
        Assert.True(game.Data.PlayerData.timeEvent.Year >= 2000);
        var notice = (ConfirmPopup)game.Dialogs.FindDialog(DialogIndex.CommonDialog)!;
        bool shown = game.Dialogs.IsDialogVisible(DialogIndex.CommonDialog);
        // Checked both ways: a repair that resets progress must show the notice, and a quiet one
        // must not.
        Assert.True(shown == told is not null, "the notice shown: " + shown);
        if (told is not null)
        {
            Assert.Equal("Progress repaired", notice.lblTitle!.Text);
            Assert.Contains(told, notice.lblContent!.Text, StringComparison.Ordinal);
        }
    }

    private static string Spoil(string text, string path, string raw)
    {
        if (path.Length == 0)
            return raw;
        // The JSON parser does not accept a byte order mark at the start of a string.
        var root = JsonNode.Parse(text.TrimStart('\uFEFF'))!;
        string[] steps = path.Split('.');
        JsonNode node = root;
        // Walks to the parent of the last step. For locationData.stageDatas.0.level it goes
        // through the object and the list to entry 0, where level is then set. A missing step on
        // the way fails the test, but a missing last name would be added as a new field.
        foreach (string step in steps[..^1])
            node = node is JsonArray array ? array[int.Parse(step, System.Globalization.CultureInfo.InvariantCulture)]! : node[step]!;
        node[steps[^1]] = "@@bad@@";
        // The marker is swapped for the raw text with its quotes included, so values the JSON tree
        // could not write, such as a bare NaN, reach the file as they stand.
        return root.ToJsonString().Replace("\"@@bad@@\"", raw, StringComparison.Ordinal);
    }
}
