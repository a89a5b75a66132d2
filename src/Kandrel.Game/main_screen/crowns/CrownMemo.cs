using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The crown values of a location, kept while nothing they come from changes. Every sale lands here, so this play's
/// earnings are read as their running total: the values follow them only through the root's five digits, and that
/// root is taken from the total's double, which makes no big number. The record's texts are compared by reference
/// (a new value is a new text) and read once per text.
/// </summary>
internal sealed class CrownMemo
{
    private readonly ParsedText preEarned = new(), bonus = new(), spent = new(), owned = new();
    private readonly DecimalAccumulator best = new();
    private bool hasValues;
    private LocationData? location;
    private long resets;
    private bool gold;
    private BigNumber gallery;
    private CrownInputs input;
    private DecimalAccumulator? rootOf;
    private int rootVersion;
    private BigNumber root;
    private CrownValues values;

    /// <summary>The values of the location with that gallery bonus, exact after every change.</summary>
    public CrownValues Of(LocationData location, BigNumber gallery)
    {
        bool sameInputs = SameInputs(location, gallery);
        if (!sameInputs)
            Take(location, gallery);
        var current = Current(location);
        if (sameInputs && ReferenceEquals(current, rootOf) && current.Version == rootVersion)
            return values;
        var now = CrownFormula.Root(current);
        rootOf = current;
        rootVersion = current.Version;
        if (!sameInputs || now != root)
        {
            values = CrownFormula.Compute(input, now);
            root = now;
        }
        return values;
    }

    private bool SameInputs(LocationData record, BigNumber bonusOfGallery) =>
        hasValues && ReferenceEquals(record, location) && ReferenceEquals(record.totalPreEarnThisPlay, preEarned.Text)
        && ReferenceEquals(record.bonusPrestigeAngel, bonus.Text) && ReferenceEquals(record.totalAngelSpentThisPlay, spent.Text)
        && ReferenceEquals(record.userAngle, owned.Text) && record.totalResetCount == resets && record.isGoldAngel == gold
        && bonusOfGallery == gallery;

    // The best earnings are the larger of the best play's and this play's.
    private DecimalAccumulator Current(LocationData record)
    {
        var now = record.EarnedThisPlay.Total;
        return now.CompareTo(best) > 0 ? now : best;
    }

    // The inputs but the earnings, which the root stands for.
    private void Take(LocationData record, BigNumber bonusOfGallery)
    {
        if (!hasValues || !ReferenceEquals(record.totalPreEarnThisPlay, preEarned.Text))
            best.Set(preEarned.Of(record.totalPreEarnThisPlay));
        input = new CrownInputs(BigNumber.Zero, bonus.Of(record.bonusPrestigeAngel), bonusOfGallery,
            spent.Of(record.totalAngelSpentThisPlay), record.totalResetCount, owned.Of(record.userAngle), record.isGoldAngel);
        location = record;
        resets = record.totalResetCount;
        gold = record.isGoldAngel;
        gallery = bonusOfGallery;
        hasValues = true;
    }
}
