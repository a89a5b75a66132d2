/*
 * Checks how LaunchOptions.TryParse turns command-line arguments into options: the defaults, the
 * value each flag sets, and the refusals. On success the options come through the first out
 * parameter; on refusal the second holds a message that must name the offending flag.
 */
using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void NoArgumentsOpenTheWindowOnTheSampleUntilClosed()
    {
        Assert.True(LaunchOptions.TryParse([], out var o, out _));

        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.DataDir);
        Assert.Equal(LogLevel.Info, o.LogLevel);
        Assert.Equal("game", o.Scene);
    }

    [Fact]
    public void EveryFlagIsRead()
    {
        // --headless is missing here because it is refused together with --screenshot; it and
        // --window are covered by other tests.
        Assert.True(LaunchOptions.TryParse(["--frames", "120", "--screenshot", "out/a.png", "--data-dir", "/tmp/d", "--log-level", "warning", "--scene", "demo", "--leaderboard", "http://127.0.0.1:30002"], out var o, out _));

        Assert.Equal(120, o.Frames);
        Assert.Equal("out/a.png", o.ScreenshotPath);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(LogLevel.Warning, o.LogLevel);
        Assert.Equal("demo", o.Scene);
        Assert.Equal("http://127.0.0.1:30002", o.LeaderboardUrl);
    }

    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData("info", LogLevel.Info)]
    [InlineData("error", LogLevel.Error)]
    [InlineData("off", null)]
    public void LogLevelsIncludeOff(string text, LogLevel? expected)
    {
        Assert.True(LaunchOptions.TryParse(["--headless", "--log-level", text], out var o, out _));

        Assert.True(o.Headless);
        // "off" is a valid choice that gives a null level, so null means no logging and not a
        // missing flag, whose default is Info.
        Assert.Equal(expected, o.LogLevel);
    }

    /// <summary>
    /// The cases cover an unknown flag, missing values, values out of range or of the wrong form, a
    /// pair of flags that exclude each other, and leaderboard addresses without a scheme or with
    /// one other than those accepted.
    /// </summary>
    [Theory]
    [InlineData("--fast", "--fast")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -5", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--screenshot --headless", "--screenshot")]
    [InlineData("--log-level loud", "--log-level")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--scene", "--scene")]
    [InlineData("--headless --screenshot a.png", "--screenshot")]
    [InlineData("--window 900", "--window")]
    [InlineData("--window 0x600", "--window")]
    [InlineData("--window wide", "--window")]
    [InlineData("--leaderboard", "--leaderboard")]
    [InlineData("--leaderboard 127.0.0.1:30002", "--leaderboard")]
    [InlineData("--leaderboard ftp://host", "--leaderboard")]
    public void BadArgumentsAreRefusedNamingTheFlag(string line, string named)
    {
        // Splitting at spaces makes "--screenshot --headless" two arguments, and the second must
        // not be taken as the screenshot's path.
        Assert.False(LaunchOptions.TryParse(line.Split(' '), out _, out var error));

        Assert.Contains(named, error);
    }

    [Fact]
    public void UsageListsEveryFlag()
    {
        foreach (var flag in new[] { "--headless", "--frames", "--screenshot", "--data-dir", "--log-level", "--scene", "--window", "--leaderboard" })
            Assert.Contains(flag, LaunchOptions.Usage);
    }

    [Fact]
    public void TheWindowStartsAtTheGivenSizeOrThePortraitScreen()
    {
        Assert.True(LaunchOptions.TryParse(["--window", "900x600"], out var sized, out _));
        Assert.True(LaunchOptions.TryParse([], out var plain, out _));

        Assert.Equal((900, 600), sized.Window);
        // This is the size at which LetterboxTests expects a scale of 1 and no bars.
        Assert.Equal((540, 960), plain.Window);
    }
}
