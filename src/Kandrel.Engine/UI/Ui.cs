using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>Makes UI objects: a scene object with a rect transform, optionally with its first component.</summary>
public static class Ui
{
    /// <summary>A new UI object under the parent (not keeping world placement), centred with a 100 x 100 rectangle.</summary>
    public static GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, static g => new RectTransform(g));
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).EnsureLayout();
        return go;
    }

    public static T Create<T>(string name, Transform? parent = null) where T : Component, new() => Create(name, parent).AddComponent<T>();

    /// <summary>The rect transform of a UI object.</summary>
    public static RectTransform Rect(this GameObject go) => go.Transform as RectTransform
        ?? throw new InvalidOperationException($"{go.Name} has no rect transform; create it with Ui.Create.");

    public static RectTransform Rect(this Component c) => c.GameObject.Rect();

    /// <summary>A screen canvas filling the screen.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, string sortingLayer = "UI")
    {
        var canvas = Create<Canvas>(name);
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        canvas.Rect().Stretch();
        return canvas;
    }

    /// <summary>An image of the given size (its sprite's own size when none is given).</summary>
    public static Image CreateImage(string name, Transform parent, string? spriteName = null, Vector2? size = null, Color? color = null)
    {
        var image = Create<Image>(name, parent);
        if (spriteName is not null)
        {
            image.SpriteName = spriteName;
            if (image.Sprite is { Border: var b } && b != Vector4.Zero)
                image.Type = ImageType.Sliced;
        }
        if (size is { } s)
            image.Rect().SizeDelta = s;
        else if (spriteName is not null)
            image.SetNativeSize();
        if (color is { } c)
            image.Color = c;
        return image;
    }

    /// <summary>A label filling a rectangle of the given size.</summary>
    public static Label CreateLabel(string name, Transform parent, string text, float fontSize = 28, Vector2? size = null)
    {
        var label = Create<Label>(name, parent);
        label.Text = text;
        label.FontSize = fontSize;
        label.Rect().SizeDelta = size ?? new Vector2(200, fontSize * 1.5f);
        return label;
    }

    /// <summary>A button with a sliced image and a centred label child named "Text".</summary>
    public static Button CreateButton(string name, Transform parent, string spriteName, string text, Vector2 size, float fontSize = 28)
    {
        var image = CreateImage(name, parent, spriteName, size);
        var button = image.GameObject.AddComponent<Button>();
        var label = CreateLabel("Text", image.Transform, text, fontSize);
        label.Rect().Stretch();
        return button;
    }

    /// <summary>Sets a child to fill its parent with the given inset on every side.</summary>
    public static RectTransform Fill(this RectTransform rt, float inset = 0)
    {
        rt.Stretch();
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
        return rt;
    }
}
