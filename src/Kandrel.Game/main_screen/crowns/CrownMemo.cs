using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The crown values of a location, kept while nothing they come from changes: every sale lands here, and the
/// formula's big-number root would otherwise run on each. The record's texts are compared by reference (a new
/// value is a new text); this play's earnings only have to stay inside the band where the crowns round the same.
/// </summary>
internal sealed class CrownMemo
{
    private readonly DecimalAccumulator low = new(), high = new(), best = new();
    private LocationData? location;
    private string? preEarned, bonus, spent, owned;
    private long resets;
    private bool gold;
    private BigNumber gallery;
    private CrownValues values;

    /// <summary>The values of the location with that gallery bonus.</summary>
    public CrownValues Of(LocationData location, BigNumber gallery)
    {
        if (!Holds(location, gallery))
            Compute(location, gallery);
        return values;
    }

    private bool Holds(LocationData record, BigNumber bonusOfGallery)
    {
        if (!ReferenceEquals(record, location) || !ReferenceEquals(record.totalPreEarnThisPlay, preEarned)
            || !ReferenceEquals(record.bonusPrestigeAngel, bonus) || !ReferenceEquals(record.totalAngelSpentThisPlay, spent)
            || !ReferenceEquals(record.userAngle, owned) || record.totalResetCount != resets || record.isGoldAngel != gold
            || bonusOfGallery != gallery)
            return false;
        // The best earnings are the larger of the kept best and this play's.
        var now = record.EarnedThisPlay.Total;
        var current = now.CompareTo(best) > 0 ? now : best;
        return current.CompareTo(low) >= 0 && current.CompareTo(high) <= 0;
    }

    private void Compute(LocationData record, BigNumber bonusOfGallery)
    {
        var input = CrownInputs.Of(record, bonusOfGallery);
        values = CrownFormula.Compute(input);
        var (from, to) = CrownFormula.SameValuesBand(input, values.Prestige);
        low.Set(from);
        high.Set(to);
        best.Set(BigNumber.ParseLenient(record.totalPreEarnThisPlay));
        location = record;
        preEarned = record.totalPreEarnThisPlay;
        bonus = record.bonusPrestigeAngel;
        spent = record.totalAngelSpentThisPlay;
        owned = record.userAngle;
        resets = record.totalResetCount;
        gold = record.isGoldAngel;
        gallery = bonusOfGallery;
    }
}
