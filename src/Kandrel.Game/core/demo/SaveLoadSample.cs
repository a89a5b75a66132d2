/*
 * Shows the player's profile and lets the name be edited or taken from a connected account. Both
 * routes write the name to the label and to the services held by SampleManager, which other
 * samples read too. OnSetup rebuilds the display from those services, so earlier changes reappear
 * when the view is set up again.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Edits the player's name through the input dialog and connects the stand-in Facebook account.</summary>
public class SaveLoadSample : BaseView
{
    public Button? btnEditName, btnConnectFB;
    public Label? txtName;
    public RawImage? imgAvatar;

    private static DemoServices Services => SampleManager.Instance.Services;

    protected override void Awake()
    {
        btnEditName = Transform.FindDeep("btnEditName")?.GameObject.GetComponent<Button>();
        btnConnectFB = Transform.FindDeep("btnConnectFB")?.GameObject.GetComponent<Button>();
        var profile = Transform.FindDeep("ProfileGroup")?.GameObject;
        // Label and avatar are found by type under ProfileGroup, not by name, so the group's
        // contents decide which ones are used.
        txtName = profile?.GetComponentInChildren<Label>(true);
        imgAvatar = profile?.GetComponentInChildren<RawImage>(true);
        btnEditName?.OnClick.AddListener(EditName);
        btnConnectFB?.OnClick.AddListener(Connect);
    }

    public override void OnSetup(ViewParam? param)
    {
        base.OnSetup(param);
        ShowName(Services.UserName);
        // Restores the state that a successful Connect leaves: avatar shown, connect button
        // hidden.
        if (Services.IsLoggedInFacebook)
        {
            ShowAvatar();
            btnConnectFB?.GameObject.SetActive(false);
        }
    }

    private void EditName() =>
        DialogManager.Instance.ShowDialog(DialogIndex.InputDialog, new InputDialogParam("Input New Name", "New Name", name =>
        {
            ShowName(name);
            Services.UserName = name;
        }));

    /// <summary>
    /// A failed login changes nothing and leaves the button for another try; a successful one
    /// overwrites any name typed before.
    /// </summary>
    private void Connect() =>
        Services.LoginFacebook((ok, fbName) =>
        {
            if (!ok)
                return;
            ShowName(fbName);
            Services.UserName = fbName;
            ShowAvatar();
            btnConnectFB?.GameObject.SetActive(false);
        });

    private void ShowName(string name)
    {
        // The name is typed by the player: shown as written, never read as tags.
        txtName?.SetPlainText(name);
    }

    private void ShowAvatar()
    {
        if (imgAvatar is null)
            return;
        var sprite = SpriteLibrary.Get("icon_manager");
        imgAvatar.Texture = sprite.Texture;
        imgAvatar.Color = Color.White;
        // UvRect takes fractions of the texture, so the sprite's pixel region is divided by the
        // texture size: a region at x 64, 64 wide, in a 256-wide texture gives 0.25 and 0.25. The
        // pattern skips a missing or zero-sized texture, which avoids dividing by zero.
        if (sprite.Texture is { Width: > 0, Height: > 0 } t)
            imgAvatar.UvRect = new Rect(sprite.Source.X / t.Width, sprite.Source.Y / t.Height, sprite.Source.Width / t.Width, sprite.Source.Height / t.Height);
    }
}
