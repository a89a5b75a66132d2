using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// What the game's tables add to the rules every table keeps: stage indexes may name -1 "every stage" and -2
/// "crown effectiveness", amounts are in decimal text, and a location file's data set fills only its own key.
/// </summary>
internal sealed class DataTableRules : TableRules
{
    /// <summary>The rules the configuration tables load by.</summary>
    public static readonly DataTableRules Instance = new();

    /// <summary>Tables that may ship without rows.</summary>
    private static readonly HashSet<string> Empty = new(StringComparer.Ordinal) { "Config/IGPConfig" };

    // Columns holding an amount or a rate as decimal text, by their name in the file (any case).
    private static readonly HashSet<string> AmountColumns = new(StringComparer.OrdinalIgnoreCase)
    {
        "statsvalue", "price_unlock", "crown", "profit", "next_profit", "propvalue", "value_boost",
        "BaseResourcePerSlot", "BaseUpgradePrice", "Price", "Power", "Arr",
        "baseresourceperslot", "baseupgradeprice", "resourcebasebalance", "rpslotincreaseoffset", "unlockprice",
    };

    public override bool MayBeEmpty(string resource) => Empty.Contains(resource);

    public override bool IsAmountColumn(string column) => AmountColumns.Contains(column);

    public override bool IsAmount(string text) => text.Length <= 10_000 && ContentRules.IsNonNegativeNumber(text);

    public override long Floor(string column) => column.Equals("stageindex", StringComparison.OrdinalIgnoreCase) ? -2 : 0;

    public override bool IsSparse(object row) => row is Datum;
}
