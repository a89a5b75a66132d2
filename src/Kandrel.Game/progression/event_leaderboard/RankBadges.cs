using System.Globalization;
using Kandrel.Engine;

namespace Kandrel.Game.Progression;

/// <summary>The rank badge and label shared by the player's own row and the list rows.</summary>
public static class RankBadges
{
    /// <summary>The badge object's name for a rank: "rank_1" to "rank_3", else "rank_others".</summary>
    public static string BadgeOf(int rank) => rank is >= 1 and <= 3 ? "rank_" + rank.ToString(CultureInfo.InvariantCulture) : "rank_others";

    /// <summary>The own row's rank text: "xx" when there is no rank or it is 1000 or more.</summary>
    public static string OwnRankText(int rank) => rank <= 0 || rank >= 1000 ? "xx" : rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the one badge of the rank and hides the other three.</summary>
    public static void Show(int rank, GameObject? first, GameObject? second, GameObject? third, GameObject? others)
    {
        string shown = BadgeOf(rank);
        foreach (var badge in new[] { first, second, third, others })
            badge?.SetActive(badge.Name == shown);
    }
}
