namespace Kandrel.Game.Core;

/// <summary>
/// The uniform draws of the effects: float ranges include both ends, integer ranges exclude the upper one.
/// Tests seed it so the hops and shakes come out the same every run.
/// </summary>
public static class EffectRandom
{
    private static Random source = new();

    /// <summary>Starts a repeatable series of draws.</summary>
    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)(source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>An integer from min up to, not including, max (min when the range is empty).</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);
}
