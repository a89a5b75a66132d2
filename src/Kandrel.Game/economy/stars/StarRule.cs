using Kandrel.Game.Core;
using Kandrel.Game.Data;
namespace Kandrel.Game.Economy;

/// <summary>How many stars a location's lifetime earnings have reached.</summary>
public static class StarRule
{
    /// <summary>
    /// The leading thresholds reached (earnings equal to a threshold reach it); counting stops at the first
    /// threshold not reached, so the order of the list matters. A threshold that is not a positive number is never reached.
    /// </summary>
    public static int Count(IReadOnlyList<string> thresholds, BigNumber earned)
    {
        int n = 0;
        foreach (string text in thresholds)
        {
            var threshold = BigNumber.Parse(text);
            if (threshold.Sign <= 0 || earned < threshold)
                break;
            n++;
        }
        return n;
    }

    /// <inheritdoc cref="Count(IReadOnlyList{string}, BigNumber)"/>
    /// <remarks>Read on every sale: each threshold text is parsed once, the earnings are compared as they are kept.</remarks>
    public static int Count(IReadOnlyList<string> thresholds, DecimalAccumulator earned)
    {
        int n = 0;
        for (int i = 0; i < thresholds.Count; i++)
        {
            var threshold = Threshold(thresholds[i], i);
            if (threshold.Sign <= 0 || earned.CompareTo(threshold) < 0)
                break;
            n++;
        }
        return n;
    }

    private static string[] readTexts = [];
    private static BigNumber[] readValues = [];

    // The strict reading of the threshold at a position, kept while that position holds the same string.
    private static BigNumber Threshold(string text, int index)
    {
        if (index >= readTexts.Length)
        {
            Array.Resize(ref readTexts, index + 1);
            Array.Resize(ref readValues, index + 1);
        }
        if (!ReferenceEquals(readTexts[index], text))
        {
            readValues[index] = BigNumber.Parse(text);
            readTexts[index] = text;
        }
        return readValues[index];
    }

    /// <summary>The thresholds of a location number (1 to 8), or none when the table has no list for it.</summary>
    public static string[] ThresholdsOf(ProfileConfig table, int locationNumber)
    {
        var options = table.Option ?? [];
        int index = locationNumber - 1;
        return index >= 0 && index < options.Length ? options[index].Arr ?? [] : [];
    }
}
