namespace Kandrel.Game.Core;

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
        long bits = unscaled.GetBitLength();
        int capacity = FullTextCapacity(bits);
        Span<char> buffer = capacity <= StackTextLimit ? stackalloc char[capacity] : new char[capacity];
        int length = WriteFullText(buffer, bits);
        return new string(buffer[..length]);
    }

    /// <summary>Room <see cref="WriteText"/> needs at most.</summary>
    internal int TextCapacity => unscaled.IsZero ? 1 : FullTextCapacity(unscaled.GetBitLength());

    /// <summary>Writes the full text (as <see cref="ToString"/>) into a destination of at least <see cref="TextCapacity"/> characters.</summary>
    internal int WriteText(Span<char> destination)
    {
        if (unscaled.IsZero)
        {
            destination[0] = '0';
            return 1;
        }
        return WriteFullText(destination, unscaled.GetBitLength());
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
        long bits = unscaled.GetBitLength();
        int capacity = FullTextCapacity(bits);
        Span<char> buffer = capacity <= StackTextLimit ? stackalloc char[capacity] : new char[capacity];
        return ShortDisplayForm.Format(buffer[..WriteFullText(buffer, bits)]);
    }

    /// <summary>
    /// The short display form after a prefix and before a suffix ("+$" 1,234K "/s"), as a string: the current one
    /// when it already reads so, so a label refreshed every frame with an unchanged display allocates nothing.
    /// </summary>
    public string ToShortString(string prefix, string suffix, string? current)
    {
        Span<char> text = stackalloc char[ShortTextRoom];
        if (prefix.Length + suffix.Length > 64 || !TryWriteShort(text[prefix.Length..^suffix.Length], out int written))
        {
            string built = prefix + ToShortString() + suffix;
            return built == current ? current : built;
        }
        prefix.CopyTo(text);
        suffix.CopyTo(text[(prefix.Length + written)..]);
        var composed = text[..(prefix.Length + written + suffix.Length)];
        return current is not null && composed.SequenceEqual(current) ? current : new string(composed);
    }

    /// <summary>Chars enough for <see cref="TryWriteShortString"/>.</summary>
    public const int ShortTextCapacity = ShortTextRoom;

    /// <summary>
    /// Writes the prefix and the short display form into chars (of <see cref="ShortTextCapacity"/>), for labels that
    /// take chars: a large value makes no string. False when they don't fit.
    /// </summary>
    public bool TryWriteShortString(string prefix, Span<char> destination, out int written)
    {
        written = 0;
        if (prefix.Length > destination.Length || !TryWriteShortForm(destination[prefix.Length..], out int shown))
        {
            return false;
        }
        prefix.CopyTo(destination);
        written = prefix.Length + shown;
        return true;
    }

    // The short display form of any value into chars, as ToShortString makes it; false when it doesn't fit.
    private bool TryWriteShortForm(Span<char> destination, out int written)
    {
        if (TryWriteShort(destination, out written))
        {
            return true;
        }
        if (unscaled.IsZero)
        {
            return "0".AsSpan().TryCopyTo(destination) && (written = 1) == 1;
        }
        long bits = unscaled.GetBitLength();
        int capacity = FullTextCapacity(bits);
        if (capacity > StackTextLimit)
        {
            return false;
        }
        Span<char> buffer = stackalloc char[capacity];
        return ShortDisplayForm.TryFormat(buffer[..WriteFullText(buffer, bits)], destination, out written);
    }

    /// <summary>Whether both values show the same short display form; large values are compared without making the texts.</summary>
    public bool ReadsShortAs(BigNumber other)
    {
        Span<char> mine = stackalloc char[ShortTextRoom];
        Span<char> theirs = stackalloc char[ShortTextRoom];
        if (TryWriteShort(mine, out int a) && other.TryWriteShort(theirs, out int b))
        {
            return mine[..a].SequenceEqual(theirs[..b]);
        }
        return ToShortString() == other.ToShortString();
    }

    private const int ShortTextRoom = 192;

    /// <summary>Writes the short display form when the value is large enough to be cut to its leading digits and fits; false otherwise.</summary>
    private bool TryWriteShort(Span<char> destination, out int written)
    {
        written = 0;
        if (unscaled.IsZero)
        {
            return false;
        }
        int sign = unscaled.Sign < 0 ? 1 : 0;
        Span<char> leading = stackalloc char[DecimalDigits.LeadingCapacity + 1];
        leading[0] = '-';
        int count = sign + DecimalDigits.WriteLeading(sign == 1 ? -unscaled : unscaled, leading[sign..], out int digitCount);
        int length = digitCount - scale + sign;
        if (digitCount - scale < 1 || length <= ShortDisplayForm.MaxLengthWithDecimals || ShortDisplayForm.Shown(length, out _) > count
            || ShortDisplayForm.Room(length) > destination.Length)
        {
            return false;
        }
        written = ShortDisplayForm.Write(leading[..count], length, default, destination);
        return true;
    }

    /// <summary>An upper bound of the full text's length, from the bit length of the unscaled value.</summary>
    private int FullTextCapacity(long bits)
    {
        // For negatives the two's complement length can be one bit short of the magnitude's.
        return (int)((bits + 1) * 0.30103) + scale + 4;
    }

    /// <summary>Writes the full decimal text into a buffer of <see cref="FullTextCapacity"/> characters.</summary>
    private int WriteFullText(Span<char> buffer, long bits)
    {
        int sign = unscaled.Sign < 0 ? 1 : 0;
        buffer[0] = '-';
        // A negative value's bit length may fall one short of its magnitude's: measure that one afresh.
        int digits = sign == 1
            ? DecimalDigits.Write(-unscaled, buffer[1..])
            : DecimalDigits.Write(unscaled, bits, buffer);
        int fraction = scale;
        while (fraction > 0 && buffer[sign + digits - 1] == '0')
        {
            digits--;
            fraction--;
        }
        int end = sign + digits;
        if (fraction == 0)
        {
            return end;
        }
        // The digits are in place; open a gap for the point and, below 1, the leading zeros.
        int integerDigits = digits - fraction;
        int gap = integerDigits > 0 ? 1 : 2 - integerDigits;
        int fractionStart = integerDigits > 0 ? sign + integerDigits : sign;
        int moved = integerDigits > 0 ? fraction : digits;
        buffer.Slice(fractionStart, moved).CopyTo(buffer[(fractionStart + gap)..]);
        if (integerDigits > 0)
        {
            buffer[fractionStart] = '.';
        }
        else
        {
            buffer[sign] = '0';
            buffer[sign + 1] = '.';
            buffer.Slice(sign + 2, gap - 2).Fill('0');
        }
        return end + gap;
    }
}
