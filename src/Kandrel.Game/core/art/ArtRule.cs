using System.Text.RegularExpressions;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>One family of game sprite names (a whole-name pattern) and the code that draws a member of it.</summary>
public sealed record ArtRule(Regex Pattern, Func<string, Match, Sprite> Draw)
{
    public ArtRule(string pattern, Func<string, Match, Sprite> draw)
        : this(new Regex("^(?:" + pattern + ")$", RegexOptions.CultureInvariant), draw)
    {
    }

    /// <summary>A match's numbered group as a number (0 when absent).</summary>
    public static int Number(Match m, int group) =>
        m.Groups[group].Success && int.TryParse(m.Groups[group].Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
}
