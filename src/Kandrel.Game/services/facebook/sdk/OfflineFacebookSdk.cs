using System.Text.Json;
using Kandrel.Engine;
using Kandrel.Game.Core;
using orvix.tracking;

namespace Kandrel.Game.Services;

/// <summary>
/// Facebook without the network: start-up succeeds (unless told to fail), the login is a local screen in
/// the game's look, the Graph answers for the local profile, and pictures are avatars drawn from the id.
/// Answers arrive through the main-thread queue, a frame later, as the real SDK's would.
/// </summary>
public sealed class OfflineFacebookSdk(AnalyticsRecorder recorder) : IFacebookSdk
{
    /// <summary>The local profile a login signs in as.</summary>
    public const string LocalUserId = "100000000000001";
    public const string LocalUserName = "Kandrel Player";

    private static readonly string[] Granted = ["public_profile", "email"];
    private Action<bool>? hideGame;

    /// <summary>Start-up reports not initialised.</summary>
    public bool FailInit { get; set; }

    /// <summary>Picture downloads fail.</summary>
    public bool FailPictures { get; set; }

    /// <summary>Picture downloads never answer.</summary>
    public bool HoldPictures { get; set; }

    /// <summary>The login screen answers at once with this choice (true: continue, false: cancel) instead of waiting for a tap.</summary>
    public bool? AutoLogin { get; set; }

    /// <summary>How many pictures were downloaded.</summary>
    public int Downloads { get; private set; }

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => CurrentAccessToken is not null;
    public FacebookAccessToken? CurrentAccessToken { get; private set; }

    /// <summary>The login screen while it is shown.</summary>
    public FacebookLoginScreen? LoginScreen { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        hideGame = onHideGame;
        MainThreadDispatcherV2.Enqueue(() =>
        {
            IsInitialized = !FailInit;
            onInitComplete();
        });
    }

    public void ActivateApp() => recorder.Record("facebook", "activateApp", "");

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback)
    {
        if (!IsInitialized)
        {
            MainThreadDispatcherV2.Enqueue(() => callback(new FacebookLoginResult(false, "The SDK is not initialised")));
            return;
        }
        hideGame?.Invoke(false);
        if (AutoLogin is { } choice)
        {
            MainThreadDispatcherV2.Enqueue(() => FinishLogin(choice, permissions, callback));
            return;
        }
        LoginScreen = FacebookLoginScreen.Show(LocalUserName, accepted => FinishLogin(accepted, permissions, callback));
    }

    public void GraphGet(string query, Action<FacebookGraphResult> callback)
    {
        var answer = Answer(query.TrimStart('/'));
        MainThreadDispatcherV2.Enqueue(() => callback(answer));
    }

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        FacebookEventsRecording.Record(recorder, name, valueToSum, parameters);

    public void DownloadImage(string url, Action<Texture2D?, string?> callback)
    {
        Downloads++;
        if (HoldPictures)
            return;
        MainThreadDispatcherV2.Enqueue(() =>
        {
            if (FailPictures)
                callback(null, "404 Not Found");
            else
                callback(LocalAvatar.Draw(PictureOwner(url)), null);
        });
    }

    private void FinishLogin(bool accepted, IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback)
    {
        LoginScreen = null;
        if (accepted)
            CurrentAccessToken = new FacebookAccessToken(LocalUserId, [.. permissions.Where(p => Granted.Contains(p))]);
        hideGame?.Invoke(true);
        callback(new FacebookLoginResult(!accepted, null));
    }

    private FacebookGraphResult Answer(string query)
    {
        string path = query.Split('?')[0];
        if (path.EndsWith("/picture", StringComparison.Ordinal))
            return new FacebookGraphResult(JsonSerializer.Serialize(new { data = new { url = "https://graph.facebook.com/" + path + "?width=120&height=120" } }), null);
        if (CurrentAccessToken is null)
            return new FacebookGraphResult(null, "An active access token must be used");
        if (path == "me/friends")
            return new FacebookGraphResult("{\"data\":[]}", null);
        if (path == "me")
            return new FacebookGraphResult(JsonSerializer.Serialize(new { id = LocalUserId, name = LocalUserName }), null);
        return new FacebookGraphResult(null, "Unknown path");
    }

    // ".../v3.1/12345/picture?..." belongs to 12345.
    private static string PictureOwner(string url)
    {
        var parts = new Uri(url).AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        int picture = Array.IndexOf(parts, "picture");
        return picture > 0 ? parts[picture - 1] : url;
    }
}
