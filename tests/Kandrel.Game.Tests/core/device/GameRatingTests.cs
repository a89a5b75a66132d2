/*
 * Checks that GameRating.Show opens exactly one https address ending in the application's
 * identifier, using a test platform that records what it is asked to open.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class GameRatingTests
{
    [Fact]
    public void Rating_opens_the_store_page_of_the_game_by_its_identifier()
    {
        var platform = new TestPlatform();
        HostOptions options = HostOptions.Temporary();
        options.Platform = platform;
        using var host = new HeadlessHost(options);

        GameRating.Show();

        string opened = Assert.Single(platform.Opened);
        Assert.Equal("https", new Uri(opened).Scheme);
        Assert.EndsWith("?id=" + Application.Identifier, opened, StringComparison.Ordinal);
    }
}
