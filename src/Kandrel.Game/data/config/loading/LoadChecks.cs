using System.Globalization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// What the code indexes or parses in a table is checked as the table loads, so a bad shipped table stops
/// start-up naming its cell instead of misbehaving in play. The content check reports the same rules in full.
/// </summary>
internal static class LoadChecks
{
    /// <summary>Every star threshold a positive decimal number, at most one per star level.</summary>
    public static ProfileConfig Profile(ProfileConfig table, string resource)
    {
        var options = table.Option ?? [];
        for (int o = 0; o < options.Length; o++)
        {
            string row = "Option[" + o.ToString(CultureInfo.InvariantCulture) + "]";
            string[] thresholds = options[o].Arr ?? [];
            if (thresholds.Length > StarLevels.MaxStars)
                throw new ConfigLoadException(resource, row, "Arr", "holds " + thresholds.Length + " thresholds; a location has at most " + StarLevels.MaxStars + " stars.");
            for (int k = 0; k < thresholds.Length; k++)
                if (!ContentRules.IsPositiveNumber(thresholds[k]))
                    throw new ConfigLoadException(resource, row, "Arr[" + k.ToString(CultureInfo.InvariantCulture) + "]", "must be a positive decimal number.");
        }
        return table;
    }

    /// <summary>No more offers than the shop's row template has icons.</summary>
    public static IncomeBoostConfig IncomeBoost(IncomeBoostConfig table, string resource) =>
        table.dataArray.Length <= IncomeBoostArt.Icons
            ? table
            : throw new ConfigLoadException(resource, null, "dataArray", "holds " + table.dataArray.Length + " offers; the shop has icons for " + IncomeBoostArt.Icons + ".");
}
