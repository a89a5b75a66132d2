namespace Kandrel.Game.Core;

public static partial class UtilityHandler
{
    private static bool hasSetRandSeed;
    private static int Randx, Randy, Randz, Randw;

    /// <summary>
    /// The game's fast xorshift source, seeded once per process from the runtime's generator.
    /// Never negative, so callers may take it modulo a count.
    /// </summary>
    public static int GetARandomNumber()
    {
        if (!hasSetRandSeed)
        {
            Randx = Random.Shared.Next(1, 213214454);
            Randy = Random.Shared.Next(1, 131313212);
            Randz = Random.Shared.Next(1, 65014874);
            hasSetRandSeed = true;
        }
        return NextXorshift(ref Randx, ref Randy, ref Randz, ref Randw);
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
