using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>The demonstration's floating text: a label at the pointer that rises and fades out.</summary>
public static class DemoTextNotify
{
    /// <summary>Shows text at the pointer under the canvas, offset upwards, for duration seconds.</summary>
    public static void ShowTextNotifyAtMousePositon(Canvas canvas, string text, string htmlColour, float offset, float fontSize, float duration)
    {
        var mouse = Input.MousePosition;
        var point = canvas.ToCanvasSpace(new Vector2(mouse.X, mouse.Y)) ?? Vector2.Zero;
        var label = Ui.CreateLabel("txtNotify", canvas.Transform, text, fontSize, new Vector2(400, fontSize * 1.6f));
        label.RaycastTarget = false;
        label.WordWrap = false;
        if (Color.TryParseHtml(htmlColour, out var colour))
            label.Color = colour;
        label.Transform.Position = new Vector3(point.X, point.Y + offset * fontSize, 0);
        label.Transform.TweenMoveY(label.Transform.Position.Y + 60, duration);
        label.TweenAlpha(0, duration).OnComplete(() => EngineObject.Destroy(label.GameObject));
    }
}
