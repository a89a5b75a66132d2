using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

/// <summary>What the crown formula reads of a location record, with the gallery's crown bonus.</summary>
/// <param name="BestEarned">The larger of the best play's earnings and this play's.</param>
/// <param name="Bonus">Bonus crowns earned by offers.</param>
/// <param name="Gallery">The galleries' crown bonus, a fraction.</param>
/// <param name="Spent">Crowns spent in this play.</param>
/// <param name="Resets">Claims made so far.</param>
/// <param name="Owned">Crowns owned now.</param>
/// <param name="Gold">The location has the gold crown.</param>
public readonly record struct CrownInputs(BigNumber BestEarned, BigNumber Bonus, BigNumber Gallery, BigNumber Spent, long Resets, BigNumber Owned, bool Gold)
{
    /// <summary>The inputs of a location record.</summary>
    public static CrownInputs Of(LocationData location, BigNumber gallery)
    {
        var best = BigNumber.ParseLenient(location.totalPreEarnThisPlay);
        var now = location.EarnedThisPlay.Value;
        return new(best > now ? best : now, BigNumber.ParseLenient(location.bonusPrestigeAngel), gallery,
            BigNumber.ParseLenient(location.totalAngelSpentThisPlay), location.totalResetCount,
            BigNumber.ParseLenient(location.userAngle), location.isGoldAngel);
    }
}

/// <summary>The crowns a location is worth, the crowns owned, and the profit multiplier of each.</summary>
public readonly record struct CrownValues(BigNumber Prestige, BigNumber PrePrestige, BigNumber ProfitCur, BigNumber ProfitAfter)
{
    /// <summary>Crowns a claim would add; 0 when it would add none.</summary>
    public BigNumber Gain => Prestige > PrePrestige ? Prestige - PrePrestige : BigNumber.Zero;
}

/// <summary>
/// The prestige formula: 20 × √(E × 10⁻¹⁸) crowns for the best money E earned in one play, plus the offer
/// bonuses, raised by the gallery bonus, rounded, plus the 200 of the first claim (and the number of claims
/// when crowns were spent in this play). Each crown adds 2 % profit, 9 % with the gold crown.
/// </summary>
public static class CrownFormula
{
    /// <summary>Profit multiplier per crown, and per crown with the gold crown.</summary>
    public const float ProfitPerAngel = 0.02f, ProfitPerGoldAngel = 0.09f;
    private const float Percent = 0.01f;

    /// <summary>The four values of the inputs.</summary>
    public static CrownValues Compute(CrownInputs input) => Compute(input, Root(input.BestEarned));

    /// <summary>
    /// The four values of the inputs with the root of the best earnings already taken (the inputs' own best earnings
    /// are not read): the earnings move the values only through their root's five digits.
    /// </summary>
    internal static CrownValues Compute(CrownInputs input, BigNumber root)
    {
        var baseCrowns = root * GameDefine.constAngel;
        var p = baseCrowns + input.Bonus;
        p += p * input.Gallery;
        p = p.RoundFixed(0) + GameDefine.constAngelFirstTime;
        if (input.Spent.Sign > 0)
            p += input.Resets;
        var owned = input.Owned.RoundFixed(0);
        return new(p, owned, Multiplier(owned, input.Gold), Multiplier(p, input.Gold));
    }

    /// <summary>
    /// The root of best earnings kept as a running total, the same as that of their big number: taken from their
    /// double, which settles its five digits but for earnings too close to call, which take the big number's root.
    /// </summary>
    internal static BigNumber Root(DecimalAccumulator bestEarned)
    {
        if (bestEarned.Sign <= 0)
            return BigNumber.Zero;
        return BigNumber.SqrtOfDouble(bestEarned.ToDouble() * RootSquarePerEarned, 0) ?? Root(bestEarned.ToBigNumber());
    }

    /// <summary>Whether a claim of that gain is open before the first claim: it must add a crown past the first claim's own.</summary>
    public static bool OpensClaim(BigNumber gain) => gain - GameDefine.constAngelFirstTime >= 1;

    private static readonly double RootSquarePerEarned = GameDefine.valueNeedToGetAngelInvert.ToDouble();

    /// <summary>The root the crowns grow with: √(E × 10⁻¹⁸) to five significant digits.</summary>
    internal static BigNumber Root(BigNumber bestEarned) => (bestEarned * GameDefine.valueNeedToGetAngelInvert).Sqrt();

    /// <summary>The profit multiplier of that many crowns, to 2 places.</summary>
    public static BigNumber Multiplier(BigNumber crowns, bool gold) =>
        (crowns * (gold ? ProfitPerGoldAngel : ProfitPerAngel) + BigNumber.One).RoundFixed(2);

    /// <summary>
    /// The offer's bonus on a gain, in whole crowns: percent of the gain, rounded once. The offer shows this
    /// and the claim grants this, so what the player is promised is what they get.
    /// </summary>
    public static BigNumber OfferBonus(BigNumber gain, int percent) => (gain * percent * Percent).RoundFixed(0);
}
