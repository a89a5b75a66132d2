using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// GPU copies of engine textures, uploaded the first time they are drawn and again when their
/// version changes. Pixels are premultiplied on the way up so that filtering leaves no dark fringes
/// and one blend state serves sprites and font glyphs alike. The greyscale look is a second copy
/// made on the CPU, because the desktop build compiles no shaders; pictures on atlas pages have their grey
/// copies on the pages instead (<see cref="SpriteAtlas.TryGray"/>).
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly List<Uploaded> all = new();
    private uint[] scratch = [];

    public XnaTexture Get(Texture2D texture, bool gray)
    {
        if (texture.BackendHandle is Uploaded same && texture.BackendVersion != texture.Version && !same.Color.IsDisposed
            && same.Color.Width == texture.Width && same.Color.Height == texture.Height && texture.Pixels.Length > 0)
        {
            // An atlas page that took in other pictures: only the changed area into the same GPU texture.
            if (texture.TakeChangedArea() is { } area)
                UploadArea(same.Color, texture, area);
            else if (texture.KeepTopRows > 0)
                UploadArea(same.Color, texture, new Rect(0, 0, texture.Width, texture.Height));
            else
                same.Color.SetData(Converted(texture, gray: false), 0, texture.Pixels.Length);
            same.Gray?.Dispose();
            same.Gray = null;
            texture.BackendVersion = texture.Version;
        }
        if (texture.BackendHandle is not Uploaded up || texture.BackendVersion != texture.Version || up.Color.IsDisposed)
        {
            if (texture.BackendHandle is Uploaded old && all.Remove(old))
                old.Dispose();
            texture.TakeChangedArea();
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
        var tex = new XnaTexture(device, Math.Max(1, source.Width), Math.Max(1, source.Height), false, SurfaceFormat.Color);
        if (source.Pixels.Length == source.Width * source.Height && source.Pixels.Length > 0)
            tex.SetData(Converted(source, gray), 0, source.Pixels.Length);
        return tex;
    }

    private void UploadArea(XnaTexture target, Texture2D source, Rect area)
    {
        // The rows the font draws into live only on the GPU.
        int x0 = Math.Max(0, (int)area.X), y0 = Math.Max(source.KeepTopRows, (int)area.Y);
        int w = Math.Min(source.Width, (int)Math.Ceiling(area.XMax)) - x0, h = Math.Min(source.Height, (int)Math.Ceiling(area.YMax)) - y0;
        if (w <= 0 || h <= 0)
            return;
        if (scratch.Length < w * h)
            scratch = new uint[w * h];
        var from = source.Pixels;
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
                scratch[row * w + col] = Convert(from[(y0 + row) * source.Width + x0 + col], gray: false);
        target.SetData(0, new Microsoft.Xna.Framework.Rectangle(x0, y0, w, h), scratch, 0, w * h);
    }

    /// <summary>The pixels converted for the GPU, in a buffer kept for the next upload.</summary>
    private uint[] Converted(Texture2D source, bool gray)
    {
        if (scratch.Length < source.Pixels.Length)
            scratch = new uint[source.Pixels.Length];
        var from = source.Pixels;
        for (int i = 0; i < from.Length; i++)
            scratch[i] = Convert(from[i], gray);
        return scratch;
    }

    /// <summary>One 0xAABBGGRR pixel, optionally to luminance, then premultiplied.</summary>
    internal static uint Convert(uint p, bool gray)
    {
        if (gray)
            p = SpriteAtlas.Gray(p);
        uint r = p & 0xFF, g = (p >> 8) & 0xFF, b = (p >> 16) & 0xFF, a = p >> 24;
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
