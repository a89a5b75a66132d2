using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// The run's random draws, seeded from its engine host: a headless host's seed is fixed, so a stepped play draws the
/// same numbers every time, and a window host's is drawn afresh.
/// </summary>
public sealed class RunRandom
{
    private readonly Random source = new(EngineHost.Current?.RandomSeed ?? Random.Shared.Next());

    /// <summary>The current run's generator.</summary>
    public static Random Current => RunPart<RunRandom>.Current.source;

    /// <summary>An integer from min up to, not including, max, from the current run's generator.</summary>
    public static int Range(int min, int max) => Current.Next(min, max);
}
