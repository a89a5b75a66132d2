using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Draws a sorted draw list into the current target: world items through the main camera, screen
/// items as they are, both through the letterbox; black bars outside the virtual screen.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private static readonly RasterizerState Rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly QuadBatch batch;
    private readonly TextureCache textures;
    private readonly ClipStack clips;
    private readonly TextDrawer? text;
    private readonly XnaTexture white;

    public DrawListRenderer(GraphicsDevice device, FontSet? fonts)
    {
        this.device = device;
        batch = new QuadBatch(device);
        textures = new TextureCache(device);
        white = textures.Get(Texture2D.WhitePixel, gray: false);
        clips = new ClipStack(device, batch, white);
        text = fonts is null ? null : new TextDrawer(device, batch, fonts);
    }

    public void Draw(DrawList list, Camera? camera, int width, int height)
    {
        var box = new Letterbox(width, height);
        device.Clear(ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer, XnaColor.Black, 1f, 0);
        device.RasterizerState = Rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        batch.Begin(width, height);
        batch.ResetCounts();
        var page = textures.Get(SpriteAtlas.GlyphPage, gray: false);
        text?.UseGlyphPage(page);
        var viewport = PixelRect.Bounding(new Rect(0, 0, Screen.Width, Screen.Height), box.VirtualToWindow);
        clips.Reset(viewport, new PixelRect(0, 0, width, height));

        var background = camera?.BackgroundColor ?? new Color(0.18f, 0.2f, 0.25f);
        var screenToWindow = box.VirtualToWindow;
        AddQuad(page, QuadGeometry.SourceUv(SpriteAtlas.GlyphPage, SpriteAtlas.WhiteSource), Matrix3x2.CreateScale(Screen.Width, Screen.Height) * screenToWindow, Premultiply(background with { A = 1 }));

        var worldToWindow = camera is null ? screenToWindow : camera.WorldToScreenMatrix * screenToWindow;
        // The list holds the world first; the world draws inside the camera's part of the screen only.
        bool inWorld = camera is not null;
        if (inWorld)
            clips.Reset(viewport.Intersect(PixelRect.Bounding(camera!.PixelRect, screenToWindow)), new PixelRect(0, 0, width, height));
        foreach (ref readonly var item in list.Items)
        {
            if (item.Space == DrawSpace.World && camera is null)
                continue;
            if (inWorld && item.Space != DrawSpace.World)
            {
                batch.Flush();
                clips.Reset(viewport, new PixelRect(0, 0, width, height));
                inWorld = false;
            }
            var toWindow = item.Space == DrawSpace.World ? worldToWindow : screenToWindow;
            switch (item.Kind)
            {
                case DrawKind.Quad when item.Texture is not null && item.Color.A > 0:
                    var source = item.Source;
                    bool gray = item.Gray;
                    var from = SpriteAtlas.DrawnFrom(item.Texture, ref source, ref gray);
                    AddQuad(textures.Get(from, gray), QuadGeometry.SourceUv(from, source), item.Matrix * toWindow, Premultiply(item.Color));
                    break;
                case DrawKind.Text when item.Color.A > 0:
                    text?.Draw(item, toWindow, Premultiply(item.Color));
                    break;
                case DrawKind.PushClip:
                    clips.Push(item, toWindow);
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    break;
            }
        }
        batch.Flush();
        clips.Reset(viewport, new PixelRect(0, 0, width, height));
        text?.EndFrame();
    }

    /// <summary>
    /// The unit square (y up) through a matrix into window pixels; uv's top edge at the square's top. The corners are
    /// the origin and its sums with the matrix's two axes, so no corner needs a matrix product.
    /// </summary>
    private void AddQuad(XnaTexture texture, Rect uv, in Matrix3x2 unitToWindow, XnaColor color)
    {
        var corners = batch.Reserve(texture);
        float ox = unitToWindow.M31, oy = unitToWindow.M32;
        float xx = unitToWindow.M11, xy = unitToWindow.M12, yx = unitToWindow.M21, yy = unitToWindow.M22;
        Corner(ref corners[0], yx + ox, yy + oy, color, uv.XMin, uv.YMin);
        Corner(ref corners[1], xx + yx + ox, xy + yy + oy, color, uv.XMax, uv.YMin);
        Corner(ref corners[2], ox, oy, color, uv.XMin, uv.YMax);
        Corner(ref corners[3], xx + ox, xy + oy, color, uv.XMax, uv.YMax);
    }

    private static void Corner(ref QuadVertex v, float x, float y, XnaColor color, float u, float w)
    {
        v.Position = new Microsoft.Xna.Framework.Vector2(x, y);
        v.Color = color;
        v.TextureCoordinate = new Microsoft.Xna.Framework.Vector2(u, w);
    }

    private static XnaColor Premultiply(Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    /// <summary>What the last drawn frame cost the GPU: draw calls, and how many of them bound another texture.</summary>
    public (int DrawCalls, int TextureChanges) LastFrame => (batch.DrawCalls, batch.TextureChanges);

    /// <summary>Stopwatch ticks the last drawn frame spent inside GL's draw calls.</summary>
    public long LastFrameCallTicks => batch.CallTicks;

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
    }
}
