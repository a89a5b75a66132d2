using System.Collections;
using System.Globalization;
using System.Text.Json;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

// The world-time service as the scheduler's clock: the leaderboard server answers the time, and the scheduler
// counts frames from there. Chosen only when the device clock is not (GameDefine.isAllowUseTimeSystem).
public partial class EventFactoryManager
{
    /// <summary>The path of the world-time answer on the server.</summary>
    public const string WorldTimePath = "/api/timezone/America/Los_Angeles";
    /// <summary>Seconds before an unanswered time request counts as failed, so set-up always ends.</summary>
    public const double WorldTimeTimeoutSeconds = 10;

    private LeaderboardTransport? worldTime;

    /// <summary>Whether the scheduler takes its clock from the world-time service instead of the device.</summary>
    public bool UseWorldTime { get; set; } = !GameDefine.isAllowUseTimeSystem;

    /// <summary>The time request still on the wire, if any (tests wait on it before stepping the frames that deliver it).</summary>
    public Task WhenWorldTimeIdle() => worldTime?.WhenIdle() ?? Task.CompletedTask;

    /// <summary>
    /// Asks the server at url for the time; when the answer parses, "now" is its UTC time minus 4 hours and the
    /// frames count on from there. The scheduler is set up at the end whatever happened: without an answer the
    /// device clock stands in, so nothing ever reads a made-up date.
    /// </summary>
    public IEnumerator TimeOnlineCountDown(string url)
    {
        DateTime? world = null;
        if (IsConnectInternet && LeaderboardSettings.IsValid(url))
        {
            LeaderboardResponse? answer = null;
            var transport = worldTime = new LeaderboardTransport { TimeoutSeconds = WorldTimeTimeoutSeconds };
            transport.Get(url.TrimEnd('/') + WorldTimePath, response => answer = response);
            while (answer is null)
                yield return null;
            if (!answer.Value.IsSuccess)
                Log.Error("World time: " + answer.Value.Text);
            else if (TryReadWorldTime(answer.Value.Text, out string utcText, out long unixTime))
            {
                var utc = DateTimeOffset.FromUnixTimeSeconds(unixTime).UtcDateTime;
                Log.Info("utc_datetime: " + utcText + " unixtime: " + unixTime.ToString(CultureInfo.InvariantCulture));
                Log.Info("dtDateTime: " + utc.ToString("O", CultureInfo.InvariantCulture));
                world = UtilityHandler.GetCurrentUsTime(utc);
            }
            else
                Log.Info("World time: the answer is no time; the device clock stands in");
        }
        SetUpAt(world ?? UtilityHandler.GetCurrentUsTime());
    }

    /// <summary>"utc_datetime" (text) and "unixtime" (whole seconds) of the answer; false when either is missing or malformed.</summary>
    public static bool TryReadWorldTime(string json, out string utcText, out long unixTime)
    {
        utcText = "";
        unixTime = 0;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("utc_datetime", out var text) || text.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("unixtime", out var seconds) || seconds.ValueKind != JsonValueKind.Number
                || !seconds.TryGetInt64(out long read) || read is < 0 or > 253_402_300_799)
                return false;
            utcText = text.GetString()!;
            unixTime = read;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
