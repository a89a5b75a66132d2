using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The switch that makes new interface moves run in real time while a golden-pig boost speeds the
/// game clock up, so fly-ins and texts keep their pace.
/// </summary>
public static class TweenClock
{
    /// <summary>New moves ignore the time scale while set.</summary>
    public static bool IgnoreTimeScale { get => Run.IgnoreTimeScale; set => Run.IgnoreTimeScale = value; }

    private static Switch Run => RunPart<Switch>.Current;

    // What this run set; a new run starts on the defaults.
    private sealed class Switch
    {
        public bool IgnoreTimeScale;
    }
}
