namespace Kandrel.Game.Core;

/// <summary>
/// A number read leniently from a text that is looked at often and changes seldom (a price, a threshold): read
/// again only when handed another string, so a reader on every sale makes no number.
/// </summary>
public sealed class ParsedText
{
    private string? text;
    private BigNumber value;

    /// <summary>The text read last.</summary>
    public string? Text => text;

    /// <summary>The number the text reads as, the one read last time when the text is the same string.</summary>
    public BigNumber Of(string? source)
    {
        if (!ReferenceEquals(source, text))
        {
            value = BigNumber.ParseLenient(source);
            text = source;
        }
        return value;
    }
}
