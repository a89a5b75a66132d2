using Kandrel.Engine;
using Kandrel.Game.Core;
using Simple_Utility_Template;

namespace Kandrel.Game.Progression;

/// <summary>
/// The leaderboard client: submits scores, reads top lists and ranks from the leaderboard server over HTTP GET
/// in its text format, and fronts the Facebook login the event leaderboard uses. Every operation calls its own
/// callback exactly once, on the main thread; the log names the operation and board, never a player.
/// </summary>
public partial class TessikLeaderBoardServices : Singleton_Template<TessikLeaderBoardServices>, ILeaderBoardServices
{
    /// <summary>Base of every request: the server's address + "/leaderboard?"; empty while offline.</summary>
    public string apiUrl = "";
    /// <summary>Request time-out in seconds.</summary>
    public double timeOutRequest = 5;
    public LeaderBoardType leaderBoardType = LeaderBoardType.LEADERBOARD_WEEKLY_TYPE;

    /// <summary>The status of a write refused because the entry is another install's.</summary>
    private const int NotOwner = 403;
    private const int TooManyRequests = 429;
    /// <summary>Seconds waited after a 429 without a Retry-After, and the longest wait taken from one.</summary>
    private const double DefaultBackOffSeconds = 30, MaxBackOffSeconds = 600;

    private readonly LeaderboardTransport transport = new();
    /// <summary>Until this time since start-up (real seconds) requests fail at once: the server asked us to wait.</summary>
    private double backOffUntil;

    /// <summary>Whether Init has run.</summary>
    public bool IsInit { get; private set; }

    /// <summary>The Facebook login and pictures the client and the event leaderboard use.</summary>
    public ILeaderboardFacebook Facebook { get; set; } = new FacebookLeaderboardLink();

    /// <summary>The secret and the player id the entries are under: the player's save unless a test gives its own.</summary>
    public ILeaderboardIdentity Identity { get; set; } = new SavedLeaderboardIdentity();

    /// <summary>Requests still on the wire; tests wait on this before stepping the frames that deliver answers.</summary>
    public Task WhenIdle() => transport.WhenIdle();

    /// <summary>Start-up: takes the server address from the settings.</summary>
    public virtual void Init()
    {
        IsInit = true;
        Configure(LeaderboardSettings.Resolve());
        Log.Info("TessikLeaderBoardServices: Init");
        if (apiUrl.Length == 0)
            Log.Info("Leaderboard: no server set, offline");
    }

    /// <summary>Points the client at a server ("http://host:port"); null or an invalid address makes it offline.</summary>
    public void Configure(string? serverAddress)
    {
        if (serverAddress is not null && !LeaderboardSettings.IsValid(serverAddress))
            Log.Warning("Leaderboard: the server address is not an http address, offline");
        apiUrl = LeaderboardSettings.ApiUrl(serverAddress);
    }

    /// <summary>Facebook login for names and pictures; cb(true) at once when already logged in.</summary>
    public void Authenticate(Action<bool> cb)
    {
        if (Facebook.IsLoggedIn)
        {
            cb(true);
            return;
        }
        Facebook.LogIn(ok =>
        {
            if (!ok)
                Log.Info("User cancelled login");
            cb(ok);
        });
    }

    public bool ISAuthenticated() => Facebook.IsLoggedIn;

    /// <summary>The Facebook name, or an empty text when it cannot be had.</summary>
    public void GetFacebookName(Action<string> returnCB) => Facebook.GetName(name => returnCB(name ?? ""));

    /// <summary>"!&amp;;" + standard Base64 of the UTF-8 bytes of the text.</summary>
    public static string Base64URL(string url) => LeaderboardQuery.Base64URL(url);

    /// <summary>
    /// Sends one query; the continuation gets the answer or the failure, once, on the main thread. After a 429
    /// nothing is sent until the wait the server asked for has passed.
    /// </summary>
    private void Send(string operation, string board, string query, Action<LeaderboardResponse> done)
    {
        transport.TimeoutSeconds = timeOutRequest;
        Log.Info("Leaderboard " + operation + ": board " + board);
        if (Time.RealtimeSinceStartup < backOffUntil)
        {
            Log.Info("Leaderboard " + operation + " (board " + board + "): not sent, the server asked to wait");
            MainThreadDispatcherV2.Enqueue(() => done(new LeaderboardResponse(false, "Error: the server asked to wait", TooManyRequests)));
            return;
        }
        bool offline = apiUrl.Length == 0;
        transport.Get(offline ? "" : apiUrl + Base64URL(query), response =>
        {
            if (response.Status == TooManyRequests)
            {
                double wait = response.RetryAfterSeconds > 0 ? Math.Min(response.RetryAfterSeconds, MaxBackOffSeconds) : DefaultBackOffSeconds;
                backOffUntil = Time.RealtimeSinceStartup + wait;
            }
            // Without a server every request fails by design, as the start-up line said; a refused write or a
            // request to wait is the server working as meant. Only other failures of a server are errors.
            if (!response.IsSuccess)
            {
                bool expected = offline || response.Status is NotOwner or TooManyRequests;
                Log.Write(expected ? LogLevel.Info : LogLevel.Error, "Leaderboard error (" + operation + ", board " + board + "): " + response.Text);
            }
            done(response);
        });
    }

    // A write's answer may carry the secret the server gave a new or unclaimed entry: it is kept in the save.
    private void KeepSecret(LeaderboardResponse response)
    {
        if (response.IsSuccess)
            KeepSecret(response.Text);
    }

    private void KeepSecret(string body)
    {
        if (LeaderboardReply.TryReadSecret(body, out string secret) && secret != Identity.Secret)
            Identity.Secret = secret;
    }
}
