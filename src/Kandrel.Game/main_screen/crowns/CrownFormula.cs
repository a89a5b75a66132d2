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
    public static CrownValues Compute(CrownInputs input)
    {
        var baseCrowns = Root(input.BestEarned) * GameDefine.constAngel;
        var p = baseCrowns + input.Bonus;
        p += p * input.Gallery;
        p = p.RoundFixed(0) + GameDefine.constAngelFirstTime;
        if (input.Spent.Sign > 0)
            p += input.Resets;
        var owned = input.Owned.RoundFixed(0);
        return new(p, owned, Multiplier(owned, input.Gold), Multiplier(p, input.Gold));
    }

    /// <summary>
    /// The best earnings around these whose root rounds to the same five digits, so every input in the band gives
    /// the same values: the root rises with the earnings, and four tenths of its last digit either side keeps its
    /// rounding, but where its first digit would change the band stops at these earnings.
    /// </summary>
    public static (BigNumber Low, BigNumber High) SameRootBand(BigNumber bestEarned)
    {
        var root = Root(bestEarned);
        if (root.Sign <= 0)
            return (bestEarned, bestEarned);
        var (exponent, digits) = Digits(root);
        var step = FourAt(exponent - 5);
        var low = digits is "1" ? bestEarned : (root - step) * (root - step) * EarnedPerRootSquared;
        var high = digits is "99999" ? bestEarned : (root + step) * (root + step) * EarnedPerRootSquared;
        return (BigNumber.Min(low, bestEarned), BigNumber.Max(high, bestEarned));
    }

    /// <summary>
    /// The best earnings around the inputs' that give the same crowns, and so the same four values. The crowns never
    /// fall as the earnings rise, so a band whose two ends give these crowns gives them throughout: the ends are
    /// placed just inside the rounding cell of the crowns, found backwards through the formula, and each is kept
    /// only when the formula itself gives these crowns there. Otherwise that side is the root's own band.
    /// </summary>
    public static (BigNumber Low, BigNumber High) SameValuesBand(CrownInputs input, BigNumber prestige)
    {
        var earned = input.BestEarned;
        if (earned.Sign <= 0 || input.Bonus.Sign < 0 || input.Gallery.Sign < 0)
            return SameRootBand(earned);
        var rounded = prestige - GameDefine.constAngelFirstTime;
        if (input.Spent.Sign > 0)
            rounded -= input.Resets;
        double crowns = rounded.ToDouble(), bonus = input.Bonus.ToDouble(), raise = 1 + input.Gallery.ToDouble();
        if (!(crowns > 0) || !double.IsFinite(crowns * raise))
            return SameRootBand(earned);
        // Where each last digit of the root moves the crowns by a whole crown or more, the root's band is the widest.
        double rootNow = (crowns / raise - bonus) / GameDefine.constAngel;
        if (rootNow > 0 && GameDefine.constAngel * raise * RootUnit(rootNow) >= 1)
            return SameRootBand(earned);
        var (from, to) = RoundingCell(crowns);
        double rootTo = (to / raise - bonus) / GameDefine.constAngel, rootFrom = (from / raise - bonus) / GameDefine.constAngel;
        BigNumber? high = rootTo > 0 && EarnedWithRoot(LastRootBelow(rootTo), 0.4) is { } top && top > earned && SameCrowns(input, top, prestige) ? top : (BigNumber?)null;
        BigNumber? low = rootFrom > 0 && EarnedWithRoot(FirstRootFrom(rootFrom), -0.4) is { } bottom && bottom < earned && SameCrowns(input, bottom, prestige) ? bottom : (BigNumber?)null;
        // The root's band is worked out only for a side whose end did not hold.
        var root = high is null || low is null ? SameRootBand(earned) : default;
        return (BigNumber.Min(low ?? root.Low, earned), BigNumber.Max(high ?? root.High, earned));
    }

    /// <summary>Whether a claim of that gain is open before the first claim: it must add a crown past the first claim's own.</summary>
    public static bool OpensClaim(BigNumber gain) => gain - GameDefine.constAngelFirstTime >= 1;

    /// <summary>Two gains read the same on the top bar: the same short text, and both open the claim or neither does.</summary>
    public static bool ReadSame(BigNumber a, BigNumber b) => a == b || (OpensClaim(a) == OpensClaim(b) && a.ReadsShortAs(b));

    /// <summary>
    /// The best earnings above the inputs' up to which the gain of a claim reads the same (see <see cref="ReadSame"/>),
    /// or none when no such end was found. The gain never falls as the earnings rise and each short text is one run
    /// of gains, so an end that reads the same covers every earning between: the end is placed just below the first
    /// gain whose last shown digit or claim rule differs, found backwards through the formula, and kept only when
    /// the formula itself reads the same there (one root digit lower is tried once when it does not).
    /// </summary>
    public static BigNumber? SameShownGainHigh(CrownInputs input, CrownValues values)
    {
        var earned = input.BestEarned;
        if (earned.Sign <= 0 || input.Bonus.Sign < 0 || input.Gallery.Sign < 0)
            return null;
        var gain = values.Gain;
        double shown = gain.ToDouble(), owned = values.PrePrestige.ToDouble();
        double top = NextShownGain(shown);
        if (!OpensClaim(gain))
            top = Math.Min(top, GameDefine.constAngelFirstTime + 1);
        double claimed = GameDefine.constAngelFirstTime + (input.Spent.Sign > 0 ? input.Resets : 0);
        double bonus = input.Bonus.ToDouble(), raise = 1 + input.Gallery.ToDouble();
        double before = BelowRounding(top + owned - claimed);
        double rootBound = (before / raise - bonus) / GameDefine.constAngel;
        if (!(rootBound > 0) || !double.IsFinite(rootBound))
            return null;
        double root = LastRootBelow(rootBound);
        for (int tries = 0; tries < 2 && root > 0; tries++, root = LastRootBelow(root))
        {
            if (EarnedWithRoot(root, 0.4) is not { } end || end <= earned)
                return null;
            if (ReadSame(gain, Compute(input with { BestEarned = end }).Gain))
                return end;
        }
        return null;
    }

    // The first gain above this one whose short text reads otherwise: the short form cuts every digit past its last
    // shown one, two decimals below five whole digits.
    private static double NextShownGain(double gain)
    {
        if (gain < 1e4)
            return (Math.Floor(gain * 100 + 1e-6) + 1) / 100;
        int length = (int)Math.Floor(Math.Log10(gain)) + 1;
        double unit = Math.Pow(10, length - ShortDisplayForm.Shown(length, out _));
        return (Math.Floor(gain / unit) + 1) * unit;
    }

    // The value before the rounding below which the crowns round under the bound: whole crowns from 1 up, one
    // significant digit below.
    private static double BelowRounding(double bound)
    {
        if (bound > 1)
            return Math.Ceiling(bound - 1e-9) - 0.5;
        double unit = Math.Pow(10, Math.Floor(Math.Log10(bound) - 1e-9));
        return (Math.Ceiling(bound / unit - 1e-9) - 0.5) * unit;
    }

    // The values before the rounding that round to these crowns, the upper end left out. Crowns below 1 keep one
    // significant digit, larger ones are whole; just below a power of ten the finer digit of the decade below rounds up.
    private static (double From, double To) RoundingCell(double crowns)
    {
        double unit = crowns >= 1 ? 1 : Math.Pow(10, Math.Floor(Math.Log10(crowns) + 1e-9));
        bool firstOfDecade = Math.Abs(crowns - unit) < unit * 1e-9;
        return (crowns - (firstOfDecade ? unit / 20 : unit / 2), crowns + unit / 2);
    }

    // The root keeps five significant digits; these are the last of them below a value and the first at or above it.
    private static double RootUnit(double root) => Math.Pow(10, Math.Floor(Math.Log10(root)) - 4);

    private static double LastRootBelow(double value)
    {
        double unit = RootUnit(value);
        double root = Math.Floor(value / unit) * unit;
        return root >= value ? root - unit : root;
    }

    private static double FirstRootFrom(double value)
    {
        double unit = RootUnit(value);
        return Math.Ceiling(value / unit) * unit;
    }

    // Earnings whose root rounds to that root: the root moved by a share of its last digit (of the finer digit just
    // below a power of ten when moved down), squared.
    private static BigNumber? EarnedWithRoot(double root, double shareOfDigit)
    {
        double moved = root + shareOfDigit * RootUnit(shareOfDigit < 0 ? root * (1 - 1e-9) : root);
        double earned = moved * moved * 1e18;
        return moved > 0 && double.IsFinite(earned) ? BigNumber.FromDouble(earned) : (BigNumber?)null;
    }

    private static bool SameCrowns(CrownInputs input, BigNumber earned, BigNumber prestige) =>
        Compute(input with { BestEarned = earned }).Prestige == prestige;

    private static readonly BigNumber EarnedPerRootSquared = BigNumber.Parse("1" + new string('0', 18));

    private static BigNumber Root(BigNumber bestEarned) => (bestEarned * GameDefine.valueNeedToGetAngelInvert).Sqrt();

    // The power of ten of a positive number's first digit, and its significant digits without trailing zeros.
    private static (int Exponent, string Digits) Digits(BigNumber value)
    {
        string text = value.ToString();
        int point = text.IndexOf('.');
        int whole = point < 0 ? text.Length : point;
        string digits = text.Replace(".", "").TrimStart('0').TrimEnd('0');
        if (whole > 1 || text[0] != '0')
            return (whole - 1, digits);
        int zeros = 0;
        while (text[point + 1 + zeros] == '0')
            zeros++;
        return (-zeros - 1, digits);
    }

    private static BigNumber FourAt(int exponent) => BigNumber.Parse(exponent >= 0
        ? "4" + new string('0', exponent)
        : "0." + new string('0', -exponent - 1) + "4");

    /// <summary>The profit multiplier of that many crowns, to 2 places.</summary>
    public static BigNumber Multiplier(BigNumber crowns, bool gold) =>
        (crowns * (gold ? ProfitPerGoldAngel : ProfitPerAngel) + BigNumber.One).RoundFixed(2);

    /// <summary>
    /// The offer's bonus on a gain, in whole crowns: percent of the gain, rounded once. The offer shows this
    /// and the claim grants this, so what the player is promised is what they get.
    /// </summary>
    public static BigNumber OfferBonus(BigNumber gain, int percent) => (gain * percent * Percent).RoundFixed(0);
}
