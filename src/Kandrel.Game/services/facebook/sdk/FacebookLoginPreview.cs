using Kandrel.Engine;
using System.Numerics;
using Kandrel.Engine.Art;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Services;

/// <summary>A scene that shows the offline Facebook login screen by itself, to look at it.</summary>
public static class FacebookLoginPreview
{
    public const string Name = "facebook-login";

    public static void Build(Scene scene)
    {
        FlatArt.Install();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = "MainCamera";
        camera.BackgroundColor = new Color(0.89f, 0.91f, 0.95f);
        FacebookLoginScreen.Show(OfflineFacebookSdk.LocalUserName, accepted => Log.Info("Facebook login preview: " + (accepted ? "continue" : "cancel")));
        // A row of the avatars leaderboard players get, below the screen.
        var row = Ui.CreateCanvas("Avatars", sortingOrder: 31001);
        string[] ids = ["100000000000001", "4", "1234567890", "987654321"];
        for (int i = 0; i < ids.Length; i++)
        {
            var avatar = Ui.Create<RawImage>("avatar" + i, row.Transform);
            avatar.Texture = LocalAvatar.Draw(ids[i]);
            avatar.Rect().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f), new Vector2(96, 96), new Vector2((i - 1.5f) * 116, 130));
        }
    }
}
