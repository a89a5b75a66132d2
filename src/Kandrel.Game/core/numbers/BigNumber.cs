using System.Numerics;
using System.Text.Json.Serialization;

namespace Kandrel.Game.Core;

/// <summary>
/// A signed decimal amount of any size (money, prices, revenues, scores), held as
/// unscaled / 10^scale. Immutable: every operation returns a new value.
/// </summary>
/// <remarks>
/// Arithmetic may leave trailing zeros in the fraction (2.5 x 2 is held as 50 / 10);
/// they are dropped by the text forms and ignored by comparison and hashing, so they
/// never show. Stripping them eagerly would cost a division on every operation.
/// </remarks>
[JsonConverter(typeof(BigNumberJsonConverter))]
public readonly partial struct BigNumber : IEquatable<BigNumber>, IComparable<BigNumber>, IComparable
{
    private readonly BigInteger unscaled;
    private readonly int scale;

    private BigNumber(BigInteger unscaled, int scale)
    {
        if (scale < 0)
        {
            unscaled *= DecimalPowers.Of(-scale);
            scale = 0;
        }
        this.unscaled = unscaled;
        this.scale = unscaled.IsZero ? 0 : scale;
    }

    /// <summary>The value 0.</summary>
    public static BigNumber Zero => default;

    /// <summary>The value 1.</summary>
    public static BigNumber One => new(BigInteger.One, 0);

    /// <summary>-1, 0 or 1 as the value is negative, zero or positive.</summary>
    public int Sign => unscaled.Sign;

    /// <summary>True for the value 0.</summary>
    public bool IsZero => unscaled.IsZero;

    /// <summary>An exact whole number.</summary>
    public static implicit operator BigNumber(long value) => new(value, 0);

    /// <summary>An exact whole number.</summary>
    public static implicit operator BigNumber(BigInteger value) => new(value, 0);

    /// <summary>Text turned into a number implicitly uses the lenient reading.</summary>
    public static implicit operator BigNumber(string? text) => ParseLenient(text);

    /// <summary>Through text with 5 decimal places, as <see cref="FromDouble"/>.</summary>
    public static explicit operator BigNumber(double value) => FromDouble(value);

    /// <summary>Through text with 7 significant digits, as <see cref="FromFloat"/>.</summary>
    public static explicit operator BigNumber(float value) => FromFloat(value);

    /// <summary>The nearest double (infinite beyond its range).</summary>
    public static explicit operator double(BigNumber value) => value.ToDouble();

    /// <summary>The nearest single-precision value (infinite beyond its range).</summary>
    public static explicit operator float(BigNumber value) => value.ToFloat();

    /// <summary>The value without its sign.</summary>
    public BigNumber Abs() => unscaled.Sign < 0 ? new(-unscaled, scale) : this;

    /// <summary>The nearest double; infinite beyond the double range.</summary>
    public double ToDouble() => ReadFullText<double>();

    /// <summary>The nearest single-precision value; infinite beyond its range.</summary>
    public float ToFloat() => ReadFullText<float>();

    // The full text read back by the runtime's parser, which rounds correctly; written on the stack when it fits.
    private T ReadFullText<T>() where T : ISpanParsable<T>
    {
        int capacity = TextCapacity;
        Span<char> text = capacity <= StackTextLimit ? stackalloc char[capacity] : new char[capacity];
        return T.Parse(text[..WriteText(text)], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The same value with the trailing fraction zeros taken out.</summary>
    private BigNumber Normalized()
    {
        if (scale == 0)
        {
            return this;
        }
        BigInteger value = unscaled;
        int places = scale;
        while (places > 0)
        {
            BigInteger quotient = BigInteger.DivRem(value, 10, out BigInteger remainder);
            if (!remainder.IsZero)
            {
                break;
            }
            value = quotient;
            places--;
        }
        return new BigNumber(value, places);
    }
}
