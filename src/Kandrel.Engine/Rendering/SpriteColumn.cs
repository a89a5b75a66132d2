using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kandrel.Engine;

/// <summary>
/// Sprites of one parent piled up one step apart (a stack of goods), drawn as two quads while they rest: the
/// first <c>n</c> parts shown, all alike (picture, colour, look, layer and order) and each one step above the one
/// before, draw from a strip of the picture piled up, made once per picture and step. A part that moves on its own,
/// fades or differs draws the pile part by part again, as without the column.
/// </summary>
public sealed class SpriteColumn : Component
{
    // The strip of each picture, by step, as long as the longest column asked for; made once.
    private static readonly ConditionalWeakTable<Sprite, Strips> Made = new();

    // A component, so a copy of the object points its parts at the copy's column and the column at the copy's parts.
    private SpriteRenderer[] parts = [];
    private int build = -1;
    private int drawnAsOne;
    // The strip last drawn from, so a resting pile does not look it up in the shared table each frame.
    private Sprite? stripOf;
    private Sprite? strip;
    private int stripStep;
    // The last pile found, kept until a part's look, place, parent or shown state changes (each part tells the
    // column), so a pile at rest does not read its parts every frame; the first part's own chain is read each time.
    private int keptCount;
    private Sprite? keptSprite;
    private float keptStep;
    // The group every part is in, when they share one: its giving them all one order keeps the pile.
    private CullGroup? keptGroup;

    /// <summary>Takes the parts, bottom first; each part draws through the column from now on.</summary>
    public void Join(SpriteRenderer[] pile)
    {
        parts = pile;
        stripOf = null;
        keptCount = 0;
        for (int i = 0; i < pile.Length; i++)
        {
            pile[i].Column = this;
            pile[i].ColumnIndex = i;
            pile[i].Transform.PileColumn = this;
        }
    }

    /// <summary>A part's look, place, parent or shown state changed: the pile is looked at again.</summary>
    internal void PartChanged() => keptCount = 0;

    /// <summary>A group gave its renderers one order: a pile whose parts are all in it stays a pile.</summary>
    internal void GroupOrderChanged(CullGroup? group)
    {
        if (group is null || !ReferenceEquals(group, keptGroup))
            keptCount = 0;
    }

    /// <summary>
    /// Makes the strip of the parts' picture now (their picture was just set), so that a stack first seen at rest
    /// later costs its frame nothing; what the parts' places make of the step is what a pile at rest has.
    /// </summary>
    public void Prepare()
    {
        if (parts.Length < 2 || parts[0].Sprite is not { IsPlaceholder: false } picture
            || picture.Texture.Pixels.Length != picture.Texture.Width * picture.Texture.Height)
            return;
        float height = parts[0].DrawSize.Y * parts[0].Transform.LocalScale.Y;
        float step = height > 0 ? (parts[1].Transform.LocalPosition.Y - parts[0].Transform.LocalPosition.Y) * picture.Source.Height / height : 0;
        float whole = MathF.Round(step);
        if (whole >= 1 && MathF.Abs(step - whole) <= 1e-3f && whole < picture.Source.Height)
            StripOf(picture, (int)whole, parts.Length);
    }

    /// <summary>Whether the part is drawn by the column this build (the first part asked draws the whole pile).</summary>
    internal bool Draws(SpriteRenderer part, DrawList list)
    {
        if (build != list.Build)
        {
            build = list.Build;
            drawnAsOne = Resting(out var sprite, out float step);
            if (drawnAsOne > 1)
                Submit(list, sprite!, step, drawnAsOne);
        }
        if (drawnAsOne <= 1)
            return false;
        int index = part.ColumnIndex;
        return index < drawnAsOne && ReferenceEquals(parts[index], part);
    }

    /// <summary>How many parts from the bottom rest as a pile (0 or 1 when they are not one), its picture and step in pixels.</summary>
    private int Resting(out Sprite? sprite, out float stepPixels)
    {
        sprite = null;
        stepPixels = 0;
        if (parts.Length < 2 || !Shown(parts[0]))
            return 0;
        if (keptCount > 0)
        {
            sprite = keptSprite;
            stepPixels = keptStep;
            return keptCount;
        }
        int count = FindPile(out sprite, out stepPixels);
        if (count > 1 && Told())
        {
            keptCount = count;
            keptSprite = sprite;
            keptStep = stepPixels;
        }
        return count;
    }

    /// <summary>Whether every part tells this column of its changes and sits beside the first; notes their shared group.</summary>
    private bool Told()
    {
        var parent = parts[0].Transform.Parent;
        keptGroup = parts[0].CullGroup;
        foreach (var part in parts)
        {
            if (!ReferenceEquals(part.Column, this) || !ReferenceEquals(part.Transform.PileColumn, this) || part.Transform.Parent != parent)
                return false;
            if (!ReferenceEquals(part.CullGroup, keptGroup))
                keptGroup = null;
        }
        return true;
    }

    private int FindPile(out Sprite? sprite, out float stepPixels)
    {
        sprite = null;
        stepPixels = 0;
        var first = parts[0];
        if (first.Sprite is not { IsPlaceholder: false } picture || first.FlipX || first.FlipY
            || picture.Texture.Pixels.Length != picture.Texture.Width * picture.Texture.Height)
            return 0;
        var t0 = first.Transform;
        var parent = t0.Parent;
        var p0 = t0.LocalPosition;
        var scale = t0.LocalScale;
        float rotation = t0.LocalRotationZ;
        int n = 1;
        float step = 0;
        for (; n < parts.Length; n++)
        {
            var part = parts[n];
            var t = part.Transform;
            if (!(t.Parent == parent ? ShownBeside(part) : Shown(part)))
                break;
            var p = t.LocalPosition;
            if (n == 1)
                step = p.Y - p0.Y;
            if (part.Sprite != picture || part.Color != first.Color || part.Material != first.Material || part.Size != first.Size
                || part.FlipX || part.FlipY || part.SortingLayerIndex != first.SortingLayerIndex || part.SortingOrder != first.SortingOrder
                || t.Parent != parent || t.LocalScale != scale || t.LocalRotationZ != rotation
                || p.X != p0.X || p.Z != p0.Z || MathF.Abs(p.Y - p0.Y - n * step) > 1e-4f)
                return 0;
        }
        // Parts shown past the first hidden one are not a pile's.
        for (int i = n; i < parts.Length; i++)
            if (parts[i].Transform.Parent == parent ? ShownBeside(parts[i]) : Shown(parts[i]))
                return 0;
        // The pile picture holds whole pixel steps, each part above and over the one before.
        float height = first.DrawSize.Y * scale.Y;
        stepPixels = height > 0 ? step * picture.Source.Height / height : 0;
        float whole = MathF.Round(stepPixels);
        if (step <= 0 || scale.Y <= 0 || scale.X <= 0 || rotation != 0 || MathF.Abs(stepPixels - whole) > 1e-3f || whole >= picture.Source.Height)
            return 0;
        // The strip's head holds the top part and the parts that show under it: the pile needs as many.
        if (n < MathF.Ceiling(picture.Source.Height / whole))
            return 0;
        stepPixels = whole;
        sprite = picture;
        return n;
    }

    private static bool Shown(SpriteRenderer part) => part.IsActiveAndEnabled && part.Color.A > 0;

    // A part beside the first, which is shown: their parent's chain is active, so only the part's own flags are read
    // (walking each part's chain up to the scene's root is most of what a resting pile costs a frame).
    private static bool ShownBeside(SpriteRenderer part) => part.IsActiveAndEnabledBesideActive && part.Color.A > 0;

    /// <summary>
    /// The pile in two quads from its picture's strip: the band of the parts below the top one, where each shows the
    /// step a later part leaves of it, from the strip's foot, and the top part with what shows under it, from the
    /// strip's head (the strip is as long as the longest pile, so both ends hold exactly what a pile shows there).
    /// </summary>
    private void Submit(DrawList list, Sprite sprite, float stepPixels, int count)
    {
        if (!ReferenceEquals(sprite, stripOf) || stripStep != (int)stepPixels)
        {
            strip = StripOf(sprite, (int)stepPixels, parts.Length);
            stripOf = sprite;
            stripStep = (int)stepPixels;
        }
        var first = parts[0];
        var drawn = first.DrawSize;
        var world = first.Transform.WorldMatrix;
        float h = sprite.Source.Height, band = (count - 1) * stepPixels;
        var s = strip!.Source;
        float left = -sprite.Pivot.X * drawn.X, foot = -sprite.Pivot.Y * drawn.Y;
        var lower = Quad(world, left, foot, drawn.X, drawn.Y * band / h);
        var upper = Quad(world, left, foot + drawn.Y * band / h, drawn.X, drawn.Y);
        // Both or neither, so a pile on the view's edge is never drawn in part from the strip and in part not at all.
        if (list.IsOutsideView(lower) && list.IsOutsideView(upper))
            return;
        bool gray = first.Material == SpriteMaterial.Gray;
        list.AddQuad(DrawSpace.World, first.SortingLayerIndex, first.SortingOrder, strip.Texture, new Rect(s.X, s.YMax - band, s.Width, band), lower, first.Color, gray);
        list.AddQuad(DrawSpace.World, first.SortingLayerIndex, first.SortingOrder, strip.Texture, new Rect(s.X, s.Y, s.Width, h), upper, first.Color, gray);
    }

    /// <summary>The unit square to a rectangle of the part's own space (offset and size), then through its world matrix.</summary>
    private static Matrix3x2 Quad(in Matrix3x2 world, float x, float y, float width, float height) => new(
        width * world.M11, width * world.M12,
        height * world.M21, height * world.M22,
        x * world.M11 + y * world.M21 + world.M31, x * world.M12 + y * world.M22 + world.M32);

    /// <summary>The sprite's strip: <paramref name="count"/> copies, each the step higher and over the one below.</summary>
    internal static Sprite StripOf(Sprite sprite, int stepPixels, int count)
    {
        var strips = Made.GetValue(sprite, _ => new Strips());
        lock (strips)
        {
            if (!strips.ByStep.TryGetValue(stepPixels, out var strip) || strip.Count < count)
            {
                strip = (SpriteAtlas.Pack(Pile(sprite, sprite.ReadPixels(), stepPixels, count)), count);
                strips.ByStep[stepPixels] = strip;
            }
            return strip.Sprite;
        }
    }

    private static Sprite Pile(Sprite sprite, uint[] pixels, int step, int count)
    {
        int w = (int)sprite.Source.Width, h = (int)sprite.Source.Height;
        int height = h + (count - 1) * step;
        var pile = new uint[w * height];
        // Rows run from the top: the bottom copy ends at the last row, each next one a step higher.
        for (int copy = 0; copy < count; copy++)
        {
            int top = height - h - copy * step;
            for (int row = 0; row < h; row++)
                for (int x = 0; x < w; x++)
                {
                    ref uint under = ref pile[(top + row) * w + x];
                    under = Over(pixels[row * w + x], under);
                }
        }
        string name = sprite.Name + "#strip";
        return new Sprite(name, new Texture2D(name, w, height, pile), new Rect(0, 0, w, height), sprite.Pivot, sprite.PixelsPerUnit);
    }

    /// <summary>One 0xAABBGGRR pixel over another, in straight alpha.</summary>
    internal static uint Over(uint top, uint under)
    {
        uint ta = top >> 24;
        if (ta == 255)
            return top;
        if (ta == 0)
            return under;
        uint ua = under >> 24;
        // Out alpha and colours in 0..255 * 255 units, then back to straight alpha.
        uint outA255 = ta * 255 + ua * (255 - ta);
        if (outA255 == 0)
            return 0;
        uint Channel(int shift)
        {
            uint t = (top >> shift) & 0xFF, u = (under >> shift) & 0xFF;
            return (uint)Math.Min(255, ((ulong)t * ta * 255 + (ulong)u * ua * (255 - ta) + outA255 / 2) / outA255);
        }
        uint outA = (outA255 + 127) / 255;
        return Channel(0) | (Channel(8) << 8) | (Channel(16) << 16) | (outA << 24);
    }

    private sealed class Strips
    {
        public readonly Dictionary<int, (Sprite Sprite, int Count)> ByStep = [];
    }
}
