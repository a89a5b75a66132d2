using System.Globalization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// How far the stars of a location go: the profit shown per star level, the roof picture of each level and
/// the star images of the top bar. The content check holds the profile table to these.
/// </summary>
public static class StarLevels
{
    /// <summary>Profit factor shown per star level; index 0 is no star, and each later star doubles profit.</summary>
    public static readonly int[] Profit = [1, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2];

    /// <summary>The most stars a location can hold.</summary>
    public static int MaxStars => Profit.Length - 1;

    /// <summary>Star images in each layout of the top bar.</summary>
    public const int TopBarStars = 10;

    /// <summary>The roof sprite of a location at a star level.</summary>
    public static string RoofSprite(GameDefine.LocationID location, int stars) =>
        "roof_" + ((int)location).ToString(CultureInfo.InvariantCulture) + "_" + stars.ToString(CultureInfo.InvariantCulture);

    /// <summary>The roof sprites of a location, one per star level from none to <see cref="MaxStars"/>.</summary>
    public static string[] RoofSprites(GameDefine.LocationID location) =>
        Enumerable.Range(0, MaxStars + 1).Select(stars => RoofSprite(location, stars)).ToArray();

    /// <summary>The roof factor after n more stars: doubled per star, held at the largest int.</summary>
    public static int DoubledRoof(int profitOfRoof, int n)
    {
        long factor = Math.Max(1, profitOfRoof);
        for (int i = 0; i < n && factor < int.MaxValue; i++)
            factor *= 2;
        return (int)Math.Min(factor, int.MaxValue);
    }
}
