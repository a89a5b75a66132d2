using Kandrel.Engine;

namespace Kandrel.Game.Services;

/// <summary>The logged-in user's access token: the user id and the granted permissions.</summary>
public sealed record FacebookAccessToken(string UserId, IReadOnlyList<string> Permissions);

/// <summary>The answer to a login: cancelled, failed with an error, or logged in.</summary>
public sealed record FacebookLoginResult(bool Cancelled, string? Error);

/// <summary>The answer to a Graph request: the raw JSON text, or an error.</summary>
public sealed record FacebookGraphResult(string? RawResult, string? Error);

/// <summary>
/// The Facebook SDK as the game uses it: start-up, activation, login, Graph GET requests, app events and
/// the download of a picture by address. Answers arrive on the main thread.
/// </summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    FacebookAccessToken? CurrentAccessToken { get; }

    /// <summary>Starts the SDK; <paramref name="onHideGame"/> is told false while the SDK's own screens cover the game and true after.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);
    void ActivateApp();
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback);
    void GraphGet(string query, Action<FacebookGraphResult> callback);
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);

    /// <summary>Downloads an image; the callback gets the picture, or null and the error text.</summary>
    void DownloadImage(string url, Action<Texture2D?, string?> callback);
}
