using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// A line of news that stays at the bottom edge, above the dialogs, until it is taken down: for a state the player
/// must keep knowing about (saving fails). It takes no taps, so the game under it plays on.
/// </summary>
public sealed class UIBanner : Singleton_Template<UIBanner>
{
    public static readonly Vector2 Size = new(500, 104);

    /// <summary>Height of the banner's centre above the bottom edge.</summary>
    public const float BottomOffset = 250;

    private GameObject? panel;
    private Label? txtContent;

    /// <summary>Whether the banner is on screen.</summary>
    public bool IsShown => panel?.ActiveSelf ?? false;

    /// <summary>The text shown, empty while hidden.</summary>
    public string Text => IsShown ? txtContent?.Text ?? "" : "";

    protected override void Awake()
    {
        var canvas = Ui.CreateCanvas("BannerCanvas", 30001);
        canvas.Transform.SetParent(Transform, false);
        var background = Ui.CreateImage("Banner", canvas.Transform, "popup_bg", Size);
        // Above the bottom buttons and the ad banner, over the lowest stage.
        UiKit.At(background, new Vector2(0.5f, 0), new Vector2(0, BottomOffset), Size);
        background.RaycastTarget = false;
        var icon = Ui.CreateImage("imgIcon", background.Transform, "icon_info", new Vector2(56, 56));
        UiKit.At(icon, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(56, 56));
        icon.RaycastTarget = false;
        txtContent = UiKit.Text("txtContent", background.Transform, "", 20, new Vector2(400, 88));
        UiKit.At(txtContent, new Vector2(0, 0.5f), new Vector2(282, 0), new Vector2(400, 88));
        txtContent.Alignment = TextAnchor.MiddleLeft;
        txtContent.AutoSize = true;
        panel = background.GameObject;
        panel.SetActive(false);
    }

    /// <summary>Shows the text (as plain text, never markup) until <see cref="Hide"/>.</summary>
    public void Show(string text)
    {
        txtContent?.SetPlainText(text);
        panel?.SetActive(true);
    }

    public void Hide() => panel?.SetActive(false);
}
