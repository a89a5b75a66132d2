namespace Kandrel.Engine;

/// <summary>How a sprite's colours are drawn.</summary>
public enum SpriteMaterial
{
    Default,
    /// <summary>Greyscale, for disabled looks.</summary>
    Gray,
}
