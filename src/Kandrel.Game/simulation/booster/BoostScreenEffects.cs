namespace Kandrel.Game.Simulation;

/// <summary>The time-machine boost's screen effects: bloom and lens distortion of the camera's post volume.</summary>
public sealed class BoostScreenEffects
{
    /// <summary>The post volume and its layer draw.</summary>
    public bool Enabled { get; set; }
    public float BloomIntensity { get; set; }
    public float LensX { get; set; }
    public float LensY { get; set; }

    public void Disable() => Enabled = false;
}
