using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>The toast's look when the scene gives none: a rounded panel at the top edge with a framed icon and one line of text.</summary>
internal static class ToastPrefab
{
    public static readonly Vector2 Size = new(500, 110);

    /// <summary>A canvas of its own above the dialogs, under the owner, holding the toast's rectangle; returns that rectangle.</summary>
    public static RectTransform Build(GameObject owner)
    {
        var canvas = Ui.CreateCanvas("ToastCanvas", 30000);
        canvas.Transform.SetParent(owner.Transform, false);
        var toast = Ui.Create("Toast", canvas.Transform).Rect();
        toast.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Size, Vector2.Zero);
        toast.GameObject.AddComponent<Image>().Color = Color.Clear;
        toast.GameObject.AddComponent<Button>().Transition = ButtonTransition.None;
        var background = Ui.CreateImage("Background", toast, "popup_bg", Size);
        background.Rect().Stretch();
        var border = Ui.CreateImage("imgBorder", background.Transform, "panel_light", new Vector2(84, 84));
        UiKit.At(border, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(84, 84));
        var icon = Ui.CreateImage("imgIcon", border.Transform, "icon_gift", new Vector2(64, 64));
        icon.RaycastTarget = false;
        var text = UiKit.Text("txtContent", background.Transform, "", 26, new Vector2(370, 90), UiKit.Ink);
        UiKit.At(text, new Vector2(0, 0.5f), new Vector2(300, 0), new Vector2(370, 90));
        text.Alignment = TextAnchor.MiddleLeft;
        return toast;
    }
}
