using System.Globalization;
using System.Threading.RateLimiting;
using Kandrel.Leaderboard.Wire;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.RateLimiting;

namespace Kandrel.Leaderboard;

/// <summary>
/// The leaderboard server: GET /leaderboard?!&amp;;BASE64 answers in the reply format; a malformed request gets
/// a 400 and changes nothing, a write without the entry's secret a 403, a client over its rate a 429 with
/// Retry-After, and a write the store cannot keep a 503. Also answers the world time the event schedule
/// reads. Started in-process by tests, on port 0 for a free one.
/// </summary>
public sealed class LeaderboardServer : IAsyncDisposable
{
    public const string Path = WireFormat.Path;

    private const string RequestItem = "kandrel.request";

    private readonly WebApplication app;
    private readonly IBoardStore store;
    private readonly AccessLog? accessLog;
    private readonly ServerOptions options;

    private LeaderboardServer(WebApplication app, IBoardStore store, AccessLog? accessLog, ServerOptions options, Uri baseAddress)
    {
        this.app = app;
        this.store = store;
        this.accessLog = accessLog;
        this.options = options;
        BaseAddress = baseAddress;
    }

    /// <summary>"http://host:port", without the path.</summary>
    public Uri BaseAddress { get; }

    public int Port => BaseAddress.Port;

    /// <summary>Raised with the raw query text of every request, before it is read (tests watch the wire with it).</summary>
    public event Action<string>? QueryReceived;

    /// <summary>The boards, for callers in the same process (tests).</summary>
    public IBoardStore Store => store;

    /// <summary>Opens the store and starts listening; a store that cannot be opened or written throws <see cref="StoreUnavailableException"/>.</summary>
    public static async Task<LeaderboardServer> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        IBoardStore store = options.PostgresConnection is { } connection ? new PostgresBoardStore(connection) : new BoardStore(options.DatabasePath);
        AccessLog? accessLog = options.AccessLog is { } output ? new AccessLog(output) : null;
        try
        {
            // The server reads no settings files: a watch for their changes would cover the working folder and
            // wake on every write to a database kept there.
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = ["--hostBuilder:reloadConfigOnChange=false"] });
            builder.Logging.ClearProviders();
            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(options.Host, options.Port);
                kestrel.Limits.MaxRequestLineSize = WireLimits.MaxQueryLength + 1024;
                kestrel.Limits.MaxRequestBodySize = 0;
                kestrel.AddServerHeader = false;
            });
            builder.Services.AddRateLimiter(limits => ConfigureLimits(limits, options));
            var app = builder.Build();
            LeaderboardServer? server = null;
            if (accessLog is not null)
                app.Use((context, next) => accessLog.Around(context, () => next(context)));
            app.Use((context, next) => server!.Read(context, next));
            // Without limits the limiter would still take a lease per request.
            if (options.WritesPerMinute > 0 || options.ReadsPerMinute > 0)
                app.UseRateLimiter();
            app.MapGet(Path, async context => await (await server!.Answer(context)).ExecuteAsync(context));
            app.MapGet(WorldTime.Path, (HttpContext context) => Results.Text(WorldTime.Json(options.Clock.GetUtcNow()), "application/json"));
            await app.StartAsync(cancel);
            string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            server = new LeaderboardServer(app, store, accessLog, options, new Uri(address));
            return server;
        }
        catch
        {
            store.Dispose();
            if (accessLog is not null)
                await accessLog.DisposeAsync();
            throw;
        }
    }

    /// <summary>Returns when the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        store.Dispose();
        if (accessLog is not null)
            await accessLog.DisposeAsync();
    }

    // Writes and reads are limited apart, per client address: a weekly event's end is a burst of writes that
    // must not starve the top lists.
    private static void ConfigureLimits(RateLimiterOptions limits, ServerOptions options)
    {
        limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limits.OnRejected = (rejected, _) =>
        {
            var wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan retryAfter) ? retryAfter : TimeSpan.FromSeconds(1);
            rejected.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            return ValueTask.CompletedTask;
        };
        limits.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, (string Client, bool Write)>(context =>
        {
            bool write = context.Items[RequestItem] is WireRequest { IsWrite: true };
            var key = (context.Connection.RemoteIpAddress?.ToString() ?? "", write);
            int perMinute = write ? options.WritesPerMinute : options.ReadsPerMinute;
            if (perMinute <= 0 || context.Request.Path != Path)
                return RateLimitPartition.GetNoLimiter(key);
            return RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = perMinute,
                TokensPerPeriod = 1,
                ReplenishmentPeriod = TimeSpan.FromMinutes(1) / perMinute,
                QueueLimit = 0,
                AutoReplenishment = true,
            });
        });
    }

    // Decodes a board request before the rate limiter, which needs to know a write from a read.
    private Task Read(HttpContext context, RequestDelegate next)
    {
        if (context.Request.Path == Path)
        {
            string raw = context.Request.QueryString.Value ?? "";
            QueryReceived?.Invoke(raw);
            var request = WireRequest.TryParse(raw, out string error);
            context.Items[RequestItem] = request is null ? error : request;
            context.Items[AccessLog.KindItem] = request is null ? "bad" : request.IsTopList ? "top" : request.IsWrite ? "write" : "read";
        }
        else if (context.Request.Path == WorldTime.Path)
            context.Items[AccessLog.KindItem] = "time";
        return next(context);
    }

    private async Task<IResult> Answer(HttpContext context)
    {
        if (context.Items[RequestItem] is not WireRequest request)
            return Results.Text("bad request: " + context.Items[RequestItem], "text/plain", statusCode: StatusCodes.Status400BadRequest);
        try
        {
            var answer = await store.HandleAsync(request);
            return Results.Text(answer.Body, "text/plain", statusCode: answer.Status);
        }
        catch (StoreUnavailableException e)
        {
            options.ErrorLog.WriteLine("Leaderboard store unavailable: " + e.Message);
            return Results.Text("store unavailable", "text/plain", statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }
}
