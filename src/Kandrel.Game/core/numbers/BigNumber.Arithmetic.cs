using System.Numerics;

namespace Kandrel.Game.Core;

public readonly partial struct BigNumber
{
    // Significant digits kept by a quotient too large for the floating-point paths.
    private const int LongDivisionDigits = 50;

    /// <summary>The exact sum.</summary>
    public static BigNumber operator +(BigNumber a, BigNumber b)
    {
        if (b.unscaled.IsZero)
        {
            return a;
        }
        if (a.unscaled.IsZero)
        {
            return b;
        }
        if (a.scale == b.scale)
        {
            return new BigNumber(a.unscaled + b.unscaled, a.scale);
        }
        return a.scale < b.scale
            ? new BigNumber(a.unscaled * DecimalPowers.Of(b.scale - a.scale) + b.unscaled, b.scale)
            : new BigNumber(a.unscaled + b.unscaled * DecimalPowers.Of(a.scale - b.scale), a.scale);
    }

    /// <summary>The exact difference.</summary>
    public static BigNumber operator -(BigNumber a, BigNumber b) => a + (-b);

    /// <summary>The value with its sign turned.</summary>
    public static BigNumber operator -(BigNumber a) => new(-a.unscaled, a.scale);

    /// <summary>The exact product.</summary>
    public static BigNumber operator *(BigNumber a, BigNumber b)
    {
        // A power of ten (the crowns' 10^-18, a whole 1) only moves the point: the other's digits are shared, not copied.
        if (b.unscaled.IsOne)
        {
            return new(a.unscaled, a.scale + b.scale);
        }
        if (a.unscaled.IsOne)
        {
            return new(b.unscaled, a.scale + b.scale);
        }
        return new(a.unscaled * b.unscaled, a.scale + b.scale);
    }

    /// <summary>The exact product with a whole number.</summary>
    public static BigNumber operator *(BigNumber a, long b) => new(a.unscaled * b, a.scale);

    /// <inheritdoc cref="op_Multiply(BigNumber, long)"/>
    public static BigNumber operator *(long a, BigNumber b) => b * a;

    /// <summary>The product with a double factor taken to 5 decimals first (<see cref="FromDouble"/>).</summary>
    public static BigNumber operator *(BigNumber a, double b) => a * FromDouble(b);

    /// <inheritdoc cref="op_Multiply(BigNumber, double)"/>
    public static BigNumber operator *(double a, BigNumber b) => b * FromDouble(a);

    /// <summary>The product with a single-precision factor taken to 7 significant digits first (<see cref="FromFloat"/>).</summary>
    public static BigNumber operator *(BigNumber a, float b) => a * FromFloat(b);

    /// <inheritdoc cref="op_Multiply(BigNumber, float)"/>
    public static BigNumber operator *(float a, BigNumber b) => b * FromFloat(a);

    /// <summary>
    /// The quotient as the game has always computed it: a times the reciprocal of b taken in
    /// single precision to 7 significant digits (10 / 3 is 3.333333); in double precision to
    /// 15 digits beyond the single range; by long division beyond both. Division by zero gives zero.
    /// </summary>
    public static BigNumber operator /(BigNumber a, BigNumber b)
    {
        if (b.unscaled.IsZero)
        {
            return Zero;
        }
        float single = b.ToFloat();
        if (float.IsFinite(single))
        {
            return a * FromFloat(1f / single);
        }
        double wide = b.ToDouble();
        if (double.IsFinite(wide))
        {
            return a * FromSignificantText(1.0 / wide, "G15");
        }
        return DivideToSignificant(a, b, LongDivisionDigits);
    }

    /// <summary>As division by a big number; spares whole divisors the choice between the other two.</summary>
    public static BigNumber operator /(BigNumber a, long b) => a / (BigNumber)b;

    /// <summary>a times the reciprocal of b taken in single precision to 7 significant digits; zero for b = 0.</summary>
    public static BigNumber operator /(BigNumber a, float b) => a * FromFloat(1f / b);

    /// <summary>
    /// The power with a whole exponent by repeated squaring, each step kept to 13 significant
    /// digits and the result to 5 (1.07^50 is 29.457); x^0 is 1, 0^n is 0 otherwise.
    /// </summary>
    public BigNumber Pow(int exponent)
    {
        if (exponent == 0)
        {
            return One;
        }
        if (unscaled.IsZero)
        {
            return Zero;
        }
        long bits = Math.Abs((long)exponent);
        BigNumber result = One;
        BigNumber square = this;
        while (true)
        {
            if ((bits & 1) != 0)
            {
                result = (result * square).RoundSignificant(13);
            }
            bits >>= 1;
            if (bits == 0)
            {
                break;
            }
            square = (square * square).RoundSignificant(13);
        }
        result = result.RoundSignificant(5);
        return exponent > 0 ? result : DivideToSignificant(One, result, 5);
    }

    /// <summary>The square root to 5 significant digits; zero for negative values.</summary>
    public BigNumber Sqrt()
    {
        if (unscaled.Sign <= 0)
        {
            return Zero;
        }
        return SqrtOfDouble((double)unscaled, scale) ?? SqrtByDigits();
    }

    /// <summary>
    /// The square root of value × 10^-scale to 5 significant digits, as <see cref="Sqrt"/> gives it, from a double
    /// within a few parts in 10^16 of the value; none when the double cannot settle the digits.
    /// </summary>
    /// <remarks>
    /// The double's root is off by a few parts in 10^16: it settles the five digits unless the root lies that close
    /// to where they would round otherwise or gain a digit; then the integer root does. Most roots take no big integer.
    /// </remarks>
    internal static BigNumber? SqrtOfDouble(double value, int scale)
    {
        double root = Math.Sqrt(value) * Math.Pow(10, -scale / 2.0);
        if (!double.IsFinite(value) || !double.IsNormal(root))
        {
            return null;
        }
        int exponent = (int)Math.Floor(Math.Log10(root));
        double leading = root / Math.Pow(10, exponent - 4);
        if (leading < 10000.001 || leading > 99999.4 || Math.Abs(leading - Math.Floor(leading) - 0.5) < 1e-6)
        {
            return null;
        }
        return new BigNumber((long)Math.Floor(leading + 0.5), 4 - exponent);
    }

    /// <summary>The square root to 5 significant digits from the integer root; positive values only.</summary>
    internal BigNumber SqrtByDigits()
    {
        // Widen to at least 40 digits with an even scale so the integer root carries 20 digits.
        int extra = Math.Max(0, 40 - DecimalPowers.DigitCount(unscaled));
        if ((scale + extra) % 2 != 0)
        {
            extra++;
        }
        BigInteger root = IntegerSquareRoot(unscaled * DecimalPowers.Of(extra));
        return new BigNumber(root, (scale + extra) / 2).RoundSignificant(5);
    }

    private static BigInteger IntegerSquareRoot(BigInteger n)
    {
        // Newton's iteration from above converges to the floor of the root; a start just above the double's root
        // takes a few steps where a power of two takes many.
        double estimate = Math.Sqrt((double)n);
        BigInteger x = double.IsFinite(estimate)
            ? new BigInteger(estimate * (1 + 1e-12)) + 1
            : BigInteger.One << (int)((n.GetBitLength() + 1) / 2);
        while (true)
        {
            BigInteger next = (x + n / x) >> 1;
            if (next >= x)
            {
                return x;
            }
            x = next;
        }
    }

    /// <summary>a / b to the given significant digits, rounded half away from zero; zero for b = 0.</summary>
    private static BigNumber DivideToSignificant(BigNumber a, BigNumber b, int digits)
    {
        if (a.unscaled.IsZero || b.unscaled.IsZero)
        {
            return Zero;
        }
        int quotientDigits = DecimalPowers.DigitCount(a.unscaled) - DecimalPowers.DigitCount(b.unscaled);
        int widen = Math.Max(0, digits + 1 - quotientDigits);
        BigInteger quotient = a.unscaled * DecimalPowers.Of(widen) / b.unscaled;
        return new BigNumber(quotient, a.scale - b.scale + widen).RoundSignificant(digits);
    }
}
