using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Draws text items: glyphs are rasterised at the size they will cover on the window (so scaled
/// text stays sharp) and each glyph quad is carried through the item's matrix into window pixels.
/// </summary>
internal sealed class TextDrawer(GraphicsDevice device, QuadBatch batch, FontSet fonts) : IFontStashRenderer2
{
    private Matrix3x2 glyphToWindow;
    private XnaTexture? glyphTexture;

    /// <summary>Keeps the glyphs on the GPU copy of the atlas page that has room for them, following it if it is made anew.</summary>
    public void UseGlyphPage(XnaTexture page)
    {
        if (ReferenceEquals(page, glyphTexture))
            return;
        fonts.DrawGlyphsInto(page, SpriteAtlas.GlyphRows);
        glyphTexture = page;
    }

    public GraphicsDevice GraphicsDevice => device;

    public void Draw(in DrawItem item, Matrix3x2 toWindow, XnaColor color)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0)
            return;
        var full = item.Matrix * toWindow;
        float windowScale = MathF.Sqrt(MathF.Abs(full.GetDeterminant()));
        if (windowScale < 1e-4f)
            return;
        float pixels = Math.Clamp(MathF.Round(item.FontSize * windowScale), 1f, 256f);
        float k = pixels / item.FontSize;
        // The font lays out with y down from the top-left; text space has y up from the same corner.
        glyphToWindow = Matrix3x2.CreateScale(1 / k, -1 / k) * full;
        fonts.Get(pixels).DrawText(this, item.Text, Microsoft.Xna.Framework.Vector2.Zero, color);
    }

    public void DrawQuad(XnaTexture texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        batch.Add(texture, Place(topLeft), Place(topRight), Place(bottomLeft), Place(bottomRight));
    }

    private VertexPositionColorTexture Place(VertexPositionColorTexture v)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), glyphToWindow);
        v.Position = new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0);
        return v;
    }
}
