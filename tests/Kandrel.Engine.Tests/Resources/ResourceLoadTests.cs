/*
 * Loads resources through the static Resources class against a temporary content folder made anew
 * for each test. The constructor writes the files first and then starts the engine fixture on the
 * content folder, and Dispose ends the fixture before deleting the files. The tests cover caching,
 * misses, paths that leave the folder and loaders added by type.
 */
namespace Kandrel.Engine.Tests;

public sealed class ResourceLoadTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "kandrel-content-" + Guid.NewGuid().ToString("N"));
    private readonly EngineFixture f;

    public ResourceLoadTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "Config"));
        File.WriteAllText(Path.Combine(root, "content", "Config", "Table.json"), "{\"a\":1}");
        // Lies beside the content folder, so there is a real file for the escaping paths to aim
        // at.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
        f = new EngineFixture(contentRoot: Path.Combine(root, "content"));
    }

    public void Dispose()
    {
        f.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void TextLoadsFromTheContentFolderAndIsCached()
    {
        var first = Resources.Load<TextAsset>("Config/Table");
        // The file changes while its text is cached: the second load must still give the old
        // object, and only the load after Unload reads the 2.
        File.WriteAllText(Path.Combine(root, "content", "Config", "Table.json"), "{\"a\":2}");
        var second = Resources.Load<TextAsset>("Config/Table");
        Resources.Unload("Config/Table");
        var reread = Resources.Load<TextAsset>("Config/Table");

        Assert.Equal("{\"a\":1}", first!.Text);
        Assert.Equal("Table", first.Name);
        Assert.Same(first, second);
        Assert.Equal("{\"a\":2}", reread!.Text);
    }

    /// <summary>
    /// From the content folder, Config/../../secret goes down one level and up two, ending beside
    /// it just as ../secret does.
    /// </summary>
    [Theory]
    [InlineData("Config/Missing")]
    [InlineData("../secret")]
    [InlineData("Config/../../secret")]
    public void MissOrEscapingPathGivesNullAndOneWarning(string path)
    {
        using var log = new LogRecorder();

        Assert.Null(Resources.Load<TextAsset>(path));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RootedPathIsRefused()
    {
        // Path.Combine drops its first part when the second is rooted, so simply joining this path
        // to the content folder would lead outside it.
        using var log = new LogRecorder();
        Assert.Null(Resources.Load<TextAsset>(Path.Combine(root, "secret")));
    }

    [Fact]
    public void TypeWithoutALoaderMissesAndAnAddedLoaderServesIt()
    {
        using var log = new LogRecorder();
        Assert.Null(Resources.Load<Sprite>("Sprites/coin"));

        int calls = 0;
        f.Host.Resources.AddLoader(path => { calls++; return SpriteLibrary.Get(path); });
        var a = Resources.Load<Sprite>("Sprites/coin");
        var b = Resources.Load<Sprite>("Sprites/coin");

        Assert.Same(a, b);
        Assert.Equal(1, calls);
        // The one line is from the load before the loader was added; that miss must not be
        // remembered, or the loader would not be asked.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void UnregisteredPrefabMisses()
    {
        using var log = new LogRecorder();
        Assert.Null(Resources.InstantiatePrefab("Dialog/NoSuchDialog"));
        Assert.Single(log.Lines);
    }
}
