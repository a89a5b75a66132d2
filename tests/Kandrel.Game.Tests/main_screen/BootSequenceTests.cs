/*
 * Boots the whole game through BootFixture and checks what the start-up leaves behind: the loading
 * bar's steps, the order of log lines, the scene, the saved data and the sound switches. Most
 * tests call Enter, which steps frames until the gameplay screen is up, and then read the game's
 * state. Tests of saved state change the player data, call Restart, which quits and boots over the
 * same data folder, and enter again. Tests of a broken table run on a temporary copy of the
 * content and step a fixed number of frames, because that boot must not reach gameplay.
 */
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.MainScreen;

public class BootSequenceTests
{
    [Fact]
    public void TheBarClimbsOnItsFrameDelaysAfterTheRecordsAreReady()
    {
        using var game = new BootFixture();
        game.Enter();

        float[] expected = [0.1f, 0.2f, 0.3f, 0.4f, 0.6f, 0.7f, 0.8f, 0.9f, 1f];
        // The whole sequence is compared, so a skipped, repeated or additional bar value fails as
        // well as a wrong one.
        Assert.Equal(expected, game.Bar.Select(b => b.Progress));
        // Texts and records are ready in the frame the tables are; every later step counts from that frame.
        int records = game.Bar[1].Frame;
        Assert.Equal(game.Bar[0].Frame, records);
        // Paired with the bar values from 0.3 on: if the records were ready in frame 50, 0.3 is
        // due in frame 52, 0.4 in frame 60 and 1 in frame 170.
        int[] delays = [2, 10, 40, 60, 80, 100, 120];
        Assert.Equal(delays, game.Bar.Skip(2).Select(b => b.Frame - records));
    }

    [Fact]
    public void ServicesStartInTheirOrderAroundTheTwoLogLines()
    {
        using var game = new BootFixture();
        game.Enter();

        string[] order =
        [
            "PushNotification: Init", "FirebaseManager: Init", "FBManager: Init", "PlinthHelper: Init",
            "Config Done!!!", "Localize Done!!!",
            "TessikLeaderBoardServices: Init", "TrackingManager: Init", "Ads: Init", "EventFactoryManager: OnSetUp",
        ];
        var lines = game.Log.Messages.ToList();
        var positions = order.Select(line => lines.FindIndex(m => m == line)).ToList();
        // Must come before the order check: a missing line has position -1, and [-1, 3, 5] would
        // still count as sorted.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
        // Routine progress, not an error: an error line always means something went wrong.
        Assert.Contains(game.Log.Lines, l => l.Message == "Config Done!!!" && l.Level == LogLevel.Info);
        Assert.Contains(game.Log.Lines, l => l.Message == "Localize Done!!!" && l.Level == LogLevel.Info);
    }

    [Fact]
    public void EnteringShowsTheGameplayScreenOverTheFadedSplashAndCountsTheEntry()
    {
        using var game = new BootFixture();
        game.Enter();
        // Enter returns as soon as the show has ended; these frames leave time for the splash to
        // switch itself off.
        game.Step(40);

        Assert.Equal("Main_1", SceneManager.ActiveScene.Name);
        Assert.True(game.Gameplay.showFinish);
        Assert.False(game.Loading!.UiElement!.IsVisible);
        Assert.False(SplashScene.Instance.GameObject.ActiveSelf);
        Assert.True(game.Top.hasBeenSeptup);
        Assert.Equal(1, game.Data.PlayerData.totalPlayTime);
        Assert.True(game.Boot.hasCallLoad);
    }

    [Fact]
    public void AnOfflineFirstLaunchStillEnters()
    {
        using var game = new BootFixture();
        var platform = (DesktopPlatform)EngineHost.Current!.Platform;
        // The platform exists only once the fixture has made its host, so this is set after
        // construction and before Enter steps any frames.
        platform.ForceOffline = true;
        game.Enter();

        Assert.Equal(1, game.Data.PlayerData.totalPlayTime);
    }

    [Fact]
    public void ASecondStartRestoresTheSavedGame()
    {
        using var game = new BootFixture();
        game.Enter();
        game.Data.AddMoney(12345);
        // The quit inside Restart writes the save, so the money has to be added before it.
        game.Restart();
        game.Enter();

        Assert.Equal(2, game.Data.PlayerData.totalPlayTime);
        Assert.Equal(game.Data.UserMoney, game.Top.currentUserMoney);
        // At least, not exactly: the balance may hold money from elsewhere too.
        Assert.True(game.Data.UserMoney >= 12345);
    }

    [Theory]
    [InlineData(GameDefine.LocationID.Kandrel3, "Main_2")]
    [InlineData(GameDefine.LocationID.Event1, "Main_4")]
    [InlineData(GameDefine.LocationID.Event5, "Main_8")]
    public void TheSavedLocationIsTheSceneThatLoads(GameDefine.LocationID location, string scene)
    {
        using var game = new BootFixture();
        // The first entry provides the player data to change. It lands in Main_1, so a boot that
        // ignored the saved location would not match any of the expected scenes.
        game.Enter();
        game.Data.PlayerData.currentLocationID = location;
        game.Restart();
        game.Enter();

        Assert.Equal(scene, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void MusicSwitchedOffStaysSilentAtTheMusicStep()
    {
        using var game = new BootFixture();
        game.Enter();
        game.Data.PlayerData.isStatusMusic = false;
        game.Data.PlayerData.isStatusSound = false;
        // Both switches are only set in the data here; the next boot has to read them and apply
        // them to the sound manager.
        game.Restart();
        game.Enter();

        Assert.True(SimpleSoundManager.Instance.isPauseBGMusic);
        Assert.True(SimpleSoundManager.Instance.isStopSFX);
    }

    [Fact]
    public void ABrokenTableStopsTheStartUpNamingItOnTheLoadingViewAndInTheLog()
    {
        // The JSON breaks off inside an object, so it cannot be parsed.
        string content = CopyContentWith("Config/SkipConfig.json", "{\"sheets\": [ {\"name\": ");
        try
        {
            using var game = new BootFixture(content);
            // Step and not Enter, which would fail the test for not reaching gameplay. 300 frames
            // is well past the 120 that the last bar step takes after the records are ready.
            game.Step(300);

            Assert.Empty(game.Bar);
            Assert.Equal(0, game.Loading!.currentProgress);
            Assert.NotNull(game.Boot.ConfigProblem);
            Assert.Equal("Config/SkipConfig", game.Boot.ConfigProblem!.Resource);
            Assert.True(game.Loading!.txtError!.GameObject.ActiveSelf);
            Assert.Contains("Config/SkipConfig", game.Loading.txtError.Text);
            Assert.True(game.Log.Contains("Config/SkipConfig"));
            Assert.False(game.Log.Contains("Config Done!!!"));
            Assert.Null(Farm.Instance);
        }
        finally
        {
            // The game is declared inside the try, so it is disposed before its content folder is
            // deleted.
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void ReadingBegunBeforeTheHostBootsToTheSameLocationTablesAndMoney()
    {
        // Reads the singletons of the running game, so it must be called before that game is
        // disposed. One joined string lets a single comparison cover the money, the location and
        // the table sizes.
        static string Seen(BootFixture game)
        {
            var config = ConfigManager.Instance;
            return string.Join(" ", game.Data.UserMoney.ToString(), game.Data.PlayerData.currentLocationID, config.CurrentStageConfigs.Length,
                config.GetLenghtTaskConfig(), config.GetLenghtChallengeConfig(), config.GetLenghtIncomeBoostConfig(), Farm.Instance!.m_listStage.Count);
        }
        string plain;
        // The block ends the first game before the second one boots, as both use the same
        // singletons.
        using (var first = new BootFixture())
        {
            first.Enter();
            plain = Seen(first);
        }
        using var game = new BootFixture(readAheadFrom: BootFixture.ShippedContent);
        game.Enter();
        Assert.Equal(plain, Seen(game));
        game.Restart();
        game.Enter();
        Assert.Null(game.Boot.ConfigProblem);
    }

    [Fact]
    public void ReadingBegunForOtherContentIsNotTakenAndTheBrokenTableIsStillNamed()
    {
        string content = CopyContentWith("Config/SkipConfig.json", "{\"sheets\": [ {\"name\": ");
        try
        {
            // Checked both ways round: a broken table read ahead must not spoil a sound boot, and
            // a sound one read ahead must not hide the broken table of the content in use.
            using (var sound = new BootFixture(BootFixture.ShippedContent, readAheadFrom: content))
                sound.Enter();
            using var broken = new BootFixture(content, readAheadFrom: BootFixture.ShippedContent);
            broken.Step(300);
            Assert.Equal("Config/SkipConfig", broken.Boot.ConfigProblem?.Resource);
            Assert.Null(Farm.Instance);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// Returns a new folder that the caller must delete. The replacement text is written over the
    /// copy, so the shipped content stays as it is for other tests.
    /// </summary>
    private static string CopyContentWith(string relativePath, string text)
    {
        string root = Path.Combine(TestFolders.Root, "kandrel-boot-content", Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(BootFixture.ShippedContent, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, Path.GetRelativePath(BootFixture.ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        File.WriteAllText(Path.Combine(root, relativePath), text);
        return root;
    }
}
