/*
 * Runs SaveFileStore against real files in a temporary folder, where a record lives under its key
 * and its previous version under the key plus ".bak". Most tests save once or twice, damage or
 * remove a file directly on disk, then load and check both the record returned and the files left
 * behind. Two saves are the usual preparation, because the backup comes into being only when a
 * second save replaces the first. The last tests begin a read ahead on one store instance and take
 * it through another, so that state is shared between instances.
 */
using System.Text;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Data;

/// <summary>Saves that crash, files that rot: the store keeps a readable record and never loses a file.</summary>
public sealed class SaveFileStoreTests : IDisposable
{
    private const string Key = "Kandrel_4_0_PlayerData";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with its own
    /// fixture and no files from another case.
    /// </summary>
    private readonly DataFolderFixture fixture = new();
    private readonly SaveFileStore store;

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture's folder is there when
    /// the store is given its path.
    /// </summary>
    public SaveFileStoreTests() => store = new SaveFileStore(fixture.Folder);

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_missing_file_gives_a_new_record_and_writes_nothing()
    {
        var player = store.Load<PlayerData>(Key);

        // A new player record starts this field at -1, so the value shows that the defaults were
        // built and not merely a zeroed object.
        Assert.Equal(-1, player.userCashExpressCurrency);
        Assert.Empty(Directory.GetFiles(fixture.Folder));
    }

    [Fact]
    public void A_save_writes_the_file_under_its_key_and_keeps_the_previous_one_as_backup()
    {
        // The first save has no earlier file to keep; the second moves the record with 1 to the
        // backup and puts 2 under the key.
        store.Save(Key, new PlayerData { userHardCurrency = 1 });
        store.Save(Key, new PlayerData { userHardCurrency = 2 });

        Assert.Equal(2, store.Load<PlayerData>(Key).userHardCurrency);
        Assert.True(SaveText.TryRead(SaveText.FromBytes(fixture.Bytes(Key + ".bak")), out PlayerData backup));
        Assert.Equal(1, backup.userHardCurrency);
        // The temporary file is renamed into place, so none may remain after a completed save.
        Assert.False(File.Exists(fixture.PathOf(Key + ".tmp")));
    }

    [Fact]
    public void A_save_interrupted_between_write_and_rename_leaves_the_previous_record_readable()
    {
        store.Save(Key, new PlayerData { userHardCurrency = 1 });
        // The hook runs after the new text is written and before the rename, so throwing here
        // leaves the file under the key as it was.
        store.BeforeRename = _ => throw new IOException("power cut");

        Assert.Throws<IOException>(() => store.Save(Key, new PlayerData { userHardCurrency = 2 }));

        Assert.Equal(1, store.Load<PlayerData>(Key).userHardCurrency);
        store.BeforeRename = null;
        // Whatever the interrupted save left behind must not block the next one.
        store.Save(Key, new PlayerData { userHardCurrency = 3 });
        Assert.Equal(3, store.Load<PlayerData>(Key).userHardCurrency);
    }

    [Fact]
    public void A_file_above_the_size_limit_is_set_aside_and_the_backup_read()
    {
        store.Save(Key, new PlayerData { userHardCurrency = 1 });
        store.Save(Key, new PlayerData { userHardCurrency = 2 });
        // One byte past the limit is the smallest size that must be refused. The stream has to be
        // closed before the load, which moves this file away.
        using (var big = File.Create(fixture.PathOf(Key)))
            big.SetLength(SaveFileStore.MaxFileBytes + 1);

        var player = new SaveFileStore(fixture.Folder).Load<PlayerData>(Key);

        Assert.Equal(1, player.userHardCurrency);
        // The full length shows that the oversized file was moved whole and not cut down.
        Assert.Equal(SaveFileStore.MaxFileBytes + 1, new FileInfo(fixture.PathOf(Key + ".unreadable.1")).Length);
    }

    [Fact]
    public void A_first_save_interrupted_before_its_rename_reads_as_no_save()
    {
        store.BeforeRename = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(() => store.Save(Key, new PlayerData { userHardCurrency = 2 }));

        // With neither a file nor a backup, the load falls to a new record with 0; the 2 that
        // never reached its rename must not be picked up.
        Assert.Equal(0, store.Load<PlayerData>(Key).userHardCurrency);
    }

    /// <summary>
    /// Each row pairs a name for the failure message with the bytes that replace the file. The
    /// truncated row keeps the first 200 bytes, three of them the byte-order mark, so its JSON
    /// object is never closed.
    /// </summary>
    public static TheoryData<string, byte[]> Spoiled => new()
    {
        { "empty", [] },
        { "byte-order mark only", [0xEF, 0xBB, 0xBF] },
        { "truncated", SaveText.ToBytes(new PlayerData { userHardCurrency = 9 })[..200] },
        { "garbage", Encoding.UTF8.GetBytes("\u0000\u0001not a save at all}}}") },
        { "binary", [0xFF, 0xFE, 0x00, 0x7B, 0x22] },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_spoiled_file_is_set_aside_and_the_backup_loaded(string kind, byte[] spoiled)
    {
        store.Save(Key, new PlayerData { userHardCurrency = 1 });
        store.Save(Key, new PlayerData { userHardCurrency = 2 });
        File.WriteAllBytes(fixture.PathOf(Key), spoiled);

        var player = store.Load<PlayerData>(Key);

        // The backup holds 1 and the file held 2 before it was spoiled, so 1 can only come from
        // the backup. The kind is passed as the message to name the failing row.
        Assert.True(player.userHardCurrency == 1, kind);
        Assert.Equal(spoiled, fixture.Bytes(Key + ".unreadable.1"));
        // Setting aside is a move: nothing stays under the key until the next save.
        Assert.False(File.Exists(fixture.PathOf(Key)));
    }

    [Fact]
    public void When_file_and_backup_are_both_spoiled_a_new_record_is_made_and_both_are_kept()
    {
        // Saving twice makes the backup exist, so that both files can be spoiled below.
        store.Save(Key, new PlayerData());
        store.Save(Key, new PlayerData());
        File.WriteAllText(fixture.PathOf(Key), "{");
        File.WriteAllText(fixture.PathOf(Key + ".bak"), "}");

        var player = store.Load<PlayerData>(Key);

        // Level 1 is what a new record starts with, which shows that neither file was used.
        Assert.Equal(1, player.userLevel);
        Assert.Equal("{", File.ReadAllText(fixture.PathOf(Key + ".unreadable.1")));
        Assert.Equal("}", File.ReadAllText(fixture.PathOf(Key + ".bak.unreadable.1")));
    }

    [Fact]
    public void Files_set_aside_before_are_never_overwritten()
    {
        store.Save(Key, new PlayerData());
        // Each load moves the bad file away, so the save that follows starts without one. The
        // second bad file finds suffix 1 taken and must get 2.
        File.WriteAllText(fixture.PathOf(Key), "first");
        store.Load<PlayerData>(Key);
        store.Save(Key, new PlayerData());
        File.WriteAllText(fixture.PathOf(Key), "second");
        store.Load<PlayerData>(Key);

        Assert.Equal("first", File.ReadAllText(fixture.PathOf(Key + ".unreadable.1")));
        Assert.Equal("second", File.ReadAllText(fixture.PathOf(Key + ".unreadable.2")));
    }

    [Fact]
    public void A_backup_without_its_file_is_read()
    {
        store.Save(Key, new PlayerData { userHardCurrency = 1 });
        store.Save(Key, new PlayerData { userHardCurrency = 2 });
        File.Delete(fixture.PathOf(Key));

        Assert.Equal(1, store.Load<PlayerData>(Key).userHardCurrency);
    }

    // A read ahead is taken only while its file stands as the read found it: the same length and write time.
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 8)]
    public async Task A_load_takes_the_read_begun_ahead_unless_the_file_changed_since(bool changed, int loaded)
    {
        store.Save(Key, new PlayerData { userHardCurrency = 7 });
        string path = fixture.PathOf(Key);
        // The time is noted before the read ahead, so that it can be put back after the second
        // save to make the file look untouched.
        var written = File.GetLastWriteTimeUtc(path);
        // The read goes through another store instance, yet the load below still takes its result.
        Assert.Equal(7, ((PlayerData)(await new SaveFileStore(fixture.Folder).ReadAhead(Key, typeof(PlayerData)))!).userHardCurrency);

        // The same length either way; only the write time tells the change.
        new SaveFileStore(fixture.Folder).Save(Key, new PlayerData { userHardCurrency = 8 });
        // The backup now holds the record with 7, so equal lengths confirm that 7 and 8 give files
        // of one size and that only the write time can tell them apart.
        Assert.Equal(new FileInfo(fixture.PathOf(Key + ".bak")).Length, new FileInfo(path).Length);
        File.SetLastWriteTimeUtc(path, changed ? written.AddSeconds(1) : written);

        // With the time put back, the load returns the 7 read ahead although the disk holds 8;
        // with the time one second later it drops that result and reads 8.
        Assert.Equal(loaded, store.Load<PlayerData>(Key).userHardCurrency);
        // A read ahead serves one load at most, so the second load reads the disk in both cases.
        Assert.Equal(8, store.Load<PlayerData>(Key).userHardCurrency);
    }

    [Fact]
    public async Task A_read_ahead_of_a_damaged_file_logs_its_error_when_taken()
    {
        File.WriteAllText(fixture.PathOf(Key), "{ not a record");
        await new SaveFileStore(fixture.Folder).ReadAhead(Key, typeof(PlayerData));
        // The recorder starts only after the read ahead has finished, so the message it catches
        // must come from the load.
        using var log = new Kandrel.Engine.LogRecorder();
        Kandrel.Engine.Log.Enabled = true;

        store.Load<PlayerData>(Key);

        // Either wording will do: the text may fail as JSON or as a record, and the test does not
        // depend on which.
        Assert.Contains(log.Messages, m => m.Contains("is not a sound record", StringComparison.Ordinal) || m.Contains("cannot be read", StringComparison.Ordinal));
        Assert.True(File.Exists(fixture.PathOf(Key + ".unreadable.1")));
    }
}
