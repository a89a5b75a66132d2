using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.Progression;

/// <summary>Builders the progression templates share: bars, reward cells, badges and labelled pills.</summary>
public static class ProgressionPrefabKit
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Color Gold = new(1f, 0.84f, 0.2f);

    /// <summary>A horizontal bar "name" with its fill "name/inner" and a centred label "name/txtProgress".</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string fill = "bar_fill")
    {
        var bg = At(Ui.CreateImage(name, parent, "bar_bg", size), anchor, offset, size);
        SliceIfBordered(bg);
        var inner = Ui.CreateImage("inner", bg.Transform, fill, size);
        inner.Rect().Stretch();
        inner.Type = ImageType.Filled;
        inner.FillMethod = FillMethod.Horizontal;
        inner.FillAmount = 0;
        BarCount("txtProgress", bg.Transform, size.Y * 0.62f, size);
        return inner;
    }

    /// <summary>A reward cell: the item's icon with its amount below.</summary>
    public static GameObject RewardCell(string name, Transform parent, Vector2 anchor, Vector2 offset, float size)
    {
        var cell = At(Ui.Create(name, parent), anchor, offset, new Vector2(size, size + 24));
        var icon = At(Ui.CreateImage("icon", cell.Transform, "icon_gift", new Vector2(size, size)), new Vector2(0.5f, 1), new Vector2(0, -size / 2), new Vector2(size, size));
        icon.PreserveAspect = true;
        At(Text("rewardTxt", cell.Transform, "", 20, new Vector2(size + 30, 24)), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(size + 30, 24));
        cell.AddComponent<RewardTask>();
        return cell;
    }

    /// <summary>A pill button with a white label named after its text key, placed by its centre.</summary>
    public static Button Pill(string name, Transform parent, string colour, string key, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 24)
    {
        var button = UiKit.Button(name, parent, colour, key, text, size, fontSize);
        At(button, anchor, offset, size);
        return button;
    }

    /// <summary>A small red badge dot.</summary>
    public static Image Badge(string name, Transform parent, Vector2 anchor, Vector2 offset) =>
        At(Ui.CreateImage(name, parent, "badge_red", new Vector2(26, 26)), anchor, offset, new Vector2(26, 26));

    /// <summary>A rounded row panel placed by its centre.</summary>
    public static Image Card(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string sprite = "row")
    {
        var card = At(Ui.CreateImage(name, parent, sprite, size), anchor, offset, size);
        SliceIfBordered(card);
        return card;
    }

    /// <summary>An icon image keeping its aspect.</summary>
    public static Image Icon(string name, Transform parent, string sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var icon = At(Ui.CreateImage(name, parent, sprite, new Vector2(size, size)), anchor, offset, new Vector2(size, size));
        icon.PreserveAspect = true;
        return icon;
    }

    private static void SliceIfBordered(Image image)
    {
        if (image.Sprite is { Border: var b } && b != Vector4.Zero)
            image.Type = ImageType.Sliced;
    }
}
