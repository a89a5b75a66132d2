using System.Numerics;

namespace Kandrel.Engine;

public enum DrawSpace : byte
{
    /// <summary>World units, seen through the main camera.</summary>
    World,
    /// <summary>Virtual screen pixels, origin bottom-left, y up.</summary>
    Screen,
}

public enum DrawKind : byte
{
    /// <summary>A textured quad: the matrix maps the unit square (y up) into the draw space.</summary>
    Quad,
    /// <summary>A line of text: the matrix maps text space (top-left origin, y up, font pixels) into the draw space.</summary>
    Text,
    /// <summary>Starts clipping later items of the same group to <see cref="DrawItem.Clip"/>.</summary>
    PushClip,
    PopClip,
}

public enum ClipShape : byte
{
    Rectangle,
    Ellipse,
}

/// <summary>One thing to draw this frame, with its sort key (space, layer, order, then submission order).</summary>
public struct DrawItem : IComparable<DrawItem>
{
    public DrawSpace Space;
    public DrawKind Kind;
    public bool Gray;
    public int Layer;
    public int Order;
    public int Sequence;
    public Texture2D? Texture;
    public Rect Source;
    public Matrix3x2 Matrix;
    public Color Color;
    public string? Text;
    public float FontSize;
    public Rect Clip;
    public ClipShape ClipShape;
    /// <summary>For clips: keep what lies outside the shape (a spotlight hole) instead of inside.</summary>
    public bool ClipInverted;

    /// <summary>Draw order: space, then layer, then order, then submission order.</summary>
    public readonly int CompareTo(DrawItem other)
    {
        int c = ((byte)Space).CompareTo((byte)other.Space); // Enum.CompareTo would box both sides
        if (c != 0) return c;
        c = Layer.CompareTo(other.Layer);
        if (c != 0) return c;
        c = Order.CompareTo(other.Order);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
