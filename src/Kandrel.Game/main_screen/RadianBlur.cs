using Kandrel.Engine;

namespace Kandrel.Game.MainScreen;

/// <summary>The radial blur effect on the main camera; it draws only while enabled.</summary>
public class RadianBlur : Component
{
    /// <summary>Strength of the blur.</summary>
    public float blurStrength;
}
