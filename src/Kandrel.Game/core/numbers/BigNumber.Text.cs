using System.Numerics;

namespace Kandrel.Game;

public readonly partial struct BigNumber
{
    // Texts up to this many characters are built on the stack.
    private const int StackTextLimit = 512;

    /// <summary>
    /// The full decimal text, the form records and JSON files hold: "-" when negative,
    /// integer digits, and "." with the fraction digits only when there are any.
    /// </summary>
    public override string ToString()
    {
        if (unscaled.IsZero)
        {
            return "0";
        }
        int capacity = FullTextCapacity();
        Span<char> buffer = capacity <= StackTextLimit ? stackalloc char[capacity] : new char[capacity];
        int length = WriteFullText(buffer);
        return new string(buffer[..length]);
    }

    /// <summary>The short display form shown on screens, e.g. 1,234K, 12.50 or 1,000aa.</summary>
    public string ToShortString()
    {
        if (unscaled.IsZero)
        {
            return "0";
        }
        // Large values show only their first digits: write those, not the whole text.
        int sign = unscaled.Sign < 0 ? 1 : 0;
        Span<char> leading = stackalloc char[DecimalDigits.LeadingCapacity + 1];
        leading[0] = '-';
        int written = sign + DecimalDigits.WriteLeading(sign == 1 ? -unscaled : unscaled, leading[sign..], out int digitCount);
        int integerDigits = digitCount - scale;
        int length = integerDigits + sign;
        if (integerDigits >= 1 && length > ShortDisplayForm.MaxLengthWithDecimals && ShortDisplayForm.Shown(length, out _) <= written)
        {
            return ShortDisplayForm.Compose(leading[..written], length, default);
        }
        int capacity = FullTextCapacity();
        Span<char> buffer = capacity <= StackTextLimit ? stackalloc char[capacity] : new char[capacity];
        return ShortDisplayForm.Format(buffer[..WriteFullText(buffer)]);
    }

    /// <summary>An upper bound of the full text's length.</summary>
    private int FullTextCapacity()
    {
        // For negatives the two's complement length can be one bit short of the magnitude's.
        long bits = unscaled.GetBitLength() + 1;
        return (int)(bits * 0.30103) + scale + 4;
    }

    /// <summary>Writes the full decimal text into a buffer of <see cref="FullTextCapacity"/> characters.</summary>
    private int WriteFullText(Span<char> buffer)
    {
        int sign = unscaled.Sign < 0 ? 1 : 0;
        // Digits go to the tail of the buffer so leading fraction zeros can be put in front of them.
        int room = buffer.Length - scale - 2;
        Span<char> digits = buffer.Slice(scale + 2, room);
        int written = DecimalDigits.Write(sign == 1 ? -unscaled : unscaled, digits);
        ReadOnlySpan<char> magnitude = digits[..written];

        int fraction = scale;
        while (fraction > 0 && magnitude[^1] == '0')
        {
            magnitude = magnitude[..^1];
            fraction--;
        }

        int length = 0;
        if (sign == 1)
        {
            buffer[length++] = '-';
        }
        if (magnitude.Length <= fraction)
        {
            buffer[length++] = '0';
            if (fraction > 0)
            {
                buffer[length++] = '.';
                int zeros = fraction - magnitude.Length;
                buffer.Slice(length, zeros).Fill('0');
                length += zeros;
            }
            magnitude.CopyTo(buffer[length..]);
            return length + magnitude.Length;
        }
        int integerDigits = magnitude.Length - fraction;
        magnitude[..integerDigits].CopyTo(buffer[length..]);
        length += integerDigits;
        if (fraction > 0)
        {
            buffer[length++] = '.';
            magnitude[integerDigits..].CopyTo(buffer[length..]);
            length += fraction;
        }
        return length;
    }
}
