using System.Collections;
using System.Text.Json;
using Kandrel.Engine.UI;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Services;

/// <summary>
/// The Facebook wrapper: starts the SDK at boot and reports activation and "Start Game", stops the game while
/// the SDK's screens cover it, offers a login, and fetches leaderboard players' profile pictures.
/// </summary>
public sealed class FBManager : SingletonMonoV2<FBManager>
{
    /// <summary>Longest wait for a picture, in real seconds; then the caller hears "no picture".</summary>
    public const float PictureTimeout = 10f;
    public const string GraphHost = "https://graph.facebook.com";

    private static readonly string[] ReadPermissions = ["public_profile", "email"];
    private float timeScaleBeforeHide = 1f;
    private bool hidingGame;

    /// <summary>A login button set in the scene; hidden once logged in.</summary>
    public Button? fbButton;

    private Action? s_loginSuccessCallback;

    /// <summary>Whether Init has run.</summary>
    public bool IsInit { get; private set; }

    /// <summary>Called once a login is known, at start-up or after a login.</summary>
    public Action LoginSuccessCallback { set => s_loginSuccessCallback = value; }

    public static IFacebookSdk Sdk => ServicePorts.Facebook;

    public bool IsLogin => Sdk.IsLoggedIn;

    public bool HavePublishActions => IsLogin && Sdk.CurrentAccessToken is { } token && token.Permissions.Contains("publish_actions");

    protected override void Awake()
    {
        base.Awake();
        fbButton?.OnClick.AddListener(Login);
    }

    /// <summary>Starts the SDK; a second call only activates the app again.</summary>
    public void Init()
    {
        IsInit = true;
        Log.Info("FBManager: Init");
        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
            return;
        }
        Sdk.Init(OnInitComplete, OnHideGame);
    }

    /// <summary>Asks the SDK for a login with the read permissions.</summary>
    public void Login() => Sdk.LogInWithReadPermissions(ReadPermissions, OnLoginAnswer);

    /// <summary>
    /// The profile picture of a Facebook id; <paramref name="callback"/> runs exactly once, with null when the id
    /// is not all digits, the download fails or it takes longer than <see cref="PictureTimeout"/>.
    /// </summary>
    public void GetFBProfiePicWithID(string facebookId, Action<Texture2D?> callback)
    {
        if (!IsFacebookId(facebookId))
        {
            Log.Warning("FBManager: picture refused, the id is not a Facebook id");
            callback(null);
            return;
        }
        LoadImgFromURL(GraphHost + "/v3.1/" + facebookId + "/picture?width=200&height=200", callback);
    }

    /// <summary>Downloads any image by address; the callback runs exactly once, with null on failure or time-out.</summary>
    public void LoadImgFromURL(string imgURL, Action<Texture2D?> callback) => StartCoroutine(Download(imgURL, callback));

    /// <summary>The address at "picture" → "data" → "url" of a Graph user object, or null.</summary>
    public static string? DeserializePictureURL(object userObject)
    {
        if (userObject is not IDictionary<string, object> user || !user.TryGetValue("picture", out var picture))
            return null;
        return picture is IDictionary<string, object> p && p.TryGetValue("data", out var data)
            && data is IDictionary<string, object> d && d.TryGetValue("url", out var url) ? url as string : null;
    }

    /// <summary>A friend's 120-pixel picture through the Graph.</summary>
    public void LoadFriendImgFromID(string userID, Action<Texture2D?> callback)
    {
        if (!IsFacebookId(userID))
        {
            callback(null);
            return;
        }
        Sdk.GraphGet(userID + "/picture?g&width=120&height=120&redirect=false", result =>
        {
            if (result.Error is { } error)
            {
                Log.Error(error + ": for friend");
                callback(null);
                return;
            }
            string? url = PictureUrl(result.RawResult);
            if (url is null)
            {
                Log.Error("LoadFriendImg: No Texture returned");
                callback(null);
                return;
            }
            LoadImgFromURL(url, callback);
        });
    }

    /// <summary>Asks for the player's friends and logs the answer's error or its size: friends' names and ids stay out of the log.</summary>
    public void getFriendList() => Sdk.GraphGet("me/friends", result =>
    {
        Log.Info("GetFriendsCallback");
        Log.Info(result.Error ?? $"friends answer of {result.RawResult?.Length ?? 0} characters");
    });

    /// <summary>The player's Facebook name, or null when not logged in or the Graph fails.</summary>
    public void GetMyName(Action<string?> callback) => Sdk.GraphGet("me?fields=name", result =>
    {
        string? name = null;
        if (result.Error is null && result.RawResult is { } raw)
        {
            using var json = JsonDocument.Parse(raw);
            if (json.RootElement.TryGetProperty("name", out var value))
                name = value.GetString();
        }
        callback(name);
    });

    /// <summary>Whether a text can be a Facebook id: digits only.</summary>
    public static bool IsFacebookId(string? id) => !string.IsNullOrEmpty(id) && id.All(char.IsAsciiDigit);

    /// <summary>The SDK covers the game (false) or gives it back (true); the time scale is held and restored.</summary>
    public void OnHideGame(bool isGameShown)
    {
        if (!isGameShown && !hidingGame)
        {
            timeScaleBeforeHide = Time.TimeScale;
            hidingGame = true;
            Time.TimeScale = 0;
        }
        else if (isGameShown && hidingGame)
        {
            hidingGame = false;
            Time.TimeScale = timeScaleBeforeHide;
        }
    }

    private void OnInitComplete()
    {
        if (!Sdk.IsInitialized)
        {
            Log.Warning("Failed to Initialize the Facebook SDK");
            return;
        }
        Sdk.ActivateApp();
        if (Sdk.IsLoggedIn)
        {
            Log.Info("FB Logged in when init");
            LoggedIn();
        }
        Sdk.LogAppEvent("Start Game", null, null);
    }

    private void OnLoginAnswer(FacebookLoginResult result)
    {
        if (!Sdk.IsLoggedIn)
        {
            Log.Info(result.Error is null ? "User cancelled login" : "Facebook login failed: " + result.Error);
            return;
        }
        foreach (var permission in Sdk.CurrentAccessToken!.Permissions)
            Log.Info("Facebook permission: " + permission);
        Sdk.GraphGet("/me?fields=id,name,picture.width(128).height(128)",
            profile => Log.Info(profile.Error is null ? "Facebook profile loaded" : "Facebook profile failed: " + profile.Error));
        LoggedIn();
    }

    private void LoggedIn()
    {
        s_loginSuccessCallback?.Invoke();
        fbButton?.GameObject.SetActive(false);
    }

    private IEnumerator Download(string url, Action<Texture2D?> callback)
    {
        bool answered = false;
        Texture2D? picture = null;
        Sdk.DownloadImage(url, (texture, error) =>
        {
            if (answered)
                return;
            answered = true;
            picture = texture;
            if (error is not null)
                Log.Warning("FBManager: picture download failed | " + error);
        });
        float waited = 0;
        while (!answered && waited < PictureTimeout)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        if (!answered)
        {
            answered = true;
            Log.Warning("FBManager: picture download timed out");
        }
        callback(picture);
    }

    private static string? PictureUrl(string? raw)
    {
        if (raw is null)
            return null;
        using var json = JsonDocument.Parse(raw);
        return json.RootElement.TryGetProperty("data", out var data) && data.TryGetProperty("url", out var url) ? url.GetString() : null;
    }
}
