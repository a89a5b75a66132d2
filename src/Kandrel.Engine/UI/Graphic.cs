using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// Base of everything a canvas draws (images, labels, raw textures): a colour, a material and
/// whether taps can land on it. It draws inside its rectangle when its canvas walks the tree.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Shortcut for the colour's opacity.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Gray draws the picture in greyscale (the disabled look).</summary>
    public SpriteMaterial Material { get; set; }

    /// <summary>Whether taps can land on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into the colour by a button's pressed and disabled looks.</summary>
    internal Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{Name} needs a rect transform; create it with Ui.Create.");

    /// <summary>The colour drawn: own colour times the button tint.</summary>
    protected Color DrawColor => Color * Tint;

    protected bool DrawGray => Material == SpriteMaterial.Gray;

    /// <summary>Puts the graphic on the draw list; the canvas calls it in tree order.</summary>
    protected internal abstract void Submit(in UiDrawContext context);

    /// <summary>True when a point in the canvas's space lands on the graphic.</summary>
    protected internal virtual bool HitTest(Vector2 point) => RectTransform.ContainsWorldPoint(point);
}
