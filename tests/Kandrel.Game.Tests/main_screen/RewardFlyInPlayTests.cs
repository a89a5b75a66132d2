using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.MainScreen;

public class RewardFlyInPlayTests
{
    // One unlocked stage earning 3 a second: a 30-minute skip is worth 5400, flown as five icons of 1080.
    private static void EarnThreeASecond(Farm farm)
    {
        for (int i = 0; i < farm.m_listStageData.Count; i++)
        {
            var record = farm.m_listStageData[i];
            record.resourcePerSec = "3";
            record.isLocked = i != 0;
            farm.m_listStageData[i] = record;
        }
    }

    [Fact]
    public void A_claimed_skip_flies_five_icons_and_the_top_bar_climbs_one_share_per_landing_to_the_saved_money()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        var farm = Farm.Instance!;
        var fly = BundleRewardMovement.Instance;
        Assert.True(fly.m_imageSpritePool.Count >= 100, "the boot builds the icon pool");
        var gaps = new List<string>();

        EarnThreeASecond(farm);
        farm.ClaimReward(GameDefine.ITEM_ID.SKIP_30min, "1");
        Assert.Equal(5, fly.IconsInFlight);
        for (int frame = 0; frame < 300 && fly.IconsInFlight > 0; frame++)
        {
            var gap = (game.Data.UserMoney - game.Top.currentUserMoney).ToString();
            if (gaps.Count == 0 || gaps[^1] != gap)
                gaps.Add(gap);
            game.Host.Step();
        }
        gaps.Add((game.Data.UserMoney - game.Top.currentUserMoney).ToString());

        Assert.Equal(0, fly.IconsInFlight);
        // Icons fly on random paths, so two may land in one frame: every gap is a whole number of shares left.
        string[] shares = ["5400", "4320", "3240", "2160", "1080", "0"];
        Assert.Equal("5400", gaps[0]);
        Assert.Equal("0", gaps[^1]);
        Assert.All(gaps, g => Assert.Contains(g, shares));
        Assert.Equal(gaps.OrderBy(g => Array.IndexOf(shares, g)), gaps);
        Assert.Equal(game.Data.UserMoney, game.Top.currentUserMoney);
    }

    [Fact]
    public void Overlapping_money_grants_that_do_not_divide_evenly_still_land_exactly_on_the_saved_money()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        var farm = Farm.Instance!;
        var before = game.Data.UserMoney;

        farm.ClaimReward(GameDefine.ITEM_ID.MONEY, "1000");
        game.Step(20);
        farm.ClaimReward(GameDefine.ITEM_ID.MONEY, "777.77");
        Assert.Equal(60, BundleRewardMovement.Instance.IconsInFlight);
        Assert.True(game.Top.currentUserMoney < game.Data.UserMoney, "the display waits for the icons");
        game.Step(300);

        Assert.Equal(0, BundleRewardMovement.Instance.IconsInFlight);
        Assert.True(game.Data.UserMoney >= before + BigNumber.Parse("1777.77"));
        Assert.Equal(game.Data.UserMoney, game.Top.currentUserMoney);
    }

    [Fact]
    public void A_grant_that_does_not_divide_evenly_lands_exactly_while_a_later_grant_still_flies()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        var farm = Farm.Instance!;
        var fly = BundleRewardMovement.Instance;

        // 1000 over 30 icons leaves a remainder for the last one. An icon lands 1.6 to 2.7 s after its claim, so a
        // second grant claimed 1.3 s later lands none of its icons before the first has landed all of its own.
        farm.ClaimReward(GameDefine.ITEM_ID.MONEY, "1000");
        game.Host.StepSeconds(1.3);
        farm.ClaimReward(GameDefine.ITEM_ID.MONEY, "500");
        Assert.True(game.StepUntil(() => fly.IconsInFlight <= 30, 600), "the first grant's icons land");

        Assert.Equal(30, fly.IconsInFlight);
        Assert.Equal("500", (game.Data.UserMoney - game.Top.currentUserMoney).ToString());
        Assert.True(game.StepUntil(() => fly.IconsInFlight == 0, 600), "the second grant's icons land");
        Assert.Equal(game.Data.UserMoney, game.Top.currentUserMoney);
    }

    [Fact]
    public void A_save_taken_while_the_icons_fly_keeps_the_whole_reward()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        EarnThreeASecond(Farm.Instance!);
        var before = game.Data.UserMoney;

        Farm.Instance!.ClaimReward(GameDefine.ITEM_ID.SKIP_30min, "1");
        game.Step(60);
        Assert.True(BundleRewardMovement.Instance.IconsInFlight > 0, "the icons are still flying");
        game.Restart();
        game.Enter();

        Assert.True(game.Data.UserMoney >= before + 5400, $"saved {game.Data.UserMoney}, before {before}");
        Assert.Equal(game.Data.UserMoney, game.Top.currentUserMoney);
    }
}
