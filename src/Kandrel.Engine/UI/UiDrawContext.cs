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
        // The unit square scaled and moved onto the rectangle, then the world: written out, as the first is a plain
        // scale and offset; the pressed look only under a pressed button.
        float w = local.Width, h = local.Height, x = local.X, y = local.Y;
        var m = new Matrix3x2(
            w * world.M11, w * world.M12,
            h * world.M21, h * world.M22,
            x * world.M11 + y * world.M21 + world.M31, x * world.M12 + y * world.M22 + world.M32);
        if (!Extra.IsIdentity)
            m *= Extra;
        List.AddQuad(Space, Layer, Order, texture, source, m, color with { A = color.A * Alpha }, gray);
    }

    /// <summary>Draws one run of text whose top-left corner is at a local point.</summary>
    public void Text(string text, float fontSize, Vector2 topLeft, Matrix3x2 world, Color color)
    {
        var m = world;
        m.Translation = new Vector2(topLeft.X * world.M11 + topLeft.Y * world.M21 + world.M31, topLeft.X * world.M12 + topLeft.Y * world.M22 + world.M32);
        if (!Extra.IsIdentity)
            m *= Extra;
        List.AddText(Space, Layer, Order, text, fontSize, m, color with { A = color.A * Alpha });
    }

    public void PushClip(Rect clip, ClipShape shape, bool inverted) => List.PushClip(Space, Layer, Order, clip, shape, inverted);

    public void PopClip() => List.PopClip(Space, Layer, Order);
}
