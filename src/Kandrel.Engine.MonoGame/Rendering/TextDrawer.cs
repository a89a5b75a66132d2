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
    private readonly GlyphRunCache<XnaTexture> runs = new();
    private XnaTexture? glyphTexture;
    private GlyphRunCache<XnaTexture>.GlyphRun? recording;

    /// <summary>Keeps the glyphs on the GPU copy of the atlas page that has room for them, following it if it is made anew.</summary>
    public void UseGlyphPage(XnaTexture page)
    {
        if (ReferenceEquals(page, glyphTexture))
            return;
        fonts.DrawGlyphsInto(page, SpriteAtlas.GlyphRows);
        runs.Clear();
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
        var glyphToWindow = Matrix3x2.CreateScale(1 / k, -1 / k) * full;
        var run = runs.Find(item.Text, pixels) ?? LayOut(item.Text, pixels);
        for (int q = 0; q < run.Quads; q++)
        {
            var corners = batch.Reserve(run.Texture(q));
            for (int c = 0; c < 4; c++)
            {
                var (position, uv) = run.Corner(q, c);
                var p = Vector2.Transform(position, glyphToWindow);
                corners[c] = new QuadVertex(new Microsoft.Xna.Framework.Vector2(p.X, p.Y), color, new Microsoft.Xna.Framework.Vector2(uv.X, uv.Y));
            }
        }
    }

    /// <summary>Ends a drawn frame (texts not drawn lately are let go).</summary>
    public void EndFrame() => runs.EndFrame();

    private GlyphRunCache<XnaTexture>.GlyphRun LayOut(string text, float pixels)
    {
        var run = recording = runs.Start(text, pixels);
        try
        {
            fonts.Get(pixels).DrawText(this, text, Microsoft.Xna.Framework.Vector2.Zero, XnaColor.White);
        }
        finally
        {
            recording = null;
        }
        return run;
    }

    public void DrawQuad(XnaTexture texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Span<(Vector2, Vector2)> quad = [Corner(topLeft), Corner(topRight), Corner(bottomLeft), Corner(bottomRight)];
        recording?.Add(texture, quad);
    }

    private static (Vector2, Vector2) Corner(in VertexPositionColorTexture v) =>
        (new Vector2(v.Position.X, v.Position.Y), new Vector2(v.TextureCoordinate.X, v.TextureCoordinate.Y));
}
