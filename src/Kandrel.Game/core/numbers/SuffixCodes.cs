namespace Kandrel.Game.Core;

/// <summary>
/// The suffixes of the short display form: "", "K", "M", "B", "T", then "aa" to "zz";
/// code k stands for a factor of 1000^k.
/// </summary>
internal static class SuffixCodes
{
    /// <summary>The highest code, "zz".</summary>
    public const int Last = 680;

    private const string Letters = "abcdefghijklmnopqrstuvwxyz";

    // Built on the first display, not at start-up.
    private static readonly Lazy<string[]> Table = new(Build);

    /// <summary>The suffix for the factor 1000^k, k from 0 to <see cref="Last"/>.</summary>
    public static string Of(int k) => Table.Value[k];

    private static string[] Build()
    {
        var codes = new string[Last + 1];
        codes[0] = "";
        codes[1] = "K";
        codes[2] = "M";
        codes[3] = "B";
        codes[4] = "T";
        for (int i = 0; i < Letters.Length; i++)
        {
            for (int j = 0; j < Letters.Length; j++)
            {
                codes[5 + 26 * i + j] = string.Concat(Letters[i], Letters[j]);
            }
        }
        return codes;
    }
}
