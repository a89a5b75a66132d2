/*
 * Forwards the leaderboard's Facebook calls without keeping state: login and user id come straight
 * from the SDK, name and picture from the FBManager instance.
 */
using Kandrel.Engine;
using Kandrel.Game.Services;

namespace Kandrel.Game.Progression;

/// <summary>The leaderboard's Facebook: the game's Facebook wrapper and the SDK beneath it.</summary>
public sealed class FacebookLeaderboardLink : ILeaderboardFacebook
{
    private static readonly string[] ReadPermissions = ["public_profile", "email"];

    public bool IsLoggedIn => FBManager.Sdk.IsLoggedIn;

    public string? UserId => FBManager.Sdk.CurrentAccessToken?.UserId;

    /// <summary>
    /// The SDK's result argument is ignored; done receives the login state as read when the
    /// callback runs.
    /// </summary>
    public void LogIn(Action<bool> done) =>
        FBManager.Sdk.LogInWithReadPermissions(ReadPermissions, _ => done(FBManager.Sdk.IsLoggedIn));

    public void GetName(Action<string?> done) => FBManager.Ins.GetMyName(done);

    public void GetPicture(string facebookId, Action<Texture2D?> done) => FBManager.Ins.GetFBProfiePicWithID(facebookId, done);
}
