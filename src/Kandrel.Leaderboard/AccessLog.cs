using System.Diagnostics;
using System.Globalization;
using System.Threading.Channels;

namespace Kandrel.Leaderboard;

/// <summary>
/// One line per request: method, the kind of path, status and time. It never names a board's player, a score
/// or a secret, so the log can be kept and shared. Lines are written off the request path, in order.
/// </summary>
public sealed class AccessLog : IAsyncDisposable
{
    /// <summary>The key of the request's kind in the request's items.</summary>
    public const string KindItem = "kandrel.kind";

    // How long the log rests after a flush: the lines of that time go out with the next one, so a busy server
    // wakes the log and writes its output a few times a second, not once per request.
    private static readonly TimeSpan FlushPeriod = TimeSpan.FromMilliseconds(100);

    private readonly Channel<string> lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource closing = new();
    private readonly Task pump;

    // A line that finds the log waiting wakes it at once; the lines after it wait for the rest to end.
    public AccessLog(TextWriter output) =>
        pump = Task.Run(async () =>
        {
            while (await lines.Reader.WaitToReadAsync())
            {
                while (lines.Reader.TryRead(out string? line))
                    output.WriteLine(line);
                output.Flush();
                await Task.Delay(FlushPeriod, closing.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
        });

    /// <summary>The middleware that times each request and writes its line once the answer is made.</summary>
    public async Task Around(HttpContext context, Func<Task> next)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            await next();
        }
        finally
        {
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            string kind = context.Items[KindItem] as string ?? "other";
            lines.Writer.TryWrite(string.Create(CultureInfo.InvariantCulture,
                $"{context.Request.Method} {kind} {context.Response.StatusCode} {ms:F1} ms"));
        }
    }

    public async ValueTask DisposeAsync()
    {
        lines.Writer.TryComplete();
        // The last lines go out at once, not after the rest.
        await closing.CancelAsync();
        await pump;
        closing.Dispose();
    }
}
