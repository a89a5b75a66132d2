using Kandrel.Engine;

namespace Kandrel.Game.Progression;

/// <summary>
/// The face of Facebook that the leaderboard uses: login, the Graph name, the logged-in user's id and
/// pictures. Every call answers exactly once; a failed or timed-out picture answers null.
/// </summary>
public interface ILeaderboardFacebook
{
    bool IsLoggedIn { get; }

    /// <summary>The access token's user id; null while logged out.</summary>
    string? UserId { get; }

    /// <summary>Login with the read permissions "public_profile" and "email".</summary>
    void LogIn(Action<bool> done);

    /// <summary>Graph "me?fields=name": the name, or null on failure.</summary>
    void GetName(Action<string?> done);

    /// <summary>The picture of a digit-only Facebook id, or null.</summary>
    void GetPicture(string facebookId, Action<Texture2D?> done);
}
