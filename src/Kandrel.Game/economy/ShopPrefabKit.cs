using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.Economy;

/// <summary>Builders the three shop templates share: the panel with its title and close button, lists and price buttons.</summary>
public static class ShopPrefabKit
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 CloseSize = new(64, 64);

    /// <summary>The content panel "pnlMain" with a title label named after its text key.</summary>
    public static Transform MainPanel(GameObject root, Vector2 size, string titleKey, string title)
    {
        var panel = Panel(root.Transform, size, "pnlMain").Transform;
        At(Text(titleKey, panel, title, 34, new Vector2(size.X - 140, 50)), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(size.X - 140, 50));
        return panel;
    }

    /// <summary>The round "btnCancel" at the panel's top-right corner (a child of the dialog root).</summary>
    public static void CancelButton(GameObject root, Vector2 panelSize)
    {
        var close = At(Ui.CreateImage("btnCancel", root.Transform, "button_round_red", CloseSize), Centre,
            new Vector2(panelSize.X / 2 - 34, panelSize.Y / 2 - 34), CloseSize);
        Ui.CreateImage("icon", close.Transform, "icon_close", new Vector2(36, 36));
        close.GameObject.AddComponent<Button>();
    }

    /// <summary>A scroll list "name" with "Viewport/contentName", recycling rows of one height.</summary>
    public static GameObject List(Transform parent, string name, string contentName, Vector2 offset, Vector2 size, float rowHeight)
    {
        var scv = ScrollList(parent, name, contentName, offset, size).GameObject;
        var list = scv.AddComponent<RecyclingList>();
        list.RowHeight = rowHeight;
        list.Spacing = 8;
        list.PaddingTop = 4;
        list.PaddingBottom = 4;
        return scv;
    }

    /// <summary>A vertical scroll view "name" with "Viewport/contentName" anchored at its top, rows left to the caller.</summary>
    public static ScrollRect ScrollList(Transform parent, string name, string contentName, Vector2 offset, Vector2 size)
    {
        var scv = At(Ui.Create<Image>(name, parent), Centre, offset, size);
        scv.Color = Color.Clear;
        var viewport = Stretched("Viewport", scv.Transform);
        viewport.AddComponent<Mask>();
        var content = Ui.Create(contentName, viewport.Transform).Rect();
        content.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var scroll = scv.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.Rect();
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A pill button with one price label filling it (its first text).</summary>
    public static Button PriceButton(string name, Transform parent, string colour, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var image = At(Ui.CreateImage(name, parent, "button_" + colour, size), anchor, offset, size);
        Text("lblPrice", image.Transform, "", 24, size, Color.White).Rect().Stretch();
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A list row's root: a rounded light panel, made outside any parent (the list adopts it).</summary>
    public static GameObject RowBackground(string name, float height)
    {
        var image = Ui.Create<Image>(name);
        image.SpriteName = "row";
        if (image.Sprite is { Border: var b } && b != Vector4.Zero)
            image.Type = ImageType.Sliced;
        image.Rect().SizeDelta = new Vector2(480, height);
        return image.GameObject;
    }

    /// <summary>A left-aligned wrapping label.</summary>
    public static Label LeftText(string name, Transform parent, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var label = At(Text(name, parent, "", fontSize, size), anchor, offset, size);
        label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }
}
