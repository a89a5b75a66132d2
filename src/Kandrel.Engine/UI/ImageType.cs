namespace Kandrel.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine pieces: corners kept at their pixel size, edges and centre stretched (needs a sprite border).</summary>
    Sliced,
    /// <summary>Only the filled part shows, see <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
