/*
 * Checks that a reward is in the saved money at once while the top bar catches up icon by icon,
 * and that both amounts agree when the last icon has landed. Most tests claim through Farm, step
 * the host and compare UserMoney with the display's currentUserMoney; IconsInFlight tells when a
 * flight is over. The last test starts a flight directly with DoUIAnimRewardMovement and follows
 * the icons from the pool to their target and back.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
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
            // The changed record is put back at its index, so the list holds the new rate and lock
            // even if reading an element gives a copy.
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

        // The rate has to be set before the claim, because the skip is valued from it: 30 x 60
        // seconds x 3 = 5400.
        EarnThreeASecond(farm);
        farm.ClaimReward(GameDefine.ITEM_ID.SKIP_30min, "1");
        Assert.Equal(5, fly.IconsInFlight);
        // The limit of 300 frames makes an icon that never lands fail the check below instead of
        // hanging the test.
        for (int frame = 0; frame < 300 && fly.IconsInFlight > 0; frame++)
        {
            var gap = (game.Data.UserMoney - game.Top.currentUserMoney).ToString();
            // Frames in which nothing lands repeat the gap and add no entry, so the list holds
            // only the changes.
            if (gaps.Count == 0 || gaps[^1] != gap)
                gaps.Add(gap);
            game.Host.Step();
        }
        // The loop ends right after the step that lands the last icon, before the gap is read
        // again, so the closing gap is taken here.
        gaps.Add((game.Data.UserMoney - game.Top.currentUserMoney).ToString());

        Assert.Equal(0, fly.IconsInFlight);
        // Icons fly on random paths, so two may land in one frame: every gap is a whole number of shares left.
        string[] shares = ["5400", "4320", "3240", "2160", "1080", "0"];
        Assert.Equal("5400", gaps[0]);
        Assert.Equal("0", gaps[^1]);
        Assert.All(gaps, g => Assert.Contains(g, shares));
        // Sorting by position in shares must change nothing, which means the gap only ever
        // shrinks: 5400, 3240, 0 passes, while 3240, 4320 would be reordered and fail.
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
        // Each grant flies 30 icons, and after 20 steps none of the first grant's has landed, so
        // both grants are in the air together.
        Assert.Equal(60, BundleRewardMovement.Instance.IconsInFlight);
        Assert.True(game.Top.currentUserMoney < game.Data.UserMoney, "the display waits for the icons");
        game.Step(300);

        Assert.Equal(0, BundleRewardMovement.Instance.IconsInFlight);
        // A lower bound, since money earned in other ways during the steps would be in the record
        // too.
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
        // The wait stops at 30 or fewer icons. The checks after it then prove that exactly the
        // second grant's 30 are left and that the gap is its whole 500, so the 1000 landed in full
        // although 1000 / 30 = 33.33... has no exact decimal share.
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
        // The restart comes while the display still lacks some shares, so the reward found
        // afterwards can only come from what was saved, not from icons landing.
        game.Restart();
        game.Enter();

        Assert.True(game.Data.UserMoney >= before + 5400, $"saved {game.Data.UserMoney}, before {before}");
        Assert.Equal(game.Data.UserMoney, game.Top.currentUserMoney);
    }

    [Fact]
    public void Icons_flown_on_the_top_bar_canvas_are_drawn_on_the_screen_and_land_on_their_target_with_one_callback()
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        var fly = BundleRewardMovement.Instance;
        var canvas = game.Top.GetComponentInParent<Canvas>()!;
        var target = game.Top.iconHardCurrency!.Rect();
        var restScale = target.LocalScale;
        var diamond = SpriteLibrary.Get("icon_diamond");
        // Counts the draw items of one space that use the diamond's texture and source rectangle.
        // Other diamonds on the screen match as well, which is why the test compares with counts
        // taken before the flight.
        int Drawn(DrawSpace space)
        {
            var items = game.Host.BuildDrawList().Items;
            int n = 0;
            for (int i = 0; i < items.Length; i++)
                if (items[i].Space == space && items[i].Texture == diamond.Texture && items[i].Source == diamond.Source)
                    n++;
            return n;
        }
        int onScreenBefore = Drawn(DrawSpace.Screen), inWorldBefore = Drawn(DrawSpace.World);
        int calls = 0;

        BundleRewardMovement.DoUIAnimRewardMovement(diamond, new Vector2(0, -200), canvas, 5, target, 1, 1, 0.3f,
            new BounceAnim(), new MoveSplineAndFade(0.5f, 0.2f), new ZoomBounceAnim(restScale, 3, 0.2f), () => calls++);
        // ToList fixes the set of icons now. Landed icons turn inactive and lose their parent, so
        // a query evaluated later would no longer find them.
        var icons = fly.m_imageSpritePool.Where(s => s.GameObject.ActiveSelf && s.Transform.Parent == canvas.Transform).Select(s => s.Rect()).ToList();
        game.Host.Step();

        Assert.Equal(5, icons.Count);
        Assert.Equal((onScreenBefore + 5, inWorldBefore), (Drawn(DrawSpace.Screen), Drawn(DrawSpace.World)));
        // Where each icon was when it was last seen in flight.
        var last = icons.Select(i => i.WorldCenter).ToArray();
        bool bounced = false;
        for (int frame = 0; frame < 400 && icons.Any(i => i.GameObject.ActiveSelf); frame++)
        {
            for (int i = 0; i < icons.Count; i++)
                if (icons[i].GameObject.ActiveSelf)
                    last[i] = icons[i].WorldCenter;
            game.Host.Step();
            // The bounce is over after a short time, so it is collected over all frames of the
            // flight; the scale is checked for its rest value a second after the landing.
            bounced |= target.LocalScale != restScale;
        }

        Assert.DoesNotContain(icons, i => i.GameObject.ActiveSelf);
        // Only X and Y are compared, and 2 units are allowed because the last position seen is
        // from the frame before the landing.
        Assert.All(last, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(target.WorldCenter.X, target.WorldCenter.Y)) < 2,
            $"an icon ended its flight at {p}, the target is at {target.WorldCenter}"));
        Assert.Equal(1, calls);
        Assert.True(bounced, "the target bounces as the icons land");
        game.Host.StepSeconds(1);
        Assert.Equal(restScale, target.LocalScale);
        // Landed icons are back in the pool, no longer under the canvas.
        Assert.All(icons, icon => Assert.Null(icon.Parent));
        Assert.Equal(onScreenBefore, Drawn(DrawSpace.Screen));
    }
}
