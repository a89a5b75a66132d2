using System.Net;
using System.Text;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>
/// An answer of the leaderboard server: a 2xx body, or "Error: " + why the request failed, with the HTTP status
/// when there was one (0 otherwise) and the seconds a 429 asked to wait.
/// </summary>
public readonly record struct LeaderboardResponse(bool IsSuccess, string Text, int Status = 0, double RetryAfterSeconds = 0);

/// <summary>
/// HTTP GET of one request address with a time-out; the answer is handed to the main-thread queue, so the
/// caller's continuation runs on the main thread in a later frame, exactly once.
/// </summary>
public sealed class LeaderboardTransport
{
    // One client for the run: connections are reused, and each request carries its own time-out.
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly List<Task> inFlight = [];

    /// <summary>Seconds before a request without an answer fails.</summary>
    public double TimeoutSeconds { get; set; } = 5;

    /// <summary>Requests still waiting for their answer (tests wait on them before stepping frames).</summary>
    public Task WhenIdle()
    {
        lock (inFlight)
            return Task.WhenAll(inFlight.ToArray());
    }

    /// <summary>Sends the GET; an empty address fails at once as offline.</summary>
    public void Get(string address, Action<LeaderboardResponse> done)
    {
        // The queue must exist before another thread posts to it.
        _ = MainThreadDispatcherV2.Ins;
        if (address.Length == 0)
        {
            MainThreadDispatcherV2.Enqueue(() => done(new LeaderboardResponse(false, "Error: offline, no leaderboard server set")));
            return;
        }
        var task = Task.Run(async () =>
        {
            var response = await Fetch(address, TimeSpan.FromSeconds(TimeoutSeconds)).ConfigureAwait(false);
            MainThreadDispatcherV2.Enqueue(() => done(response));
        });
        lock (inFlight)
        {
            inFlight.RemoveAll(t => t.IsCompleted);
            inFlight.Add(task);
        }
    }

    private static async Task<LeaderboardResponse> Fetch(string address, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(address, UriKind.Absolute));
            using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                double wait = response.Headers.RetryAfter?.Delta?.TotalSeconds ?? 0;
                return new LeaderboardResponse(false, "Error: HTTP " + (int)response.StatusCode, (int)response.StatusCode, wait);
            }
            if (response.Content.Headers.ContentLength > LeaderboardReply.MaxBodyChars * 4L)
                return new LeaderboardResponse(false, "Error: reply too long");
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var reader = new StreamReader(stream, new UTF8Encoding(false, false));
            var buffer = new char[LeaderboardReply.MaxBodyChars + 1];
            int length = 0, read;
            while (length < buffer.Length && (read = await reader.ReadAsync(buffer.AsMemory(length), cancel.Token).ConfigureAwait(false)) > 0)
                length += read;
            if (length > LeaderboardReply.MaxBodyChars)
                return new LeaderboardResponse(false, "Error: reply too long");
            return new LeaderboardResponse(true, new string(buffer, 0, length));
        }
        catch (OperationCanceledException)
        {
            return new LeaderboardResponse(false, "Error: no answer within " + timeout.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException or InvalidOperationException)
        {
            return new LeaderboardResponse(false, "Error: " + e.Message);
        }
    }
}
