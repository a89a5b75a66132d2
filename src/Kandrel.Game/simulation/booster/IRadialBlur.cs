namespace Kandrel.Game.Simulation;

/// <summary>The radial blur on the main camera, which the speed boosts pulse.</summary>
public interface IRadialBlur
{
    /// <summary>The blur draws only while enabled.</summary>
    bool Enabled { get; set; }

    /// <summary>Strength of the blur.</summary>
    float blurStrength { get; set; }
}
