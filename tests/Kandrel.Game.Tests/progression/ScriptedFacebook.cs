using Kandrel.Engine;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

/// <summary>A Facebook that logs in as told, with a fixed name and id, and counts the pictures asked for.</summary>
internal sealed class ScriptedFacebook(bool acceptsLogin, string userId = "1234", string name = "Fay Book") : ILeaderboardFacebook
{
    public bool IsLoggedIn { get; set; }

    public string? UserId => IsLoggedIn ? userId : null;

    public List<string> PicturesAsked { get; } = [];

    public void LogIn(Action<bool> done)
    {
        IsLoggedIn = acceptsLogin;
        done(acceptsLogin);
    }

    public void GetName(Action<string?> done) => done(IsLoggedIn ? name : null);

    public void GetPicture(string facebookId, Action<Texture2D?> done)
    {
        PicturesAsked.Add(facebookId);
        done(new Texture2D("picture_" + facebookId, 8, 8));
    }
}
