namespace Kandrel.Game.Core;

/// <summary>
/// Arithmetic on decimal texts for callers that hold amounts as text: texts in (read
/// leniently), full decimal text out, plus the short display form.
/// </summary>
public class MathScript
{
    /// <summary>The shared instance every caller uses.</summary>
    public static readonly MathScript instance = new();

    /// <summary>a + b.</summary>
    public string Sum(string a, string b) => (BigNumber.ParseLenient(a) + BigNumber.ParseLenient(b)).ToString();

    /// <summary>a - b.</summary>
    public string Subtract(string a, string b) => (BigNumber.ParseLenient(a) - BigNumber.ParseLenient(b)).ToString();

    /// <summary>a x b.</summary>
    public string Product(string a, string b) => (BigNumber.ParseLenient(a) * BigNumber.ParseLenient(b)).ToString();

    /// <summary>a x b.</summary>
    public BigNumber Product(BigNumber a, BigNumber b) => a * b;

    /// <summary>a / b, by the big number's division rule.</summary>
    public string Quotient(string a, string b) => (BigNumber.ParseLenient(a) / BigNumber.ParseLenient(b)).ToString();

    /// <summary>-1, 0 or 1 as a is less than, equal to or greater than b, compared as numbers.</summary>
    public int Compares(string a, string b, bool usingBigNumber) => BigNumber.Compare(BigNumber.ParseLenient(a), BigNumber.ParseLenient(b));

    /// <summary>-1, 0 or 1 as a is less than, equal to or greater than b.</summary>
    public int Compares(BigNumber a, BigNumber b) => BigNumber.Compare(a, b);

    /// <summary>
    /// The short display form of a text read strictly. Digit and precision are accepted for
    /// the callers' sake and have no effect: the form is fixed.
    /// </summary>
    public string FormatNumbers(string value, int digit, int precision)
    {
        ReadOnlySpan<char> text = value.AsSpan();
        // Stored amounts already are full decimal texts: show them without a round trip.
        return IsFullText(text) ? ShortDisplayForm.Format(text) : BigNumber.Parse(text).ToShortString();
    }

    /// <summary>s read leniently, put through fixed rounding to 0 places, as full decimal text.</summary>
    public string RoundString(string s) => BigNumber.ParseLenient(s).RoundFixed(0).ToString();

    /// <summary>True when the text is exactly a full decimal text, so reading and rewriting it changes nothing.</summary>
    private static bool IsFullText(ReadOnlySpan<char> text)
    {
        if (text.Length > 0 && text[0] == '-')
        {
            text = text[1..];
            if (text is "0")
            {
                return false;
            }
        }
        int point = text.IndexOf('.');
        ReadOnlySpan<char> integer = point < 0 ? text : text[..point];
        if (integer.IsEmpty || integer.ContainsAnyExceptInRange('0', '9') || (integer.Length > 1 && integer[0] == '0'))
        {
            return false;
        }
        if (point < 0)
        {
            return true;
        }
        ReadOnlySpan<char> fraction = text[(point + 1)..];
        return !fraction.IsEmpty && !fraction.ContainsAnyExceptInRange('0', '9') && fraction[^1] != '0';
    }
}
