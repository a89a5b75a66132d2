/*
 * Follows the golden pig from launch to its end: caught, missed or refused. Launch hands a config
 * row to the scene's BalloonBooster, OnGetBooster stands for the player's catch, and the results
 * show in the farm's money, boost flags and indexGoldenPigConfig, which picks the row. Dialogs and
 * the online check go through static SimulationPorts, so tests that replace them put the previous
 * delegate back in a finally block. The later tests look at the pig's skin, its animation and the
 * place where it enters the view.
 */
using Kandrel.Game.Simulation;
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Simulation;

public class GoldenPigTests
{
    /// <summary>
    /// The record is taken out, changed and stored back, so the list holds the new rate. The
    /// expected sums below rest on this 10 per second.
    /// </summary>
    private static void RevenueOf10(Farm farm)
    {
        var r = farm.m_listStageData[0];
        r.resourcePerSec = "10";
        farm.m_listStageData[0] = r;
    }

    /// <summary>
    /// Needs a running LocationFixture, since the booster instance comes with the location scene.
    /// The returned pig is not necessarily flying: SetBooster leaves it Idle while a boost runs.
    /// </summary>
    private static BalloonBooster Launch(Farm farm, GameDefine.BoosterType type, GameDefine.SpecialGift gift, int time, long param)
    {
        var pig = BalloonBooster.Instance!;
        pig.SetBooster(type, new GoldenPigConfigData { BOOSTERTYPE = type, TIME_BOOST = time, PARAM = param, SPECIALGIFT = gift, COUNT_DOWN_NEXT_BOOST = 5 });
        return pig;
    }

    /// <summary>
    /// The payout is revenue × TIME_BOOST × PARAM: 10 × 60 × 2 = 1200. A catch also moves the
    /// config row on by one and leaves the farm waiting for the next boost.
    /// </summary>
    [Fact]
    public void AMoneyPigPaysRevenueTimesItsTimeAndParamAndMovesTheRowOn()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        RevenueOf10(farm);
        int row = farm.indexGoldenPigConfig;
        var pig = Launch(farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.NONE, 60, 2);
        Assert.Equal(BalloonBooster.State.FlyingUp, pig.currentStage);

        pig.OnGetBooster();

        Assert.Equal("1200", game.Money.ToString());
        Assert.Equal(row + 1, farm.indexGoldenPigConfig);
        Assert.True(farm.isWaitForBoost);
    }

    /// <summary>
    /// The base amount is again 10 × 60 × 2 = 1200, offered next to its 5 and 25 multiples.
    /// Catching the pig opens the offer without crediting anything, so the money must still be
    /// zero.
    /// </summary>
    [Fact]
    public void AnX5PigOffersOneFiveAndTwentyFiveTimesTheAmount()
    {
        using var game = new LocationFixture();
        RevenueOf10(game.Farm);
        object? shown = null;
        var previous = SimulationPorts.ShowDialog;
        // Other dialogs leave the captured value alone, so one opened afterwards cannot replace
        // the offer.
        SimulationPorts.ShowDialog = (name, param) => shown = name == DialogIndex.X5PigDialog ? param : shown;
        try
        {
            Launch(game.Farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.X5MONEY, 60, 2).OnGetBooster();
        }
        finally
        {
            // The port is static and would otherwise keep writing to this test's local in later
            // tests.
            SimulationPorts.ShowDialog = previous;
        }
        var offer = Assert.IsType<X5PigDialogParam>(shown);
        Assert.Equal(("1200", "6000", "30000"), (offer.curGoldReward.ToString(), offer.curGoldRewardX5.ToString(), offer.curGoldRewardX25.ToString()));
        Assert.True(game.Money.IsZero);
    }

    // An advertised pig asks the rewarded-ad service once; the boost comes with the reward only, the row always moves
    // on, and the next pig is armed unless a watched time machine runs.
    [Theory]
    [InlineData(GameDefine.BoosterType.SpeedWork, true, true, true)]
    [InlineData(GameDefine.BoosterType.SpeedWork, false, false, true)]
    [InlineData(GameDefine.BoosterType.TimeMachine, true, true, false)]
    [InlineData(GameDefine.BoosterType.TimeMachine, false, false, true)]
    public void An_advertised_pig_boosts_on_a_watched_ad_only_and_moves_the_row_on(GameDefine.BoosterType type, bool watched, bool boosted, bool armed)
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        var online = SimulationPorts.IsOnline;
        SimulationPorts.IsOnline = static () => true;
        try
        {
            using var ads = new ScriptedAds(watched);
            int row = farm.indexGoldenPigConfig;
            var pig = Launch(farm, type, GameDefine.SpecialGift.REWARDADS, 60, 2);
            // Cleared after the launch, so a true value at the end can come from the catch alone.
            farm.isWaitForBoost = false;

            pig.OnGetBooster();

            Assert.Equal(1, ads.Requests);
            // The two booster types raise different flags, so the type picks which one is
            // compared.
            Assert.Equal(boosted, type == GameDefine.BoosterType.SpeedWork ? farm.isGainBoostSpeed : farm.isGainBoostTimeMachine);
            Assert.Equal(row + 1, farm.indexGoldenPigConfig);
            Assert.Equal(armed, farm.isWaitForBoost);
        }
        finally
        {
            SimulationPorts.IsOnline = online;
        }
    }

    [Fact]
    public void APigIsRefusedWhileABoostRunsAndAMissedPigMovesTheRowOnByOne()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        // A running boost makes the next launch a no-op: the pig stays Idle until ResetBoosters
        // has ended the boost.
        farm.GainSpeedBoost(30, 2);
        var pig = Launch(farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.NONE, 60, 2);
        Assert.Equal(BalloonBooster.State.Idle, pig.currentStage);
        farm.ResetBoosters();

        // Read after the refused launch, so the + 1 below counts the missed pig alone.
        int row = farm.indexGoldenPigConfig;
        Launch(farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.NONE, 60, 2);
        // Nobody catches this pig, so it has to fly off by itself. The limit keeps a pig that
        // never leaves from hanging the test, and the assertion after it tells the two outcomes
        // apart.
        game.Host.StepUntil(() => pig.currentStage == BalloonBooster.State.Idle, 60 * 60);
        Assert.Equal(BalloonBooster.State.Idle, pig.currentStage);
        Assert.Equal(row + 1, farm.indexGoldenPigConfig);
        Assert.True(game.Money.IsZero);
    }

    /// <summary>
    /// PARAM becomes the product multiplier in paramGoldenPig, not the game speed: the time scale
    /// is 5 here with a param of 2, as it is for a boost with a param of 3.
    /// </summary>
    [Fact]
    public void ACaughtSpeedPigSpeedsTheGameUpAndPaysProductsByItsParam()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        Launch(farm, GameDefine.BoosterType.SpeedWork, GameDefine.SpecialGift.NONE, 20, 2).OnGetBooster();
        Assert.True(farm.isGainBoostSpeed);
        Assert.Equal(5f, Kandrel.Engine.Time.TimeScale);
        Assert.Equal(2f, farm.paramGoldenPig);
    }

    [Theory]
    [InlineData(GameDefine.BoosterType.TimeMachine, GameDefine.SpecialGift.REWARDADS, "ADS20X")]
    [InlineData(GameDefine.BoosterType.SpeedWork, GameDefine.SpecialGift.REWARDADS, "ADS5X")]
    [InlineData(GameDefine.BoosterType.Money, GameDefine.SpecialGift.X5MONEY, "5X")]
    [InlineData(GameDefine.BoosterType.SpeedWork, GameDefine.SpecialGift.NONE, "default")]
    public void A_launch_dresses_the_pig_in_its_rows_skin_and_loops_the_flight_of_its_side(GameDefine.BoosterType type, GameDefine.SpecialGift gift, string skin)
    {
        using var game = new LocationFixture();
        var pig = Launch(game.Farm, type, gift, 60, 2);
        var skeleton = pig.pigAnim!.Skeleton!;
        // The launch picks the side itself, so the test reads it and derives the expected
        // animation, flip, canvas position and trail side from it instead of fixing one side.
        bool fromRight = pig.direction_ExtenceDefine == UtilityHandler.Direction_Define.RIGHT;

        Assert.Equal(skin, skeleton.Skin);
        Assert.Equal(fromRight ? "animationR" : "animationL", pig.pigAnim.CurrentAnimation);
        Assert.True(pig.pigAnim.AnimationState!.GetCurrent(0)!.Loop);
        Assert.Equal(fromRight, skeleton.FlipX);
        Assert.Equal(fromRight ? pig.posCanvasRPig : pig.posCanvasLPig, pig.canvas!.LocalPosition);
        var trail = pig.pigObj!.Transform.GetChild(0).LocalPosition.X;
        Assert.True(fromRight ? trail >= 0 : trail <= 0);
    }

    /// <summary>
    /// The 1.5 seconds stepped are long enough for one full loop and too short for a second. A
    /// looping entry goes on counting TrackTime past its first loop and does not report itself
    /// complete.
    /// </summary>
    [Fact]
    public void The_flight_animation_plays_on_game_time_loops_and_restarts_at_the_next_launch()
    {
        using var game = new LocationFixture();
        var pig = Launch(game.Farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.NONE, 60, 2);
        var state = pig.pigAnim!.AnimationState!;
        int loops = 0;
        state.Complete += _ => loops++;

        game.Host.StepSeconds(1.5);

        var entry = state.GetCurrent(0)!;
        Assert.Equal(1.5f, entry.TrackTime, 1);
        Assert.Equal(1, loops);
        Assert.False(entry.IsComplete);

        pig.ResetBooster();
        Launch(game.Farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.NONE, 60, 2);
        // The current entry is asked for again, because the new launch may have put another one on
        // the track.
        Assert.Equal(0f, state.GetCurrent(0)!.TrackTime);
    }

    /// <summary>
    /// A Money row with REWARDADS has no skin of its own, so the pig goes on wearing the 5X skin of
    /// the launch before it.
    /// </summary>
    [Fact]
    public void An_advertised_money_pig_keeps_the_skin_it_had_and_the_pig_starts_wholly_outside_the_view()
    {
        using var game = new LocationFixture();
        var pig = Launch(game.Farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.X5MONEY, 60, 2);
        var view = Kandrel.Engine.Camera.Main!.WorldBounds;
        var bound = UtilityHandler.GetObjectBound(pig.GameObject);
        // An empty bound could pass the next check without showing anything, so the pig must first
        // have a real width.
        Assert.True(bound.Width > 0.8f);
        Assert.True(bound.XMax <= view.XMin + 0.01f || bound.XMin >= view.XMax - 0.01f);
        pig.ResetBooster();

        Launch(game.Farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.REWARDADS, 60, 2);

        Assert.Equal("5X", pig.pigAnim!.Skeleton!.Skin);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(75f)] // the banner's strip, kept when a location is built after the banner showed
    public void The_pig_enters_in_the_band_above_the_view_centre_wherever_the_camera_has_scrolled(float bannerInset)
    {
        // This first location exists just to set the banner inset. The inset outlives it, so the
        // location built below starts with the strip already taken off its view.
        using (new LocationFixture())
            LocationScene.FitCamera(Kandrel.Engine.Camera.Main!, bannerInset);
        try
        {
            using var game = new LocationFixture();
            var camera = Kandrel.Engine.Camera.Main!.Transform;
            // Halfway down the column: a position the camera can really scroll to (one past its end gets pulled back).
            var bound = Kandrel.Engine.Camera.Main!.GetComponent<CameraBoundary>()!;
            Assert.True(bound.BottomBoundary < bound.TopBoundary - 2, "the column scrolls");
            camera.Position = camera.Position with { Y = (bound.TopBoundary + bound.BottomBoundary) / 2 };
            game.Host.Step();

            // The height inside the band is drawn at random: enough entries to reach its lower part.
            for (int i = 0; i < 20; i++)
            {
                var pig = Launch(game.Farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.NONE, 60, 2);
                // The band is measured from the scrolled camera, 1 to 3 units above its centre. A
                // pig placed by a fixed world height would fall outside it.
                Assert.InRange(pig.Transform.Position.Y, camera.Position.Y + 1, camera.Position.Y + 3);
                pig.ResetBooster();
            }
        }
        finally
        {
            // Puts the inset back to 0 through a fresh location, since the 75 would otherwise
            // carry over into later tests.
            using (new LocationFixture())
                LocationScene.FitCamera(Kandrel.Engine.Camera.Main!, 0);
        }
    }
}
