namespace Kandrel.Game.Core;

public static partial class UtilityHandler
{
    /// <summary>
    /// The game's fast xorshift source, seeded once per run from the run's generator (<see cref="RunRandom"/>).
    /// Never negative, so callers may take it modulo a count.
    /// </summary>
    public static int GetARandomNumber()
    {
        var s = RunPart<XorshiftState>.Current;
        if (!s.hasSetRandSeed)
        {
            s.Randx = RunRandom.Range(1, 213214454);
            s.Randy = RunRandom.Range(1, 131313212);
            s.Randz = RunRandom.Range(1, 65014874);
            s.hasSetRandSeed = true;
        }
        return NextXorshift(ref s.Randx, ref s.Randy, ref s.Randz, ref s.Randw);
    }

    private sealed class XorshiftState
    {
        public bool hasSetRandSeed;
        public int Randx, Randy, Randz, Randw;
    }

    /// <summary>One step of the xorshift over four words (right shifts copy the sign bit).</summary>
    /// <remarks>
    /// t ^ (t >> 8) always clears the sign bit, and w starts at 0, so w never turns negative:
    /// the answer is between 0 and int.MaxValue.
    /// </remarks>
    internal static int NextXorshift(ref int x, ref int y, ref int z, ref int w)
    {
        int t = x ^ (x << 11);
        t ^= t >> 8;
        x = y;
        y = z;
        z = w;
        w = t ^ w ^ (w >> 19);
        return w;
    }
}
