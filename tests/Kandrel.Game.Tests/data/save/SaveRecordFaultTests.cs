/*
 * Spoils saved records that still parse as JSON and checks that the store falls back on the backup
 * or repairs the field. Most tests let a started game save a good file and backup, overwrite the
 * file on disk, then start or load again and look at both the record in memory and the bytes
 * written back. The fixture's data folder carries the state between those steps, so a file has to
 * be spoiled before the next start or store is made. The range tests begin instead from a
 * late-game record and ask the checked reader which member it faults.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Data;

/// <summary>
/// Saves that parse but hold bad values: every field of both records, set to each hostile value in turn,
/// must start the game with the player kept and write back only sound values.
/// </summary>
public sealed class SaveRecordFaultTests : IDisposable
{
    /// <summary>
    /// The keys double as file names: the tests reach the backup by appending ".bak" and look for a
    /// record set aside under the key plus ".unreadable.".
    /// </summary>
    private const string PlayerKey = "Kandrel_4_0_PlayerData";
    private const string LocationKey = "Kandrel2";

    /// <summary>Hostile values as raw JSON: null, negative, huge, wrong type, date-like text, an endless number.</summary>
    private static readonly string[] BadValues =
    [
        "null", "-1", "-5.5", "9000000000000000000", "1e400", "\"-5\"", "\"2026-13-45\"", "\"x\"", "[]", "{}", "true",
        "\"" + new string('9', 20_000) + "\"",
    ];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case gets its own fixture
    /// and Dispose ends it. Nothing one case writes through it is meant for the next.
    /// </summary>
    private readonly DataFolderFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>Every field path of both records: "file|a.b.0.c".</summary>
    public static TheoryData<string, string> Fields()
    {
        var data = new TheoryData<string, string>();
        // The paths come from the text the writer produces, not from a hand-kept list, so a field
        // added to the record and written by SaveText becomes a case by itself.
        foreach (string path in SaveJsonPaths.Of(JsonNode.Parse(SaveText.ToText(new PlayerData { userID = "1", userName = "Player 1", totalPlayTime = 1 }))!))
            data.Add(PlayerKey, path);
        // The lists are filled so that paths into their elements, such as questData.reachTarget.0,
        // come out as cases too. An empty list would offer no element to spoil.
        var local = LateGameRecords.Location(stages: 3);
        local.taskData.rewardData.Add(new RewardData { rewardType = "MONEY", reward = 5 });
        local.questData.reachTarget.AddRange([1, 2, 3]);
        foreach (string path in SaveJsonPaths.Of(JsonNode.Parse(SaveText.ToText(local))!))
            data.Add(LocationKey, path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_bad_value_in_any_field_keeps_the_player_and_is_never_written_back(string key, string path)
    {
        string userId = PlayAndSaveTwice();
        // The unspoiled text is kept aside and each value is planted into it, so a round has
        // exactly one bad field and faults never add up over the loop.
        string good = SaveText.FromBytes(fixture.Bytes(key));
        foreach (string bad in BadValues)
        {
            // A path of a list the fixture's own records leave empty has nothing to spoil.
            if (SaveJsonPaths.TryReplace(good, path, bad) is not { } spoiled)
                return;
            // Only the main file is overwritten. The backup from PlayAndSaveTwice stays in place
            // and is what the player can be recovered from.
            File.WriteAllText(fixture.PathOf(key), spoiled);

            var data = fixture.Started();
            // Without this save the checks below would read the spoiled text just planted, not
            // what the game writes back after loading it.
            data.ForceSave();

            // The value is cut to 24 characters because one of the bad values is a string of
            // 20,000 digits, which would drown the failure message.
            string because = $"{key} {path} = {bad[..Math.Min(bad.Length, 24)]}";
            Assert.True(userId == data.PlayerData.userID, because + ": the player id changed");
            // PlayAndSaveTwice stored a play time of 3, so a record replaced by an empty one shows
            // up here as 0.
            Assert.True(data.PlayerData.totalPlayTime > 0, because + ": the play time was lost");
            AssertSound(PlayerKey, because);
            AssertSound(LocationKey, because);
            Assert.True(BigNumber.Parse(data.LocalData.locationData.userMoney).Sign >= 0, because);
            // Back to the good file for the next value; its backup is still the good one.
            File.WriteAllText(fixture.PathOf(key), good);
        }
    }

    [Fact]
    public void Randomly_mutated_files_with_a_good_backup_never_lose_the_player()
    {
        PlayAndSaveTwice();
        // The fixed seed repeats the same mutations on each run of the same runtime, so a failing
        // case number can be reproduced. Adding or removing a draw from this generator shifts all
        // the cases after it.
        var random = new Random(2026_12_27);
        // The order must match the i % 2 choice in the loop: index 0, the even rounds, is the
        // player file and index 1, the odd rounds, the location file. The 2200 rounds thus give
        // 1100 to each.
        byte[][] good = [fixture.Bytes(PlayerKey), fixture.Bytes(LocationKey)];
        for (int i = 0; i < 2200; i++)
        {
            string key = i % 2 == 0 ? PlayerKey : LocationKey;
            File.WriteAllBytes(fixture.PathOf(key), SaveFuzzTests.Mutate(good[i % 2], random));

            var data = fixture.Started();
            data.ForceSave();

            string because = $"case {i} ({key})";
            // The one id was issued at the first start in PlayAndSaveTwice. A start that loses the
            // player has to ask for another, which makes the count 2.
            Assert.True(fixture.IssuedIds.Count == 1, because + ": a new player was made");
            Assert.True(data.PlayerData.totalPlayTime > 0, because + ": the play time was lost");
            AssertSound(PlayerKey, because);
            AssertSound(LocationKey, because);
            // Both files are put back, not just the mutated one, because the game has saved since.
            // The next round then differs from the good pair only by its own mutation.
            File.WriteAllBytes(fixture.PathOf(PlayerKey), good[0]);
            File.WriteAllBytes(fixture.PathOf(LocationKey), good[1]);
        }
    }

    [Fact]
    public void A_player_record_holding_none_of_its_fields_gives_way_to_its_backup()
    {
        string userId = PlayAndSaveTwice();
        // An empty object is valid JSON, so no parse error sends the store to the backup here; the
        // missing fields alone have to.
        File.WriteAllText(fixture.PathOf(PlayerKey), "{}");

        var data = fixture.Started();
        // Two saves, because the second one pushes the file written by the first into the backup.
        // The checks below then show that the recovered player reached the backup as well.
        data.ForceSave();
        data.ForceSave();

        Assert.Equal(userId, data.PlayerData.userID);
        Assert.Single(fixture.IssuedIds);
        Assert.True(SaveText.TryRead(SaveText.FromBytes(fixture.Bytes(PlayerKey + ".bak")), out PlayerData backup));
        Assert.Equal(userId, backup.userID);
        // The rejected file is kept under another name, and exactly one such copy may exist, so
        // the later saves must not set aside the recovered file too.
        Assert.Single(Directory.GetFiles(fixture.Folder, PlayerKey + ".unreadable.*"));
    }

    [Fact]
    public void A_record_without_play_time_never_replaces_a_backup_that_has_some()
    {
        string userId = PlayAndSaveTwice();
        // Goes straight to the store's files, past the game, to plant a well-formed record with no
        // play time where the played one, with a play time of 3, was.
        fixture.NewStore().Files.Save(PlayerKey, new PlayerData());

        var data = fixture.Started();

        Assert.Equal(userId, data.PlayerData.userID);
        Assert.Single(fixture.IssuedIds);
    }

    [Fact]
    public void A_faulty_file_never_pushes_out_the_good_backup()
    {
        PlayAndSaveTwice();
        // Taken before the fault is planted and compared byte for byte at the end, so even a
        // rewritten backup with equal content but different text would fail.
        byte[] goodBackup = fixture.Bytes(LocationKey + ".bak");
        string text = SaveText.FromBytes(fixture.Bytes(LocationKey));
        // Written behind the store's back, so the store has never seen it load.
        File.WriteAllText(fixture.PathOf(LocationKey), Replace(text, "locationData.userMoney", "\"-12\""));

        // This store saves without loading first, so it can learn that the old file is faulty only
        // by examining it before that file would take the backup's place.
        fixture.NewStore().SaveLocalData(LateGameRecords.Location(stages: 3), 1);

        Assert.Equal(goodBackup, fixture.Bytes(LocationKey + ".bak"));
    }

    [Theory]
    [InlineData("locationData.profitOfRoof", "-3")]
    [InlineData("locationData.multiProfitOfAngel", "\"-5\"")]
    [InlineData("locationData.userMoney", "\"2026-13-45\"")]
    [InlineData("locationData.stageDatas.0.level", "-2")]
    public void With_no_sound_backup_the_bad_field_takes_its_default_and_the_rest_is_kept(string path, string bad)
    {
        var data = fixture.Started();
        // A marker in the same record as the fields to be spoiled. If the store reset the whole
        // record instead of the one field, "777" would be gone.
        data.LocalData.locationData.lifeTimeEarning = "777";
        data.ForceSave();
        // Leaves the store nothing to fall back on, which forces the repair of the single field.
        // File.Delete does nothing when the file is missing, so it does not matter whether one
        // save already made a backup.
        File.Delete(fixture.PathOf(LocationKey + ".bak"));
        File.WriteAllText(fixture.PathOf(LocationKey), Replace(SaveText.FromBytes(fixture.Bytes(LocationKey)), path, bad));

        var again = fixture.Started();
        again.ForceSave();

        Assert.Equal("777", again.LocalData.locationData.lifeTimeEarning);
        AssertSound(LocationKey, path);
    }

    /// <summary>A field of a late-game record set out of its range: a location id no location has, a negative time or rate.</summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { PlayerKey, "currentLocationID", "\"ALL\"" },
        { PlayerKey, "currentLocationID", "0" },
        { PlayerKey, "prevLocationID", "10" },
        { PlayerKey, "lastEventID", "10" },
        { PlayerKey, "justUnlockedLocation", "0" },
        { PlayerKey, "userXP", "-1.0" },
        { PlayerKey, "startPlayingTime", "-1" },
        { PlayerKey, "totalPlayTime", "-1" },
        { PlayerKey, "leaderboardSecret", "\"not-a-secret\"" },
        { LocationKey, "locationData.totalTimeBoostSpeed", "-1.0" },
        { LocationKey, "locationData.totalTimeBoostProfit", "-0.5" },
        { LocationKey, "locationData.totalResetCount", "-1" },
        { LocationKey, "locationData.stageDatas.0.workerSpeed", "-1.0" },
        { LocationKey, "locationData.stageDatas.1.slotSpeed", "-1.75" },
        { LocationKey, "locationData.stageDatas.0.internalConveyorSpeed", "-2.5" },
        { LocationKey, "locationData.stageDatas.0.createScreenOffProductTimePoint", "-1.0" },
        { LocationKey, "locationData.stageDatas.2.slotEslapedTime.3", "-0.1" },
        { PlayerKey, "timeEvent", "\"0001-01-01T00:00:00\"" },
        { PlayerKey, "dailyRewardTime", "\"1999-12-31T23:59:59Z\"" },
        { PlayerKey, "latestClock", "\"2201-01-01T00:00:00Z\"" },
        { LocationKey, "locationData.timeOffline", "\"0001-01-01T00:00:00\"" },
        { LocationKey, "locationData.lastSpinTime", "\"9999-12-31T23:59:59Z\"" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_field_out_of_its_range_fails_the_check_and_alone_is_repaired(string key, string path, string bad)
    {
        var (type, text) = LateGameText(key, path, bad);
        // Turns the JSON path into the member name used in fault messages:
        // "locationData.stageDatas.2.slotEslapedTime.3" becomes
        // "LocalData.locationData.stageDatas[2].slotEslapedTime[3]".
        string member = type.Name + "." + Regex.Replace(path, @"\.(\d+)", "[$1]");

        // The read succeeds although a value is out of range: true means only that the text could
        // be read, and the faults are reported in the list.
        Assert.True(SaveText.TryReadChecked(text, type, out _, out var faults));
        // The added space ends the member name, so a fault on a longer name that begins the same
        // way does not count as a match.
        Assert.True(faults.Exists(f => f.StartsWith(member + " ", StringComparison.Ordinal)), $"{member} = {bad} passed the check");

        // With no backup to fall back on, the store keeps the rest of the record.
        File.WriteAllText(fixture.PathOf(key), text);
        var store = fixture.NewStore();
        object read = key == PlayerKey ? store.LoadPlayerData() : store.LoadLocalData(1);
        // The loaded record goes through the check again, so the repair must put in a value that
        // is itself in range. The marker asserted next shows that the rest was not reset.
        Assert.Empty(SaveRecordCheck.Faults(read));
        if (read is PlayerData player)
            Assert.Equal(123456789, player.userHardCurrency);
        else
            Assert.Equal(LateGameRecords.Money + "1", ((LocalData)read).locationData.lifeTimeEarning);
    }

    /// <summary>
    /// The accepting side of the ranges in OutOfRange, and they differ by field. A rate or boost
    /// time of 0.0 passes where -1.0 fails; "ALL" is accepted for lastEventID but not for
    /// currentLocationID; the year 1 date is accepted for lastSpinTime but not for timeEvent.
    /// </summary>
    [Theory]
    [InlineData(PlayerKey, "currentLocationID", "\"Kandrel2\"")]
    [InlineData(PlayerKey, "currentLocationID", "\"Event5\"")]
    [InlineData(PlayerKey, "lastEventID", "\"ALL\"")]
    [InlineData(PlayerKey, "userXP", "0.0")]
    [InlineData(PlayerKey, "leaderboardSecret", "\"abcdefghijklmnopqrstuvwxyz-_0123\"")]
    [InlineData(LocationKey, "locationData.totalTimeBoostSpeed", "0.0")]
    [InlineData(LocationKey, "locationData.stageDatas.0.slotSpeed", "0.0")]
    [InlineData(LocationKey, "locationData.lastSpinTime", "\"0001-01-01T00:00:00\"")]
    [InlineData(PlayerKey, "timeCheckNewDay", "\"0001-01-01T00:00:00\"")]
    [InlineData(PlayerKey, "timeEvent", "\"2200-12-31T23:59:59Z\"")]
    public void A_field_at_the_edge_of_its_range_passes_the_check(string key, string path, string edge)
    {
        var (type, text) = LateGameText(key, path, edge);

        Assert.True(SaveText.TryReadChecked(text, type, out _, out var faults));
        Assert.Empty(faults);
    }

    [Fact]
    public void A_boost_started_in_the_future_runs_at_most_its_cap_from_now()
    {
        var data = fixture.Started();
        var location = data.LocalData.locationData;
        location.isBoostingSpeed = true;
        // A boost far over the cap that also starts ten years ahead, so both the length and the
        // starting point have to be brought back for the time left to come under the cap.
        location.totalTimeBoostSpeed = 1e9;
        location.boostSpeedTimePoint = DateTime.UtcNow.AddYears(10);
        location.lastSpinTime = DateTime.UtcNow.AddDays(30);
        data.ForceSave();

        var read = fixture.NewStore().LoadLocalData(1).locationData;

        // The clock is read again after the load, so a time point pulled back to the moment of
        // loading passes. The comparison must therefore stay after the load.
        Assert.True(read.boostSpeedTimePoint <= DateTime.UtcNow);
        Assert.True(read.lastSpinTime <= DateTime.UtcNow);
        Assert.True(RecordTimePoints.BoostLeft(read.totalTimeBoostSpeed, read.boostSpeedTimePoint, DateTime.UtcNow) <= RecordTimePoints.BoostCapSeconds);
    }

    [Theory]
    [InlineData("9000000000000000000")]
    [InlineData("3155378975999999999")]
    [InlineData("-9000000000000000000")]
    [InlineData("1e30")]
    [InlineData("\"9999-12-31T23:59:59.9999999Z\"")]
    public void A_date_holding_a_huge_number_is_read_and_never_lies_ahead_of_the_clock(string huge)
    {
        PlayAndSaveTwice();
        File.WriteAllText(fixture.PathOf(PlayerKey), Replace(SaveText.FromBytes(fixture.Bytes(PlayerKey)), "timeCheckNewDay", huge));

        var player = fixture.NewStore().LoadPlayerData();

        // DateTime.AddDays throws when the result passes the end of year 9999, so a date left at
        // the far end would break the sum below. The year 1 date gets through because the day is
        // added before the four hours are taken off, ending at 20:00 on the first day.
        Assert.True(player.timeCheckNewDay <= DateTime.UtcNow);
        // What the daily reward does with it must not overflow.
        Assert.Null(Record.Exception(() => player.timeCheckNewDay.AddDays(1).AddHours(-4)));
    }

    // A first start, some play, then two saves: the file and its backup both hold this player.
    private string PlayAndSaveTwice()
    {
        // The value has to be above zero, since the tests tell a kept player from a lost one by
        // it.
        var data = fixture.Started();
        data.PlayerData.totalPlayTime = 3;
        data.LocalData.locationData.userMoney = "12345";
        data.ForceSave();
        data.ForceSave();
        return data.PlayerData.userID!;
    }

    // A late-game record of the key with one field set to a raw value.
    private static (Type Type, string Text) LateGameText(string key, string path, string raw) => key == PlayerKey
        ? (typeof(PlayerData), Replace(SaveText.ToText(LateGameRecords.Player()), path, raw))
        : (typeof(LocalData), Replace(SaveText.ToText(LateGameRecords.Location(stages: 3)), path, raw));

    /// <summary>
    /// Reads the bytes on disk, not the game's memory, so a test has to save before it calls this.
    /// An unreadable file and a readable one with faults fail separately, and the second names the
    /// faults.
    /// </summary>
    private void AssertSound(string key, string because)
    {
        var type = key == PlayerKey ? typeof(PlayerData) : typeof(LocalData);
        Assert.True(SaveText.TryReadChecked(SaveText.FromBytes(fixture.Bytes(key)), type, out _, out var faults), because + ": unreadable");
        Assert.True(faults.Count == 0, because + ": wrote back " + string.Join(" ", faults));
    }

    /// <summary>
    /// Throws where TryReplace gives null, so a mistyped path fails the test instead of letting it
    /// run on unspoiled text.
    /// </summary>
    private static string Replace(string text, string path, string raw) =>
        SaveJsonPaths.TryReplace(text, path, raw) ?? throw new ArgumentException("no field " + path, nameof(path));
}
