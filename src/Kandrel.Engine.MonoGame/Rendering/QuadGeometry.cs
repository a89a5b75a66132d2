namespace Kandrel.Engine.MonoGame;

/// <summary>Where a sprite's pixels land on its quad.</summary>
internal static class QuadGeometry
{
    /// <summary>
    /// The source rectangle (pixels, y down from the texture's top) as texture coordinates; an empty
    /// one means the whole texture. The quad's top edge (unit y = 1) takes the rectangle's top row.
    /// </summary>
    public static Rect SourceUv(Texture2D texture, Rect source)
    {
        if (source.Width == 0 || source.Height == 0 || texture.Width == 0 || texture.Height == 0)
            return new Rect(0, 0, 1, 1);
        return new Rect(source.X / texture.Width, source.Y / texture.Height, source.Width / texture.Width, source.Height / texture.Height);
    }
}
