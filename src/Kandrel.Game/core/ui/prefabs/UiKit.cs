using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Small builders shared by the dialog and view templates.</summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.26f);

    /// <summary>A near-black, for type on mid greys and for the plate under pure red type (which reads at 4.5:1 on nothing lighter).</summary>
    public static readonly Color Night = new(0.03f, 0.03f, 0.05f);

    /// <summary>The green of amounts earned, dark enough to read at 4.5:1 on the light panels.</summary>
    public static readonly Color MoneyInk = new(0.1f, 0.42f, 0.16f);

    /// <summary>A UI object at a path below the root ("Left/btnQuest"), making the missing parents as plain full-size objects.</summary>
    public static GameObject Node(Transform root, string path)
    {
        var parent = root;
        var parts = path.Split('/');
        for (int i = 0; i < parts.Length - 1; i++)
            parent = parent.Find(parts[i]) ?? Stretched(parts[i], parent).Transform;
        return Ui.Create(parts[^1], parent);
    }

    /// <summary>A UI object filling its parent.</summary>
    public static GameObject Stretched(string name, Transform parent)
    {
        var go = Ui.Create(name, parent);
        go.Rect().Stretch();
        return go;
    }

    /// <summary>Places a rectangle by its centre relative to an anchor point of the parent (fractions, 0,0 bottom-left).</summary>
    public static T At<T>(T component, Vector2 anchor, Vector2 offset, Vector2 size) where T : Component
    {
        component.Rect().Place(anchor, anchor, new Vector2(0.5f), size, offset);
        return component;
    }

    public static GameObject At(GameObject go, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        go.Rect().Place(anchor, anchor, new Vector2(0.5f), size, offset);
        return go;
    }

    /// <summary>A label in the ink colour; a label named after a text key is re-localised by the localisation layer.</summary>
    public static Label Text(string name, Transform parent, string text, float fontSize, Vector2 size, Color? color = null)
    {
        var label = Ui.CreateLabel(name, parent, text, fontSize, size);
        label.Color = color ?? Ink;
        return ShrinkToBox(label);
    }

    /// <summary>Lets a label's text shrink (to about six tenths of its size) so that a translation longer than the English stays in its box.</summary>
    public static Label ShrinkToBox(Label label)
    {
        label.AutoSize = true;
        label.FontSizeMin = MathF.Min(label.FontSize, MathF.Max(10, MathF.Round(label.FontSize * 0.6f)));
        return label;
    }

    /// <summary>
    /// A white count on a dark plate of its own, the plate under the label: it reads whatever is drawn below, where
    /// white on the bright fills and icons reads at about 2:1.
    /// </summary>
    public static Label PlatedCount(string name, Transform parent, float fontSize, Vector2 plate, Vector2 anchor, Vector2 offset)
    {
        At(Ui.CreateImage("plate", parent, "panel_dark", plate), anchor, offset, plate).RaycastTarget = false;
        return At(Text(name, parent, "", fontSize, plate, Color.White), anchor, offset, plate);
    }

    /// <summary>The count over a progress bar ("3/10") on a plate in the bar's middle, the fill showing on both sides of it.</summary>
    public static Label BarCount(string name, Transform bar, float fontSize, Vector2 barSize) =>
        PlatedCount(name, bar, fontSize, new Vector2(MathF.Round(barSize.X * 0.56f), barSize.Y - 6), new Vector2(0.5f), Vector2.Zero);

    /// <summary>A pill button with a white label named after its text key.</summary>
    public static Button Button(string name, Transform parent, string colour, string key, string text, Vector2 size, float fontSize = 26)
    {
        var image = Ui.CreateImage(name, parent, "button_" + colour, size);
        var button = image.GameObject.AddComponent<Button>();
        var label = Text(key, image.Transform, text, fontSize, size, Color.White);
        label.Rect().Stretch();
        return button;
    }

    /// <summary>
    /// The root of a dialog template: full-screen, its own image the dimmed backdrop that takes the taps
    /// (so the dialog's first child is its content), and the animation element.
    /// </summary>
    public static GameObject DialogRoot(string name)
    {
        var root = Ui.Create(name);
        root.Rect().Stretch();
        root.AddComponent<Image>().SpriteName = "dim";
        root.AddComponent<ShowHideAnimator>();
        return root;
    }

    /// <summary>The white panel of a dialog, centred.</summary>
    public static Image Panel(Transform root, Vector2 size, string name = "bg") =>
        At(Ui.CreateImage(name, root, "popup_bg", size), new Vector2(0.5f), Vector2.Zero, size);
}
