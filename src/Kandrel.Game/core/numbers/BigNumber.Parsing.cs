using System.Globalization;
using System.Numerics;

namespace Kandrel.Game.Core;

public readonly partial struct BigNumber
{
    // An exponent beyond this would ask for millions of digits; such text counts as unreadable.
    private const int MaxExponent = 10000;

    /// <summary>
    /// The strict reading, used for stored values and display texts: signs anywhere,
    /// "," as a decimal point, no blanks, no exponent. Unreadable text gives zero.
    /// </summary>
    public static BigNumber Parse(string? text) => text is null ? Zero : Parse(text.AsSpan());

    /// <inheritdoc cref="Parse(string?)"/>
    public static BigNumber Parse(ReadOnlySpan<char> text) => ReadStrict(text, out BigNumber value) ? value : Zero;

    /// <summary>
    /// The lenient reading, used for arithmetic on texts: as <see cref="Parse(string?)"/>
    /// after trimming blanks, ignoring case and accepting an exponent (1.5e3).
    /// </summary>
    public static BigNumber ParseLenient(string? text) => text is null ? Zero : ParseLenient(text.AsSpan());

    /// <inheritdoc cref="ParseLenient(string?)"/>
    public static BigNumber ParseLenient(ReadOnlySpan<char> text) => ReadWithExponent(text.Trim(), out BigNumber value) ? value : Zero;

    /// <summary>
    /// A double written with exactly 5 decimal places and read back, so a double factor
    /// keeps 5 decimals (0.123456789 gives 0.12346); NaN and infinities give zero.
    /// </summary>
    public static BigNumber FromDouble(double value)
    {
        Span<char> buffer = stackalloc char[400];
        if (!value.TryFormat(buffer, out int written, "F5", CultureInfo.InvariantCulture))
        {
            return Zero;
        }
        return Parse(buffer[..written]);
    }

    /// <summary>A single-precision value written with its 7 significant digits and read back; NaN and infinities give zero.</summary>
    public static BigNumber FromFloat(float value) => FromSignificantText(value, "G7");

    /// <summary>A floating-point value written in the given significant-digit format and read back.</summary>
    private static BigNumber FromSignificantText<T>(T value, string format) where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[64];
        if (!value.TryFormat(buffer, out int written, format, CultureInfo.InvariantCulture))
        {
            return Zero;
        }
        return ReadWithExponent(buffer[..written], out BigNumber result) ? result : Zero;
    }

    /// <summary>Splits off an exponent suffix ("e" at position 1 or later, then a signed integer) and applies it.</summary>
    private static bool ReadWithExponent(ReadOnlySpan<char> text, out BigNumber value)
    {
        int mark = text.IndexOfAny('e', 'E');
        if (mark < 1 || !TryReadExponent(text[(mark + 1)..], out int exponent))
        {
            return ReadStrict(text, out value);
        }
        if (!ReadStrict(text[..mark], out value))
        {
            return false;
        }
        value = value.ShiftPoint(exponent);
        return true;
    }

    private static bool TryReadExponent(ReadOnlySpan<char> text, out int exponent)
    {
        exponent = 0;
        bool negative = false;
        if (text.Length > 0 && (text[0] == '+' || text[0] == '-'))
        {
            negative = text[0] == '-';
            text = text[1..];
        }
        if (text.IsEmpty)
        {
            return false;
        }
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
            exponent = exponent * 10 + (c - '0');
            if (exponent > MaxExponent)
            {
                return false;
            }
        }
        if (negative)
        {
            exponent = -exponent;
        }
        return true;
    }

    /// <summary>The value times 10^exponent.</summary>
    private BigNumber ShiftPoint(int exponent) => new(unscaled, scale - exponent);

    /// <summary>
    /// The strict reading: "+" anywhere makes the value positive, else "-" anywhere makes it
    /// negative; every "," is a point; the first point ends the integer part and must not be
    /// first; all that remains must be digits.
    /// </summary>
    private static bool ReadStrict(ReadOnlySpan<char> text, out BigNumber value)
    {
        value = Zero;
        bool hasPlus = text.Contains('+');
        bool negative = !hasPlus && text.Contains('-');
        char sign = hasPlus ? '+' : '-';

        Span<char> digits = text.Length <= StackTextLimit ? stackalloc char[text.Length] : new char[text.Length];
        int count = 0;
        int integerDigits = -1;
        foreach (char c in text)
        {
            if (char.IsAsciiDigit(c))
            {
                digits[count++] = c;
            }
            else if (c == '.' || c == ',')
            {
                if (integerDigits < 0)
                {
                    if (count == 0)
                    {
                        return false;
                    }
                    integerDigits = count;
                }
            }
            else if (c != sign)
            {
                return false;
            }
        }
        if (count == 0)
        {
            return false;
        }
        int fraction = integerDigits < 0 ? 0 : count - integerDigits;
        while (fraction > 0 && digits[count - 1] == '0')
        {
            count--;
            fraction--;
        }
        BigInteger magnitude = DecimalDigits.Parse(digits[..count]);
        value = new BigNumber(negative ? -magnitude : magnitude, fraction);
        return true;
    }
}
