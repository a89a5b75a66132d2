using System.Globalization;

namespace Kandrel.Game.Data;

/// <summary>The icons the income boost shop's row template holds; the content check holds the table to them.</summary>
public static class IncomeBoostArt
{
    /// <summary>Icons in the row template, one per offer row.</summary>
    public const int Icons = 5;

    /// <summary>The icon of offer row k (from 0).</summary>
    public static string Icon(int k) => "icon_income_boost_" + (k + 1).ToString(CultureInfo.InvariantCulture);
}
