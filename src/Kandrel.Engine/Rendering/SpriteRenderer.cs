using System.Numerics;

namespace Kandrel.Engine;

/// <summary>Draws a sprite at its transform on a sorting layer and order, tinted by a colour.</summary>
public class SpriteRenderer : LayeredRenderer
{
    public SpriteRenderer()
        : base("Default")
    {
    }

    // Each look change tells the pile the sprite is a part of, which keeps its verdict until one comes.
    private Sprite? sprite;
    private Color color = Color.White;
    private SpriteMaterial material;
    private bool flipX, flipY;
    private Vector2? size;

    public Sprite? Sprite { get => sprite; set => sprite = Told(value); }

    public Color Color { get => color; set => color = Told(value); }

    public SpriteMaterial Material { get => material; set => material = Told(value); }

    public bool FlipX { get => flipX; set => flipX = Told(value); }

    public bool FlipY { get => flipY; set => flipY = Told(value); }

    /// <summary>The pile this sprite is a part of, which draws it with the others while they rest.</summary>
    public SpriteColumn? Column { get => pile; internal set => pile = value; }

    /// <summary>Where this sprite sits in its <see cref="Column"/>'s pile, bottom first.</summary>
    internal int ColumnIndex { get; set; }

    /// <summary>When set, the sprite is stretched to this world size instead of its own.</summary>
    public Vector2? Size { get => size; set => size = Told(value); }

    private T Told<T>(T value)
    {
        pile?.PartChanged();
        return value;
    }

    /// <summary>World size drawn.</summary>
    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>The world rectangle covered (ignoring rotation).</summary>
    public Rect Bounds
    {
        get
        {
            var size = DrawSize * new Vector2(Math.Abs(Transform.LossyScale.X), Math.Abs(Transform.LossyScale.Y));
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            var p = Transform.Position;
            return new Rect(p.X - size.X * pivot.X, p.Y - size.Y * pivot.Y, size.X, size.Y);
        }
    }

    public override void Submit(DrawList list)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0 || (Column is { } column && column.Draws(this, list)))
            return;
        var size = Size ?? sprite.WorldSize;
        var pivot = sprite.Pivot;
        var world = Transform.WorldMatrix;
        // The pivot moved to the origin and the unit square scaled to the size, then the world: written out, as
        // the first two are a plain scale and offset.
        float sx = size.X * (FlipX ? -1 : 1), sy = size.Y * (FlipY ? -1 : 1);
        float ox = -pivot.X * sx, oy = -pivot.Y * sy;
        var quad = new Matrix3x2(
            sx * world.M11, sx * world.M12,
            sy * world.M21, sy * world.M22,
            ox * world.M11 + oy * world.M21 + world.M31, ox * world.M12 + oy * world.M22 + world.M32);
        if (list.IsOutsideView(quad))
            return;
        list.AddQuad(DrawSpace.World, SortingLayerIndex, SortingOrder, sprite.Texture, sprite.Source, quad, Color, Material == SpriteMaterial.Gray);
        if (sprite.IsPlaceholder)
            SubmitLabel(list, sprite.Name, size, pivot, world);
    }

    /// <summary>A picture that does not exist yet shows its name, so it is never invisible or mistaken.</summary>
    private void SubmitLabel(DrawList list, string name, Vector2 size, Vector2 pivot, Matrix3x2 world)
    {
        const float fontPixels = 14f;
        float unitsPerFontPixel = Math.Min(size.X / Math.Max(1, name.Length * 0.6f), size.Y / 1.5f) / fontPixels;
        var text = Matrix3x2.CreateScale(unitsPerFontPixel)
            * Matrix3x2.CreateTranslation(size.X * (0.5f - pivot.X) - name.Length * 0.3f * fontPixels * unitsPerFontPixel, size.Y * (0.5f - pivot.Y) + 0.6f * fontPixels * unitsPerFontPixel);
        list.AddText(DrawSpace.World, SortingLayerIndex, SortingOrder, name, fontPixels, text * world, Color.White);
    }
}
