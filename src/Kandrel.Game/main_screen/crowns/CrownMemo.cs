using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The crown values of a location, kept while nothing they come from changes: every sale lands here, and the
/// formula's big-number root would otherwise run on each. The record's texts are compared by reference (a new
/// value is a new text); this play's earnings only have to stay inside the band where the crowns round the same,
/// or, for the gain the top bar shows, the wider band where that gain reads the same. Each band is worked out
/// when first asked for after a computation.
/// </summary>
internal sealed class CrownMemo
{
    private readonly DecimalAccumulator low = new(), high = new(), shownHigh = new(), computedAt = new(), best = new();
    private bool hasValues, hasBand, hasShownBand;
    private LocationData? location;
    private string? preEarned, bonus, spent, owned;
    private long resets;
    private bool gold;
    private BigNumber gallery;
    private CrownInputs input;
    private CrownValues values;

    /// <summary>The values of the location with that gallery bonus.</summary>
    public CrownValues Of(LocationData location, BigNumber gallery)
    {
        if (!SameInputs(location, gallery) || !InBand(location))
            Compute(location, gallery);
        return values;
    }

    /// <summary>
    /// The gain a claim would add, as the top bar shows it: it reads the same as the exact gain (the same short text,
    /// the same side of the first claim's threshold), and is exact whenever it reads otherwise than before.
    /// </summary>
    public BigNumber ShownGain(LocationData location, BigNumber gallery)
    {
        if (!SameInputs(location, gallery) || !InShownBand(location))
            Compute(location, gallery);
        return values.Gain;
    }

    private bool SameInputs(LocationData record, BigNumber bonusOfGallery) =>
        hasValues && ReferenceEquals(record, location) && ReferenceEquals(record.totalPreEarnThisPlay, preEarned)
        && ReferenceEquals(record.bonusPrestigeAngel, bonus) && ReferenceEquals(record.totalAngelSpentThisPlay, spent)
        && ReferenceEquals(record.userAngle, owned) && record.totalResetCount == resets && record.isGoldAngel == gold
        && bonusOfGallery == gallery;

    // The best earnings are the larger of the kept best and this play's.
    private DecimalAccumulator Current(LocationData record)
    {
        var now = record.EarnedThisPlay.Total;
        return now.CompareTo(best) > 0 ? now : best;
    }

    private bool InBand(LocationData record)
    {
        var current = Current(record);
        if (current.SameAs(computedAt))
            return true;
        FindBand();
        return current.CompareTo(low) >= 0 && current.CompareTo(high) <= 0;
    }

    private void FindBand()
    {
        if (hasBand)
            return;
        var (from, to) = CrownFormula.SameValuesBand(input, values.Prestige);
        low.Set(from);
        high.Set(to);
        hasBand = true;
    }

    // The earnings only rise between changes of the record, so the shown band starts where the values were computed.
    private bool InShownBand(LocationData record)
    {
        var current = Current(record);
        int order = current.CompareTo(computedAt);
        if (order == 0)
            return true;
        if (order < 0)
            return false;
        if (!hasShownBand)
        {
            if (CrownFormula.SameShownGainHigh(input, values) is { } end)
                shownHigh.Set(end);
            else
            {
                FindBand();
                shownHigh.Set(high);
            }
            hasShownBand = true;
        }
        return current.CompareTo(shownHigh) <= 0;
    }

    private void Compute(LocationData record, BigNumber bonusOfGallery)
    {
        input = CrownInputs.Of(record, bonusOfGallery);
        values = CrownFormula.Compute(input);
        computedAt.Set(input.BestEarned);
        hasValues = true;
        hasBand = hasShownBand = false;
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
