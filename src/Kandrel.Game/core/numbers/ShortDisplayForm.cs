namespace Kandrel.Game.Core;

/// <summary>
/// The short display form of a full decimal text: at most six leading characters with ","
/// between thousands, then a suffix (1,234K); two decimals only for small values (12.50).
/// Works on the text alone: digits are cut, never rounded.
/// </summary>
internal static class ShortDisplayForm
{
    // Above this many characters before the point no decimals are shown.
    public const int MaxLengthWithDecimals = 4;

    /// <summary>The display form of a full decimal text (see <see cref="BigNumber.ToString"/>).</summary>
    public static string Format(ReadOnlySpan<char> full)
    {
        int length = IntegerLength(full, out var fraction);
        return Compose(full, length, fraction);
    }

    /// <summary>As <see cref="Format"/>, into chars; false when they have less than <see cref="Room"/>.</summary>
    public static bool TryFormat(ReadOnlySpan<char> full, Span<char> text, out int written)
    {
        int length = IntegerLength(full, out var fraction);
        written = Room(length) <= text.Length ? Write(full, length, fraction, text) : 0;
        return written > 0;
    }

    // The length of the part before the point, and the fraction digits after it.
    private static int IntegerLength(ReadOnlySpan<char> full, out ReadOnlySpan<char> fraction)
    {
        int point = full.IndexOf('.');
        fraction = point < 0 ? default : full[(point + 1)..];
        return point < 0 ? full.Length : point;
    }

    /// <summary>How many leading characters an integer part of the given length shows, and under which suffix code.</summary>
    public static int Shown(int length, out int code)
    {
        code = length / 3;
        int shown = length - 3 * code;
        while (code >= 1 && shown + 3 <= 6)
        {
            code--;
            shown += 3;
        }
        // Past "zz" the digits just grow longer.
        if (code > SuffixCodes.Last)
        {
            code = SuffixCodes.Last;
            shown = length - 3 * code;
        }
        return shown;
    }

    /// <summary>
    /// The display form from the leading characters of a full text (at least as many as
    /// <see cref="Shown"/> asks for), the length of its part before the point, and its
    /// fraction digits (needed only for lengths up to <see cref="MaxLengthWithDecimals"/>).
    /// </summary>
    public static string Compose(ReadOnlySpan<char> leading, int length, ReadOnlySpan<char> fraction)
    {
        int need = Room(length);
        Span<char> text = need <= 256 ? stackalloc char[need] : new char[need];
        return new string(text[..Write(leading, length, fraction, text)]);
    }

    /// <summary>Room <see cref="Write"/> needs for an integer part of that length: the shown characters, their commas, the decimals, the suffix.</summary>
    public static int Room(int length) => Shown(length, out _) * 2 + 8;

    /// <summary>As <see cref="Compose"/>, into a destination of at least <see cref="Room"/> characters; returns the length.</summary>
    public static int Write(ReadOnlySpan<char> leading, int length, ReadOnlySpan<char> fraction, Span<char> text)
    {
        int shown = Shown(length, out int code);
        ReadOnlySpan<char> head = leading[..shown];
        int sign = head.Length > 0 && head[0] == '-' ? 1 : 0;
        int digits = head.Length - sign;
        int written = 0;
        if (sign == 1)
        {
            text[written++] = '-';
        }
        for (int i = 0; i < digits; i++)
        {
            if (i > 0 && (digits - i) % 3 == 0)
            {
                text[written++] = ',';
            }
            text[written++] = head[sign + i];
        }

        if (length <= MaxLengthWithDecimals && !fraction.IsEmpty)
        {
            if (fraction.Length > 2)
            {
                fraction = fraction[..2];
            }
            if (fraction.ContainsAnyExcept('0'))
            {
                text[written++] = '.';
                text[written++] = fraction[0];
                text[written++] = fraction.Length > 1 ? fraction[1] : '0';
            }
        }
        string suffix = SuffixCodes.Of(code);
        suffix.CopyTo(text[written..]);
        return written + suffix.Length;
    }
}
