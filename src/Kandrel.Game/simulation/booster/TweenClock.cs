namespace Kandrel.Game.Simulation;

/// <summary>
/// The switch that makes new interface moves run in real time while a golden-pig boost speeds the
/// game clock up, so fly-ins and texts keep their pace.
/// </summary>
public static class TweenClock
{
    /// <summary>New moves ignore the time scale while set.</summary>
    public static bool IgnoreTimeScale { get; set; }
}
