/*
 * Checks how stars move through a booted game: lifetime earnings are measured against a location's
 * thresholds, newly reached stars are stored, the top bar opens the star-up dialog, and claiming
 * there flies the stars to the bar and opens the star view. The profile and the level reward
 * dialog are driven the same way, by setting saved data first and then opening the dialog.
 * Animations advance only when a test steps the host, so checks on landed stars or closed dialogs
 * come after a StepSeconds call.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.Economy;

/// <summary>The star rule as the top bar asks it, the profile, the star-up flight and the star view, in a booted game.</summary>
public sealed class StarsDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts from its own
    /// booted game and Dispose ends it.
    /// </summary>
    private readonly BootedGame game = new();

    public StarsDialogTests() => game.FinishTutorial();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Location numbers passed to ThresholdsOf count from 1, while starLocation and the profile's
    /// dropdown count from 0.
    /// </summary>
    private string[] Thresholds => StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, 1);

    [Fact]
    public void Stars_are_stored_once_gained_and_never_taken_back()
    {
        // Earning exactly the second threshold already reaches it, which makes two stars.
        game.Location.lifeTimeEarning = Thresholds[1];

        Assert.Equal(2, ProfileDialog.StarAmount(out int gained));
        Assert.Equal(2, gained);
        Assert.Equal(2, game.Location.userStar);
        Assert.Equal(2, game.Data.PlayerData.starLocation[0]);

        // The gain is measured against the stored count, so asking again with the same earnings
        // gives 2 - 2 = 0.
        Assert.Equal(2, ProfileDialog.StarAmount(out gained));
        Assert.Equal(0, gained);

        // With no earnings the count is 0 and the gain 0 - 2 = -2, but the stored count only ever
        // rises, so it stays at 2.
        game.Location.lifeTimeEarning = "0";
        Assert.Equal(0, ProfileDialog.StarAmount(out gained));
        Assert.Equal(-2, gained);
        Assert.Equal(2, game.Location.userStar);
    }

    [Fact]
    public void A_gain_opens_one_star_up_dialog_and_doubles_the_roof_factor_per_star()
    {
        game.Location.lifeTimeEarning = Thresholds[1];

        TopBar.Instance!.SetUpInfo();

        var dialog = (StarUpDialog)game.Dialogs.GetVisibleDialogById(DialogIndex.StarUpDialog)!;
        Assert.Equal(2, dialog.param!.starCount);
        Assert.Equal(2, dialog.param.starIncrease);
        // The text carries the number of stars gained, not the roof factor, which two doublings
        // bring to 4.
        Assert.Equal("x2", dialog.txtStars!.Text);
        Assert.Equal(4, game.Location.profitOfRoof);
        // By now both stars are stored, so a second refresh finds no gain and must not double the
        // factor again.
        TopBar.Instance.SetUpInfo();
        Assert.Equal(4, game.Location.profitOfRoof);
    }

    [Fact]
    public void The_roof_factor_stops_at_the_largest_int()
    {
        // Doubling 2^30 once gives 2^31, one past int.MaxValue, so the result has to be capped
        // instead of wrapping to a negative number.
        Assert.Equal(int.MaxValue, StarLevels.DoubledRoof(1 << 30, 3));
        Assert.Equal(8, StarLevels.DoubledRoof(1, 3));
    }

    [Fact]
    public void The_profile_shows_the_locations_statistics_and_ticks_the_thresholds_reached()
    {
        var location = game.Location;
        location.lifeTimeEarning = Thresholds[2];
        game.Money = BigNumber.Parse("1500000");
        location.totalResetCount = 3;
        var reached = game.Data.LocalData.questData.reachTarget;
        // The unlock total is the sum over reachTarget, so the other entries are cleared to leave
        // exactly 2 + 1 = 3.
        for (int i = 0; i < reached.Count; i++)
            reached[i] = 0;
        reached[0] = 2;
        reached[1] = 1;

        var profile = game.Show<ProfileDialog>(DialogIndex.ProfileDialog);

        Assert.Equal(BigNumber.Parse("1500000").ToShortString(), profile.txtCashOnHand!.Text);
        Assert.Equal(BigNumber.Parse(Thresholds[2]).ToShortString(), profile.txtLifeTimeEarnings!.Text);
        Assert.Equal("3", profile.txtTotalClaims!.Text);
        Assert.Equal("3", profile.txtTotalUnlock!.Text);
        Assert.Equal("0", profile.txtLifeTimeAngelEarn!.Text);
        Assert.Equal(Thresholds.Length, profile.lstItemView.Count);
        // Earnings equal to the third threshold tick the first three rows and leave the fourth
        // open.
        Assert.Equal([true, true, true, false], profile.lstItemView.Take(4).Select(r => r.imgCheck!.ActiveSelf));
        Assert.Equal("1", profile.lstItemView[0].txtStar!.Text);
    }

    [Fact]
    public void Another_location_in_the_dropdown_is_marked_against_the_current_earnings()
    {
        var earned = BigNumber.Parse(Thresholds[1]);
        var second = StarRule.ThresholdsOf(ConfigManager.Instance.ProfileConfig, 2);
        game.Location.lifeTimeEarning = earned.ToString();
        var profile = game.Show<ProfileDialog>(DialogIndex.ProfileDialog);
        Assert.Equal(2, profile.lstItemView.Count(r => r.imgCheck!.ActiveSelf));

        // Choosing index 1 swaps the rows to the second location's thresholds, yet the ticks still
        // come from the earnings of the location being played.
        profile.dropList!.Value = 1;

        Assert.Equal(1, profile.indexOption);
        Assert.Equal(StarRule.Count(second, earned), profile.lstItemView.Count(r => r.imgCheck!.ActiveSelf));
        Assert.Equal(BigNumber.Parse(second[0]).ToShortString(), profile.lstItemView[0].txtValue!.Text);
    }

    [Fact]
    public void Claiming_two_stars_flies_them_newest_first_then_opens_the_star_view_once()
    {
        game.Location.userStar = 3;
        var bar = TopBar.Instance!;
        // Three stars in all, two of them new: the new ones are the third and the second, at
        // zero-based bar slots 2 and 1.
        var starUp = game.Show<StarUpDialog>(DialogIndex.StarUpDialog, new StarUpDialogParam(3, 2));

        starUp.btnClaim!.Press();
        // The second press must neither launch more flights nor open a second star view.
        starUp.btnClaim.Press();

        // The flights are collected while still active, because landing deactivates them and this
        // filter would then find none.
        var flights = PoolManager.Instance.GetPool(StarAnim.PoolName)!.gameObjects.Where(g => g.ActiveSelf).Select(g => g.GetComponent<StarAnim>()!).ToList();
        Assert.Equal([bar.StarImages(2)!.Value.Target.Transform, bar.StarImages(1)!.Value.Target.Transform], flights.Select(f => f.target).ToArray());
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.Upgrade_Star_Dialog));
        Assert.Single(game.Dialogs.lsShow, d => d.dialogIndex == DialogIndex.Upgrade_Star_Dialog);
        game.Host.StepSeconds(StarUpDialog.FlightSeconds + 0.1);

        Assert.All(flights, f => Assert.False(f.GameObject.ActiveSelf));
        Assert.All(flights, f => Assert.Equal(0.085f, f.Transform.LocalScale.X, 3));
        Assert.Same(bar.star, bar.starHaveResetBtn[2].Sprite);
        Assert.Same(bar.star, bar.starNotHaveResetBtn[1].Sprite);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.StarUpDialog));
    }

    [Fact]
    public void The_back_key_on_the_star_up_claims()
    {
        game.Location.userStar = 1;
        game.Show<StarUpDialog>(DialogIndex.StarUpDialog, new StarUpDialogParam(1, 1));

        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(1);

        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.StarUpDialog));
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.Upgrade_Star_Dialog));
    }

    [Fact]
    public void The_first_stars_animation_goes_from_x1_to_x2_profits_on_real_time_and_closes()
    {
        game.Location.userStar = 1;
        // A time scale of zero stops scaled time, so the animation can only finish if it runs on
        // unscaled time.
        Time.TimeScale = 0;
        var view = game.Show<Upgrade_Star_Dialog>(DialogIndex.Upgrade_Star_Dialog, new Upgrade_Star_DialogParam(false));

        Assert.Equal("x1 Profits", view.priceText!.Text);
        // The view opens on the level before the gained star, page 0 for the first star, so that
        // the animation has something to change.
        Assert.Equal(0, view.snapRect!.CurrentPage);
        Assert.False(view.btnClose!.GameObject.ActiveSelf);
        Assert.False(view.isAllowHideWithBackKey);
        // Child 0 of a roof image's parent is the lock, shown while that level is not yet
        // displayed as reached.
        Assert.True(view.roofImgs[1].Transform.Parent!.GetChild(0).GameObject.ActiveSelf);
        game.Host.StepSeconds(Upgrade_Star_Dialog.EffectDelay + 0.1);
        Assert.True(view.effectOpen!.ActiveSelf);
        game.Host.StepSeconds(Upgrade_Star_Dialog.EffectSeconds);

        Assert.Equal("x2 Profits", view.priceText.Text);
        Assert.False(view.effectOpen.ActiveSelf);
        Assert.Same(view.starIcon, view.starImgs[0].Sprite);
        Assert.Same(view.currentRoof!.roof[1], view.roofImgs[0].Sprite);
        game.Host.StepSeconds(Upgrade_Star_Dialog.CloseDelay + 0.1);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.Upgrade_Star_Dialog));
    }

    [Fact]
    public void Browsing_the_star_view_shows_each_levels_profit_and_locks_the_levels_above()
    {
        game.Location.userStar = 2;
        var view = game.Show<Upgrade_Star_Dialog>(DialogIndex.Upgrade_Star_Dialog, new Upgrade_Star_DialogParam(true));

        // Pages are numbered by star count, so two stars open page 2 and two presses to the left
        // end on page 0, the level without a star.
        Assert.Equal(2, view.snapRect!.CurrentPage);
        Assert.Equal("x2 Profits", view.priceText!.Text);
        Assert.True(view.isAllowHideWithBackKey);
        Assert.False(view.roofImgs[2].Transform.Parent!.GetChild(0).GameObject.ActiveSelf);
        Assert.True(view.roofImgs[3].Transform.Parent!.GetChild(0).GameObject.ActiveSelf);
        view.btnLeft!.Press();
        view.btnLeft.Press();

        Assert.Equal("x1 Profits", view.priceText.Text);
        Assert.Same(view.starEmptyIcon, view.starImgs[0].Sprite);
        Assert.Equal(StarLevels.RoofSprite(GameDefine.LocationID.Kandrel2, 3), view.roofImgs[3].Sprite!.Name);
    }

    /// <summary>
    /// A reward reads as item, colon, amount. An unreadable amount or an unknown item grants
    /// nothing, and the dialog still has to close.
    /// </summary>
    [Theory]
    [InlineData(1, "DIAMONDS:5", 5)]
    [InlineData(1, "DIAMONDS:abc", 0)]
    [InlineData(1, "NOTHING:5", 0)]
    public void The_level_reward_grants_a_whole_amount_of_a_known_item(int level, string reward, long diamonds)
    {
        var row = ConfigManager.Instance.LevelConfig.GetLevelConfigByLevel(level)!;
        // The config row is changed in place, before the dialog opens and reads it.
        row.Reward_list = reward;
        game.Data.PlayerData.userLevel = level;
        long before = game.Data.PlayerData.userHardCurrency;
        var dialog = game.Show<LevelRewardDialog>(DialogIndex.LevelRewardDialog);

        // Leaving through the cancel button still pays the reward: the first case expects its five
        // diamonds after this press.
        dialog.btnCancel!.Press();
        game.Host.StepSeconds(1);

        Assert.Equal(before + diamonds, game.Data.PlayerData.userHardCurrency);
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.LevelRewardDialog));
    }
}
