using System.Numerics;

namespace Kandrel.Game.Core;

/// <summary>Powers of ten and decimal digit counts for the big-number arithmetic.</summary>
internal static class DecimalPowers
{
    // Scale alignment asks for small powers all the time; keep them ready.
    private static readonly BigInteger[] Table = Build(128);

    /// <summary>10 to the power n, n at least 0.</summary>
    public static BigInteger Of(int n) => n < Table.Length ? Table[n] : BigInteger.Pow(10, n);

    /// <summary>The number of decimal digits of a magnitude (1 for zero).</summary>
    public static int DigitCount(BigInteger magnitude)
    {
        if (magnitude.Sign < 0)
        {
            magnitude = -magnitude;
        }
        if (magnitude < 10)
        {
            return 1;
        }
        long bits = magnitude.GetBitLength();
        // The magnitude lies in [2^(bits-1), 2^bits): its digit count is this estimate or one more.
        int estimate = (int)((bits - 1) * 0.30102999566398120) + 1;
        return magnitude >= Of(estimate) ? estimate + 1 : estimate;
    }

    private static BigInteger[] Build(int count)
    {
        var table = new BigInteger[count];
        table[0] = BigInteger.One;
        for (int i = 1; i < count; i++)
        {
            table[i] = table[i - 1] * 10;
        }
        return table;
    }
}
