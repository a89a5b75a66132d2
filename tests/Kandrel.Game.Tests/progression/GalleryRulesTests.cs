/*
 * Pins the gallery's arithmetic without booting a game: turning fragments into stars, mapping an
 * item to its fragment kind and back, and adding up the star bonuses. The conversion tests pass
 * their own threshold function and so do not depend on the shipped table, while the bonus tests
 * load the shipped configuration for a hand-made player. Totals are compared as text, which pins
 * the exact decimal.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Progression;

public class GalleryRulesTests
{
    // Thresholds 10 at star 2, 20 at star 3, 30 at star 4, 40 at star 5 (the last is never paid).
    private static int Threshold(int star) => star switch { 2 => 10, 3 => 20, 4 => 30, _ => 40 };

    /// <summary>
    /// The threshold is looked up by the star already held, not by the one aimed at. From star 4
    /// with 100 fragments, Threshold(4) = 30 is spent, which gives star 5 with 70 left and one star
    /// gained.
    /// </summary>
    [Theory]
    [InlineData(2, 35, 4, 5, 2)]   // 35 − 10 − 20
    [InlineData(2, 10, 3, 0, 1)]   // exactly a threshold: one star, nothing left
    [InlineData(2, 9, 2, 9, 0)]
    [InlineData(4, 100, 5, 70, 1)] // the top is reached: the rest stays
    [InlineData(5, 77, 5, 77, 0)]  // at 5 stars nothing burns
    public void FragmentsTurnIntoStarsUpToTheTop(int star, int fragments, int endStar, int left, int gained) =>
        Assert.Equal((endStar, left, gained), GalleryProgress.LevelUp(star, fragments, Threshold));

    /// <summary>
    /// Paying a threshold of 0 would never use the fragments up, so the conversion has to stop at
    /// once and leave star 0 with all 50.
    /// </summary>
    [Fact]
    public void AThresholdBelowOneConvertsNothing() => Assert.Equal((0, 50, 0), GalleryProgress.LevelUp(0, 50, _ => 0));

    /// <summary>
    /// The mapping must hold both ways, or a claimed fragment would count for another item. The
    /// location ALL stands for the trophies here.
    /// </summary>
    [Theory]
    [InlineData(GameDefine.LocationID.Kandrel3, GameDefine.SpriteIconGallery.Crown, GameDefine.FragmentGallery.Kandrel3_Crown)]
    [InlineData(GameDefine.LocationID.Kandrel4, GameDefine.SpriteIconGallery.Speed, GameDefine.FragmentGallery.Kandrel4_Speed)]
    [InlineData(GameDefine.LocationID.ALL, GameDefine.SpriteIconGallery.Profit, GameDefine.FragmentGallery.Trophy_Profit)]
    public void AnItemNamesItsFragmentKindAndBack(GameDefine.LocationID location, GameDefine.SpriteIconGallery kind, GameDefine.FragmentGallery fragment)
    {
        Assert.Equal(fragment, GalleryProgress.FragmentOf(location, kind));
        Assert.Equal((location, kind), (GalleryProgress.LocationOf(fragment), GalleryProgress.KindOf(fragment)));
    }

    // Shipped table: profit 5 % per star, crown 5 %, speed 2 %, in every gallery.
    [Theory]
    [InlineData(GameDefine.LocationID.Kandrel3, 2, 1, "0.15", "0.15", "0.06")]  // Kandrel 3.0 at 2 stars + trophies at 1
    [InlineData(GameDefine.LocationID.Event2, 2, 1, "0.05", "0.05", "0.02")]    // an event: the trophies alone
    [InlineData(GameDefine.LocationID.Kandrel2, 0, 0, "0", "0", "0")]           // Kandrel 2.0's entry is untouched here
    public void TheBonusTotalsAddTheLocationAndTheTrophies(GameDefine.LocationID location, int k3Stars, int trophyStars, string profit, string crown, string speed)
    {
        var player = new PlayerData { currentLocationID = location };
        // All three star slots get the same value, so the result does not hang on which slot
        // belongs to which bonus. In the first case 2 + 1 = 3 stars give 3 × 5 % = 0.15 for profit
        // and crown, and 3 × 2 % = 0.06 for speed.
        player.galleryDatas[1].star = [k3Stars, k3Stars, k3Stars];
        player.galleryDatas[3].star = [trophyStars, trophyStars, trophyStars];
        var config = ShippedConfig.Load(player);
        Assert.Equal(profit, GalleryBonuses.Total(GameDefine.SpriteIconGallery.Profit, player, config).ToString());
        Assert.Equal(crown, GalleryBonuses.Total(GameDefine.SpriteIconGallery.Crown, player, config).ToString());
        Assert.Equal(speed, GalleryBonuses.Total(GameDefine.SpriteIconGallery.Speed, player, config).ToString());
    }

    /// <summary>
    /// Nine stars have no row in the shipped table, and the total must then be 0 rather than a
    /// failed lookup.
    /// </summary>
    [Fact]
    public void AMissingRowCountsAsNoBonus()
    {
        var player = new PlayerData { currentLocationID = GameDefine.LocationID.Kandrel2 };
        player.galleryDatas[0].star = [9, 0, 0];
        var config = ShippedConfig.Load(player);
        Assert.Equal("0", GalleryBonuses.Total(GameDefine.SpriteIconGallery.Profit, player, config).ToString());
    }
}
