using Kandrel.Game.Simulation;
using Kandrel.Engine;

namespace Kandrel.Game.MainScreen;

/// <summary>The radial blur effect on the main camera; it draws only while enabled.</summary>
public class RadianBlur : Component, IRadialBlur
{
    /// <summary>Strength of the blur.</summary>
    public float blurStrength;

    float IRadialBlur.blurStrength { get => blurStrength; set => blurStrength = value; }
}
