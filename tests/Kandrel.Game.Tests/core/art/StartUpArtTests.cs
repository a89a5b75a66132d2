/*
 * Plays two runs of the game in one process to check the list of start-up pictures. The first run
 * asks for sprites and saves their names with RememberStartUp; clearing SpriteLibrary and
 * installing the art again stands for the restart; WarmStartUp then draws from the saved list.
 * Other tests write the list by hand to cover damaged, foreign, shipped and missing ones. The
 * first line of a list is a header, which is why the tests skip it when reading names back.
 */
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core.Art;

/// <summary>The pictures one run asked for are drawn ahead, on worker threads, at the next start.</summary>
public sealed class StartUpArtTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test keeps their files apart. The folder is only named here, not
    /// created, and one test relies on it not existing.
    /// </summary>
    private readonly string folder = Path.Combine(TestFolders.Root, "kandrel-art-names", Guid.NewGuid().ToString("N"));

    public StartUpArtTests()
    {
        SpriteLibrary.Clear();
        GameArt.Install();
        FlatArt.Install();
    }

    public void Dispose()
    {
        SpriteLibrary.Clear();
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The order counts, because the saved list is compared with it name by name.
    /// </summary>
    private static string[] Asked => ["worker_3_Idle", "item_2_7", "stage_back", "icon_cash"];

    [Fact]
    public async Task TheNamesAskedForAreDrawnAheadAtTheNextStartAndStayListed()
    {
        foreach (string name in Asked)
            SpriteLibrary.Get(name);
        // Must come before Clear, which stands for the end of the run and empties the library.
        GameArt.RememberStartUp(folder);
        SpriteLibrary.Clear();
        GameArt.Install();

        await GameArt.WarmStartUp(folder);

        // Has is asked before any Get, since Get would draw a missing picture itself and hide a
        // failed warm-up.
        Assert.All(Asked, name => Assert.True(SpriteLibrary.Has(name), name));
        // Asked for again in this run, they are kept for the run after.
        foreach (string name in Asked)
            SpriteLibrary.Get(name);
        GameArt.RememberStartUp(folder);
        // In the order they were first asked for, so the next start draws what it needs first first.
        Assert.Equal(Asked, File.ReadAllLines(GameArt.StartUpNamesPath(folder)).Skip(1));
    }

    [Fact]
    public async Task TheNextStartTakesTheKeptPicturesPixelForPixelAsTheArtDrawsThem()
    {
        // Set before the first Get so that the pictures drawn in this run can be kept for the
        // next.
        GameArt.UsePictureCache(folder);
        foreach (string name in Asked)
            SpriteLibrary.Get(name);
        GameArt.RememberStartUp(folder);
        SpriteLibrary.Clear();
        GameArt.Install();
        // The second run has to point at the same folder as the first to find the kept pictures.
        GameArt.UsePictureCache(folder);

        await GameArt.WarmStartUp(folder);

        Assert.False(SpriteLibrary.Cache!.HasNewPictures); // nothing had to be drawn
        foreach (string name in Asked)
        {
            // Provide is called directly, past the library and its cache, so this picture is drawn
            // anew; FlatArt serves the names GameArt returns null for.
            var fresh = (GameArt.Provide(name) ?? FlatArt.Provide(name))!;
            var kept = SpriteLibrary.Get(name);
            Assert.Equal(fresh.ReadPixels(), kept.ReadPixels());
            // Equal pixels do not prove equal shape: 2 by 8 and 4 by 4 both hold 16. Size, pivot,
            // scale and border are therefore compared as well.
            Assert.Equal((fresh.Pivot, fresh.PixelsPerUnit, fresh.Border, fresh.Source.Size), (kept.Pivot, kept.PixelsPerUnit, kept.Border, kept.Source.Size));
        }
    }

    /// <summary>
    /// The cases are a list without a header, a header with 0 where a valid one has 1, and bytes
    /// that are no list. The last names no picture, so it mainly shows that WarmStartUp does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("worker_3_Idle\nitem_2_7\n")]
    [InlineData("kandrel-art-names 0\nworker_3_Idle\n")]
    [InlineData("\0\0\u00ff\u00fe")]
    public async Task AListOfAnotherFormOrDamagedDrawsNothing(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(GameArt.StartUpNamesPath(folder))!);
        File.WriteAllText(GameArt.StartUpNamesPath(folder), text);

        await GameArt.WarmStartUp(folder);

        Assert.False(SpriteLibrary.Has("worker_3_Idle"));
    }

    [Fact]
    public async Task NamesThatAreNoPicturesAreSkippedWithoutPlaceholders()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(GameArt.StartUpNamesPath(folder))!);
        // The one good name comes last, so it is drawn only if the bad ones before it are skipped
        // and do not end the reading.
        File.WriteAllText(GameArt.StartUpNamesPath(folder), "kandrel-art-names 1\nno_such_picture\nitem 2 7\n../../etc\nitem_2_7\n");

        await GameArt.WarmStartUp(folder);

        Assert.True(SpriteLibrary.Has("item_2_7"));
        Assert.Empty(SpriteLibrary.MissingNames);
    }

    /// <summary>
    /// A null own list and one with a wrong header both fall back to the shipped list. A valid own
    /// list replaces the shipped one and is not merged with it, so worker_3_Idle stays undrawn in
    /// the third case.
    /// </summary>
    [Theory]
    [InlineData(null, "worker_3_Idle", "item_2_7")]
    [InlineData("kandrel-art-names 0\nitem_2_7\n", "worker_3_Idle", "item_2_7")]
    [InlineData("kandrel-art-names 1\nitem_2_7\n", "item_2_7", "worker_3_Idle")]
    public async Task WithoutAListOfItsOwnAStartDrawsTheShippedListAhead(string? own, string drawn, string left)
    {
        // Lies inside the test's folder, so Dispose removes it too.
        string content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.GetDirectoryName(GameArt.ShippedNamesPath(content))!);
        File.WriteAllText(GameArt.ShippedNamesPath(content), "kandrel-art-names 1\nworker_3_Idle\n");
        if (own is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(GameArt.StartUpNamesPath(folder))!);
            File.WriteAllText(GameArt.StartUpNamesPath(folder), own);
        }

        await GameArt.WarmStartUp(folder, content);

        Assert.True(SpriteLibrary.Has(drawn));
        Assert.False(SpriteLibrary.Has(left));
    }

    [Fact]
    public async Task TheShippedListNamesOnlyPicturesTheArtDraws()
    {
        string[] names = [.. File.ReadAllLines(GameArt.ShippedNamesPath(Path.Combine(AppContext.BaseDirectory, "content"))).Skip(1)];
        // The screens add their own recipes as the boot registers them.
        Kandrel.Game.MainScreen.GameBoot.RegisterTemplates();

        await SpriteLibrary.Warm(names);

        // Assert.All passes on an empty list, so this line keeps an empty shipped file from
        // passing.
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(SpriteLibrary.Has(name), name));
    }

    [Fact]
    public async Task AMissingListIsNoProblem()
    {
        // Neither the data folder nor the content holds a list: a first start on a bare install.
        await GameArt.WarmStartUp(folder, Path.Combine(folder, "content"));

        Assert.False(SpriteLibrary.Has("worker_3_Idle"));
        Assert.Empty(SpriteLibrary.MissingNames);
        Assert.False(Directory.Exists(folder)); // reading ahead writes nothing
        // The run draws on demand and keeps its own list for the next start.
        SpriteLibrary.Get("item_2_7");
        // The folder was just shown not to exist, so RememberStartUp has to create it on the way.
        GameArt.RememberStartUp(folder);
        Assert.Equal(["item_2_7"], File.ReadAllLines(GameArt.StartUpNamesPath(folder)).Skip(1));
    }
}
