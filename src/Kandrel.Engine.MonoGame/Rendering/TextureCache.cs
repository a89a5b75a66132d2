using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// GPU copies of engine textures, uploaded the first time they are drawn and again when their
/// version changes. Pixels are premultiplied on the way up so that filtering leaves no dark fringes
/// and one blend state serves sprites and font glyphs alike. The greyscale look is a second copy
/// made on the CPU, because the desktop build compiles no shaders.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly List<Uploaded> all = new();

    public XnaTexture Get(Texture2D texture, bool gray)
    {
        if (texture.BackendHandle is not Uploaded up || texture.BackendVersion != texture.Version || up.Color.IsDisposed)
        {
            if (texture.BackendHandle is Uploaded old && all.Remove(old))
                old.Dispose();
            up = new Uploaded(Upload(texture, gray: false));
            all.Add(up);
            texture.BackendHandle = up;
            texture.BackendVersion = texture.Version;
        }
        if (!gray)
            return up.Color;
        return up.Gray ??= Upload(texture, gray: true);
    }

    private XnaTexture Upload(Texture2D source, bool gray)
    {
        var pixels = new uint[source.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = Convert(source.Pixels[i], gray);
        var tex = new XnaTexture(device, Math.Max(1, source.Width), Math.Max(1, source.Height), false, SurfaceFormat.Color);
        if (pixels.Length == source.Width * source.Height && pixels.Length > 0)
            tex.SetData(pixels);
        return tex;
    }

    /// <summary>One 0xAABBGGRR pixel, optionally to luminance, then premultiplied.</summary>
    internal static uint Convert(uint p, bool gray)
    {
        uint r = p & 0xFF, g = (p >> 8) & 0xFF, b = (p >> 16) & 0xFF, a = p >> 24;
        if (gray)
            r = g = b = (r * 77 + g * 150 + b * 29 + 128) >> 8;
        r = (r * a + 127) / 255;
        g = (g * a + 127) / 255;
        b = (b * a + 127) / 255;
        return r | (g << 8) | (b << 16) | (a << 24);
    }

    public void Dispose()
    {
        foreach (var up in all)
            up.Dispose();
        all.Clear();
    }

    private sealed class Uploaded(XnaTexture color) : IDisposable
    {
        public XnaTexture Color { get; } = color;
        public XnaTexture? Gray { get; set; }

        public void Dispose()
        {
            Color.Dispose();
            Gray?.Dispose();
        }
    }
}
