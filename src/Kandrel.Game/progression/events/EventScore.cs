using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>The score an event location submits to its board.</summary>
public static class EventScore
{
    /// <summary>The whole score of a location's earnings as decimal digits; "0" for none, a negative or an unreadable amount.</summary>
    public static string Text(string? earning)
    {
        var value = BigNumber.ParseLenient(earning);
        string text = value.ToString();
        int dot = text.IndexOf('.');
        string whole = dot < 0 ? text : text[..dot];
        return value.Sign <= 0 || !LeaderboardQuery.IsDigits(whole) ? "0" : whole;
    }
}
