using System.Numerics;

namespace Kandrel.Game.Core;

public readonly partial struct BigNumber
{
    /// <summary>
    /// The fixed rounding every formula uses: a value with a fraction keeps p + d significant
    /// digits, d being the characters of its full text before "." ("-" and a leading "0"
    /// count), rounded half away from zero. So 12.345 gives 12.35 and 0.12345 gives 0.123 for
    /// p = 2, while -12.345 stays. Whole values are returned unchanged.
    /// </summary>
    public BigNumber RoundFixed(int places)
    {
        BigNumber value = Normalized();
        if (value.scale == 0)
        {
            return value;
        }
        int integerDigits = Math.Max(1, DecimalPowers.DigitCount(value.unscaled) - value.scale);
        int leading = integerDigits + (value.unscaled.Sign < 0 ? 1 : 0);
        return value.RoundSignificant(places + leading);
    }

    /// <summary>The value kept to the given number of significant digits, rounded half away from zero.</summary>
    public BigNumber RoundSignificant(int digits)
    {
        if (unscaled.IsZero)
        {
            return this;
        }
        int drop = DecimalPowers.DigitCount(unscaled) - Math.Max(digits, 0);
        if (drop <= 0)
        {
            return this;
        }
        BigInteger unit = DecimalPowers.Of(drop);
        BigInteger kept = BigInteger.DivRem(unscaled, unit, out BigInteger remainder);
        if (BigInteger.Abs(remainder) * 2 >= unit)
        {
            kept += unscaled.Sign;
        }
        return new BigNumber(kept, scale - drop);
    }
}
