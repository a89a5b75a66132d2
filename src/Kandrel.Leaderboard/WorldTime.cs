using System.Globalization;

namespace Kandrel.Leaderboard;

/// <summary>
/// The world-time answer the game's event schedule can take its clock from: "utc_datetime" (ISO 8601, UTC) and
/// "unixtime" (whole seconds since 1970), as the schedule reads them.
/// </summary>
public static class WorldTime
{
    public const string Path = "/api/timezone/America/Los_Angeles";

    public static string Json(DateTimeOffset now)
    {
        var utc = now.ToUniversalTime();
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"timezone\":\"America/Los_Angeles\",\"utc_datetime\":\"{utc:yyyy-MM-dd'T'HH:mm:ss.ffffff}+00:00\",\"unixtime\":{utc.ToUnixTimeSeconds()}}}");
    }
}
