using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>Scales the touch-drag threshold to the screen density when it first starts, so a drag feels the same on any screen.</summary>
public sealed class DragThresholdUtils : Component
{
    /// <summary>A density-independent pixel is defined at this density.</summary>
    public const float BaseDpi = 160f;

    protected override void Start()
    {
        if (EngineHost.Current is { } host)
            host.Input.DragThreshold = Scaled(host.Input.DragThreshold, Screen.Dpi);
    }

    /// <summary>The larger of t and t x dpi / 160, cut to a whole number; an unknown density (0 or less) keeps t.</summary>
    public static float Scaled(float threshold, float dpi)
    {
        if (!(dpi > 0))
            return threshold;
        return MathF.Floor(MathF.Max(threshold, threshold * dpi / BaseDpi));
    }
}
