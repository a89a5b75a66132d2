using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Kandrel.Leaderboard;

/// <summary>
/// The leaderboard server: GET /leaderboard?!&amp;;BASE64 answers in the reply format; a malformed request gets
/// a 400 and changes nothing. Also started in-process by tests, on port 0 for a free one.
/// </summary>
public sealed class LeaderboardServer : IAsyncDisposable
{
    public const string Path = "/leaderboard";

    private readonly WebApplication app;
    private readonly BoardStore store;

    private LeaderboardServer(WebApplication app, BoardStore store, Uri baseAddress)
    {
        this.app = app;
        this.store = store;
        BaseAddress = baseAddress;
    }

    /// <summary>"http://host:port", without the path.</summary>
    public Uri BaseAddress { get; }

    public int Port => BaseAddress.Port;

    /// <summary>Raised with the raw query text of every request, before it is read (tests watch the wire with it).</summary>
    public event Action<string>? QueryReceived;

    /// <summary>The boards, for callers in the same process (tests).</summary>
    public BoardStore Store => store;

    public static async Task<LeaderboardServer> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        var store = new BoardStore(options.DatabasePath);
        try
        {
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(options.Host, options.Port);
                kestrel.Limits.MaxRequestLineSize = WireLimits.MaxQueryLength + 1024;
                kestrel.Limits.MaxRequestBodySize = 0;
                kestrel.AddServerHeader = false;
            });
            var app = builder.Build();
            LeaderboardServer? server = null;
            app.MapGet(Path, (HttpContext context) => server!.Answer(context));
            await app.StartAsync(cancel);
            string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            server = new LeaderboardServer(app, store, new Uri(address));
            return server;
        }
        catch
        {
            store.Dispose();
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
    }

    private IResult Answer(HttpContext context)
    {
        string raw = context.Request.QueryString.Value ?? "";
        QueryReceived?.Invoke(raw);
        var request = WireRequest.TryParse(raw, out string error);
        if (request is null)
            return Results.Text("bad request: " + error, "text/plain", statusCode: StatusCodes.Status400BadRequest);
        return Results.Text(store.Handle(request), "text/plain");
    }
}
