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

/// <summary>There is no Facebook here: nobody is logged in, and a login is refused.</summary>
public sealed class NoFacebook : ILeaderboardFacebook
{
    public static readonly NoFacebook Instance = new();

    public bool IsLoggedIn => false;

    public string? UserId => null;

    public void LogIn(Action<bool> done) => done(false);

    public void GetName(Action<string?> done) => done(null);

    public void GetPicture(string facebookId, Action<Texture2D?> done) => done(null);
}
