using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>A named drawing look that images and sprites can be given; the game's only one is "GrayScale".</summary>
public sealed class Material
{
    private Material(string name, SpriteMaterial look)
    {
        Name = name;
        Look = look;
    }

    public string Name { get; }

    /// <summary>How the engine draws with it.</summary>
    public SpriteMaterial Look { get; }

    /// <summary>The material at a resource path ("Materials/GrayScale"), or null when no look has that name.</summary>
    /// <remarks>Looks are the engine's own shaders, so materials are made here rather than read from files.</remarks>
    public static Material? Load(string resourcePath)
    {
        string name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        return name == "GrayScale" ? new Material(name, SpriteMaterial.Gray) : null;
    }
}
