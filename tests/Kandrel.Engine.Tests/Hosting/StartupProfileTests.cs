/*
 * Tests StartupProfile.SeedFromShipped, which copies the shipped record from the program folder
 * into the cache when the cache has none for that kind of start. Each test lays out the two
 * folders under a temporary root, calls it, and compares the returned flag with what is then on
 * disk.
 */
namespace Kandrel.Engine.Tests;

/// <summary>A first start begins from the record shipped beside the program; a machine's own record is never replaced.</summary>
public sealed class StartupProfileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kandrel-startup-profile-" + Guid.NewGuid().ToString("N"));
    private string Program => Path.Combine(folder, "program");
    private string Cache => Path.Combine(folder, "cache");
    private string Record => Path.Combine(Cache, StartupProfile.FileName("window"));

    public StartupProfileTests()
    {
        Directory.CreateDirectory(Program);
        Directory.CreateDirectory(Cache);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// In the last row the "own" text goes into the ".tmp" file beside the record, not into the
    /// record itself, so that machine still counts as having none.
    /// </summary>
    public static TheoryData<string, bool, string?, bool, string?> Starts => new()
    {
        // case, shipped record there, the cache's own record, seeded, the record afterwards
        { "first start", true, null, true, "shipped" },
        { "a later start keeps its own", true, "own", false, "own" },
        { "nothing shipped", false, null, false, null },
        { "an earlier start cut short mid-copy", true, "stale part", true, "shipped" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_without_its_own_record_takes_the_shipped_one(string @case, bool shipped, string? own, bool seeded, string? after)
    {
        if (shipped)
            File.WriteAllText(Path.Combine(Program, StartupProfile.ShippedFileName), "shipped");
        // Matches the case by its text, so renaming that row in Starts without changing this line
        // would write "stale part" as a finished record and fail the test.
        if (@case == "an earlier start cut short mid-copy")
            File.WriteAllText(Record + ".tmp", own);
        else if (own is not null)
            File.WriteAllText(Record, own);

        Assert.Equal(seeded, StartupProfile.SeedFromShipped(Cache, "window", Program));

        Assert.Equal(after, File.Exists(Record) ? File.ReadAllText(Record) : null);
        // A leftover partial copy must be gone after seeding, since "stale part" may neither block
        // the copy nor survive it.
        Assert.False(File.Exists(Record + ".tmp"));
    }

    [Fact]
    public void Each_kind_of_start_is_seeded_on_its_own()
    {
        File.WriteAllText(Path.Combine(Program, StartupProfile.ShippedFileName), "shipped");
        File.WriteAllText(Path.Combine(Cache, StartupProfile.FileName("headless")), "own");

        // The headless record is already there, but it has another file name, so it does not stop
        // the window record from being seeded.
        Assert.True(StartupProfile.SeedFromShipped(Cache, "window", Program));

        Assert.Equal("own", File.ReadAllText(Path.Combine(Cache, StartupProfile.FileName("headless"))));
        Assert.Equal("shipped", File.ReadAllText(Record));
    }

    [Fact]
    public void A_cache_that_cannot_take_the_copy_leaves_the_start_to_compile_as_it_goes()
    {
        File.WriteAllText(Path.Combine(Program, StartupProfile.ShippedFileName), "shipped");
        string missing = Path.Combine(folder, "no-such-cache");

        // A missing cache folder gives false instead of an exception, and the folder is not
        // created on the way.
        Assert.False(StartupProfile.SeedFromShipped(missing, "window", Program));

        Assert.False(Directory.Exists(missing));
    }
}
