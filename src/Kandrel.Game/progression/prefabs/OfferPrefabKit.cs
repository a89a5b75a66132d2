using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Economy;
using static Kandrel.Game.Core.UiKit;

namespace Kandrel.Game.Progression;

/// <summary>Builders the progression dialog templates share, over the shop kit: a titled panel, icon buttons, value rows.</summary>
internal static class OfferPrefabKit
{
    public static readonly Vector2 Centre = new(0.5f);

    /// <summary>The dialog root and its content panel (the root's first child) with a title band.</summary>
    public static (GameObject Root, Transform Panel) Dialog(string name, Vector2 size, string titleKey, string title)
    {
        var root = DialogRoot(name);
        var panel = Panel(root.Transform, size, "pnlMain").Transform;
        TitleBand(panel, size.X - 40, titleKey, title);
        return (root, panel);
    }

    /// <summary>The blue title band "title" at the top of a panel, its label named after its text key.</summary>
    public static Image TitleBand(Transform panel, float width, string titleKey, string title)
    {
        var band = Sliced(At(Ui.CreateImage("title", panel, "panel_header", new Vector2(width, 64)), new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(width, 64)));
        Text(titleKey, band.Transform, title, 30, new Vector2(width - 80, 56), Color.White).Rect().Stretch();
        return band;
    }

    /// <summary>Draws the image nine-sliced when its sprite has borders, so a panel keeps its corners at any size.</summary>
    public static Image Sliced(Image image)
    {
        if (image.Sprite is { Border: var b } && b != Vector4.Zero)
            image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A nine-sliced backing image on an object.</summary>
    public static Image Backing(GameObject node, string sprite)
    {
        var image = node.AddComponent<Image>();
        image.SpriteName = sprite;
        return Sliced(image);
    }

    /// <summary>A round red close button at the panel's top-right corner.</summary>
    public static Button Close(string name, Transform panel, Vector2 panelSize)
    {
        var close = At(Ui.CreateImage(name, panel, "button_round_red", ShopPrefabKit.CloseSize), Centre,
            new Vector2(panelSize.X / 2 - 30, panelSize.Y / 2 - 30), ShopPrefabKit.CloseSize);
        Ui.CreateImage("icon", close.Transform, "icon_close", new Vector2(36, 36));
        return close.GameObject.AddComponent<Button>();
    }

    /// <summary>A pill button with an icon on its left and a label ("lblPrice") beside it.</summary>
    public static Button IconButton(string name, Transform parent, string colour, string icon, string text, Vector2 size, Vector2 offset, string? key = null)
    {
        var image = At(Ui.CreateImage(name, parent, "button_" + colour, size), Centre, offset, size);
        At(Ui.CreateImage("icon", image.Transform, icon, new Vector2(size.Y - 22, size.Y - 22)), new Vector2(0, 0.5f), new Vector2(size.Y / 2 + 4, 0), new Vector2(size.Y - 22, size.Y - 22)).PreserveAspect = true;
        At(Text(key ?? "lblPrice", image.Transform, text, 26, new Vector2(size.X - size.Y - 10, size.Y - 8), Color.White), Centre,
            new Vector2(size.Y / 2 - 4, 0), new Vector2(size.X - size.Y - 10, size.Y - 8));
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A light rounded box with an icon and a value label ("lblNum") at a path below the parent.</summary>
    public static Label ValueBox(Transform parent, string path, string icon, Vector2 size, Vector2 offset, float fontSize = 30)
    {
        var node = Node(parent, path);
        Backing(node, "panel_light");
        At(node, Centre, offset, size);
        At(Ui.CreateImage("icon", node.Transform, icon, new Vector2(size.Y - 16, size.Y - 16)), new Vector2(0, 0.5f), new Vector2(size.Y / 2 + 4, 0), new Vector2(size.Y - 16, size.Y - 16)).PreserveAspect = true;
        var label = At(Text("lblNum", node.Transform, "", fontSize, new Vector2(size.X - size.Y - 12, size.Y - 8)), Centre, new Vector2(size.Y / 2 - 2, 0), new Vector2(size.X - size.Y - 12, size.Y - 8));
        return label;
    }

    /// <summary>A picture at a path below the parent.</summary>
    public static Image Picture(Transform parent, string path, string sprite, Vector2 size, Vector2 offset, Vector2? anchor = null)
    {
        var node = Node(parent, path);
        var image = node.AddComponent<Image>();
        image.SpriteName = sprite;
        image.PreserveAspect = true;
        At(node, anchor ?? Centre, offset, size);
        return image;
    }

    /// <summary>A centred label at a path below the parent.</summary>
    public static Label Caption(Transform parent, string path, string text, float fontSize, Vector2 size, Vector2 offset, Color? colour = null)
    {
        var node = Node(parent, path);
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour ?? Ink;
        At(node, Centre, offset, size);
        return ShrinkToBox(label);
    }
}
