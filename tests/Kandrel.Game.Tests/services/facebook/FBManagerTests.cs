/*
 * Exercises the Facebook manager against an offline SDK: profile pictures, the friends list,
 * start-up, a failed start and the login screen. Each case builds a ServiceFixture, puts an SDK
 * into ServicePorts.Facebook and then calls StartFacebook, so the manager starts on the SDK of
 * that case. Answers arrive through callbacks, mostly after the host has been stepped, and are
 * checked together with the recorded analytics calls and log lines. A wrapper SDK at the end
 * supplies a friend, so the log can be searched for personal data.
 */
using Kandrel.Engine;
using Kandrel.Game.Services;

namespace Kandrel.Game.Tests.Services.Facebook;

public class FBManagerTests
{
    /// <summary>
    /// The order matters: the SDK records into the fixture's analytics, and it has to sit in
    /// ServicePorts before StartFacebook runs. The caller owns the returned fixture and must
    /// dispose it.
    /// </summary>
    private static (ServiceFixture Services, OfflineFacebookSdk Sdk) Facebook()
    {
        var services = new ServiceFixture();
        var sdk = new OfflineFacebookSdk(services.Analytics);
        ServicePorts.Facebook = sdk;
        services.StartFacebook();
        return (services, sdk);
    }

    /// <summary>
    /// The ids "12ab", "" and "-1" must be answered with null and without a download. A failed or
    /// held download counts as one download, yet its answer is null too.
    /// </summary>
    [Theory]
    [InlineData("1234567890", false, false, true, 1)]
    [InlineData("12ab", false, false, false, 0)]
    [InlineData("", false, false, false, 0)]
    [InlineData("-1", false, false, false, 0)]
    [InlineData("1234567890", true, false, false, 1)]
    [InlineData("1234567890", false, true, false, 1)]
    public void APictureRequestAnswersExactlyOnceWithinItsTimeOut(string id, bool fail, bool hold, bool picture, int downloads)
    {
        var (services, sdk) = Facebook();
        using var _ = services;
        sdk.FailPictures = fail;
        sdk.HoldPictures = hold;
        var answers = new List<Texture2D?>();

        FBManager.Ins.GetFBProfiePicWithID(id, answers.Add);
        // Steps one second past the limit, so the held request has run into its time-out as well.
        // A download answered earlier gets the same span to answer wrongly a second time.
        services.Host.StepSeconds(FBManager.PictureTimeout + 1);

        var answer = Assert.Single(answers);
        Assert.Equal(picture, answer is not null);
        Assert.Equal(downloads, sdk.Downloads);
        if (answer is not null)
            Assert.Equal((200, 200), (answer.Width, answer.Height));
        // This bites only in the rows that use this id; the malformed ids are not searched for.
        Assert.DoesNotContain(services.Log.Messages, m => m.Contains("1234567890"));
    }

    [Fact]
    public void TheFriendsListIsLoggedByItsSizeWithoutTheFriendsNamesOrIds()
    {
        var services = new ServiceFixture();
        using var _ = services;
        // The wrapper must be in place before StartFacebook, otherwise the friends query would go
        // to another SDK.
        ServicePorts.Facebook = new FriendlyFacebookSdk(new OfflineFacebookSdk(services.Analytics));
        services.StartFacebook();

        FBManager.Ins.getFriendList();
        services.Host.Step(3);

        Assert.Contains("GetFriendsCallback", services.Log.Messages);
        Assert.DoesNotContain(services.Log.Messages, m => m.Contains(FriendlyFacebookSdk.FriendId) || m.Contains(FriendlyFacebookSdk.FriendName));
    }

    [Fact]
    public void TheSameIdTwiceIsDownloadedTwiceAndDrawsTheSameAvatar()
    {
        var (services, sdk) = Facebook();
        using var _ = services;
        var pictures = new List<Texture2D?>();
        FBManager.Ins.GetFBProfiePicWithID("42", pictures.Add);
        FBManager.Ins.GetFBProfiePicWithID("42", pictures.Add);
        services.Host.Step(3);

        // Two downloads for one id show that the first picture is not reused for the second
        // request.
        Assert.Equal(2, sdk.Downloads);
        Assert.Equal(pictures[0]!.Pixels, pictures[1]!.Pixels);
    }

    [Fact]
    public void StartUpActivatesAndReportsStartGameAndASecondInitOnlyActivatesAgain()
    {
        var (services, _) = Facebook();
        using var __ = services;
        FBManager.Ins.Init();

        // The first two calls come from the fixture's start, the third from the second Init. No
        // frame is stepped in between, so that activation has to be recorded before Init returns.
        Assert.Equal(["activateApp", "appEvent", "activateApp"], services.Analytics.Calls.Where(c => c.Sdk == "facebook").Select(c => c.Call));
        Assert.Equal("Start Game", services.Analytics.Calls.Single(c => c.Call == "appEvent").Name);
    }

    [Fact]
    public void AFailedStartIsOneLineAndTheGameRunsOn()
    {
        using var services = new ServiceFixture();
        ServicePorts.Facebook = new OfflineFacebookSdk(services.Analytics) { FailInit = true };
        services.StartFacebook();

        Assert.Contains("Failed to Initialize the Facebook SDK", services.Log.Messages);
        Assert.DoesNotContain(services.Analytics.Calls, c => c.Sdk == "facebook");
    }

    [Theory]
    [InlineData(true, "Kandrel Player")]
    [InlineData(false, null)]
    public void TheLoginScreenStopsTheGameAndGivesBackItsTimeScale(bool accept, string? name)
    {
        var (services, sdk) = Facebook();
        using var _ = services;
        int loggedIn = 0;
        FBManager.Ins.LoginSuccessCallback = () => loggedIn++;
        // A value other than 1 tells restoring the earlier scale apart from simply resetting it to
        // normal speed.
        Time.TimeScale = 0.5f;

        FBManager.Ins.Login();
        Assert.Equal(0f, Time.TimeScale);
        var screen = sdk.LoginScreen!;
        (accept ? screen.btnContinue : screen.btnCancel)!.Press();
        services.Host.Step(2);
        // Differs from both expected names, so a callback that never ran cannot pass for the null
        // of a cancelled login.
        string? seen = "unset";
        FBManager.Ins.GetMyName(n => seen = n);
        services.Host.Step(2);

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal((accept ? 1 : 0, accept), (loggedIn, FBManager.Ins.IsLogin));
        Assert.Equal(name, seen);
        Assert.Equal(!accept, services.Log.Messages.Contains("User cancelled login"));
        Assert.DoesNotContain(services.Log.Messages, m => m.Contains(OfflineFacebookSdk.LocalUserId));
        Assert.False(FBManager.Ins.HavePublishActions);
    }
}

/// <summary>A Facebook whose friends list holds a friend, so a test can see what of it reaches the log.</summary>
internal sealed class FriendlyFacebookSdk(IFacebookSdk inner) : IFacebookSdk
{
    public const string FriendId = "100012345678901", FriendName = "Ada Quill";

    public bool IsInitialized => inner.IsInitialized;
    public bool IsLoggedIn => inner.IsLoggedIn;
    public FacebookAccessToken? CurrentAccessToken => inner.CurrentAccessToken;

    public void Init(Action onInitComplete, Action<bool> onHideGame) => inner.Init(onInitComplete, onHideGame);
    public void ActivateApp() => inner.ActivateApp();
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback) => inner.LogInWithReadPermissions(permissions, callback);
    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) => inner.LogAppEvent(name, valueToSum, parameters);
    public void DownloadImage(string url, Action<Texture2D?, string?> callback) => inner.DownloadImage(url, callback);

    /// <summary>
    /// Answers the friends query inside the call itself, before GraphGet returns; other queries go
    /// on to the inner SDK. The doubled braces are interpolation escapes, so the text is plain JSON
    /// with one entry under data.
    /// </summary>
    public void GraphGet(string query, Action<FacebookGraphResult> callback)
    {
        if (query == "me/friends")
            callback(new FacebookGraphResult($"{{\"data\":[{{\"id\":\"{FriendId}\",\"name\":\"{FriendName}\"}}]}}", null));
        else
            inner.GraphGet(query, callback);
    }
}
