using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// What a graphic needs to put itself on the draw list: the list, the canvas's space and sort key,
/// the opacity of the fade groups above it and the pressed-look matrix of a button above it.
/// </summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(DrawList list, DrawSpace space, int layer, int order, float alpha, Matrix3x2 extra)
    {
        List = list;
        Space = space;
        Layer = layer;
        Order = order;
        Alpha = alpha;
        Extra = extra;
    }

    public DrawList List { get; }
    public DrawSpace Space { get; }
    public int Layer { get; }
    public int Order { get; }
    /// <summary>Product of the fade groups' alphas above the graphic.</summary>
    public float Alpha { get; }
    /// <summary>Applied after the object's world matrix (a pressed button shrinks its subtree).</summary>
    public Matrix3x2 Extra { get; }

    internal UiDrawContext With(float alpha, Matrix3x2 extra) => new(List, Space, Layer, Order, alpha, extra);

    /// <summary>Draws part of a texture over a local rectangle of a transform.</summary>
    public void Quad(Texture2D texture, Rect source, Rect local, Matrix3x2 world, Color color, bool gray)
    {
        if (local.Width == 0 || local.Height == 0)
            return;
        var m = Matrix3x2.CreateScale(local.Width, local.Height) * Matrix3x2.CreateTranslation(local.X, local.Y) * world * Extra;
        List.AddQuad(Space, Layer, Order, texture, source, m, color with { A = color.A * Alpha }, gray);
    }

    /// <summary>Draws one run of text whose top-left corner is at a local point.</summary>
    public void Text(string text, float fontSize, Vector2 topLeft, Matrix3x2 world, Color color)
    {
        var m = Matrix3x2.CreateTranslation(topLeft) * world * Extra;
        List.AddText(Space, Layer, Order, text, fontSize, m, color with { A = color.A * Alpha });
    }

    public void PushClip(Rect clip, ClipShape shape, bool inverted) => List.PushClip(Space, Layer, Order, clip, shape, inverted);

    public void PopClip() => List.PopClip(Space, Layer, Order);
}
