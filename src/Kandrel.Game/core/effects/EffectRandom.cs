namespace Kandrel.Game.Core;

/// <summary>
/// The uniform draws of the effects: float ranges include both ends, integer ranges exclude the upper one.
/// Tests seed it so the hops and shakes come out the same every run.
/// </summary>
public static class EffectRandom
{
    // The run's series unless a test seeded its own.
    private static Random Source => RunPart<Seeded>.Current.source ?? RunRandom.Current;

    /// <summary>Starts a repeatable series of draws for the current run.</summary>
    public static void Seed(int seed) => RunPart<Seeded>.Current.source = new Random(seed);

    private sealed class Seeded
    {
        public Random? source;
    }

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)(Source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>An integer from min up to, not including, max (min when the range is empty).</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);
}
