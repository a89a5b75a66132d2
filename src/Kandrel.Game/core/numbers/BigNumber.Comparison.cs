/*
 * Orders and equates big numbers by value, not by how they are stored. Max, Min, the operators and
 * both Equals methods come down to CompareTo(BigNumber), so order and equality cannot disagree.
 */
namespace Kandrel.Game.Core;

public readonly partial struct BigNumber
{
    /// <summary>-1, 0 or 1 as a is less than, equal to or greater than b.</summary>
    public static int Compare(BigNumber a, BigNumber b) => a.CompareTo(b);

    /// <inheritdoc cref="Compare"/>
    public int CompareTo(BigNumber other)
    {
        int sign = unscaled.Sign;
        int otherSign = other.unscaled.Sign;
        // Differing signs settle the order without building a power of ten, which grows with the
        // gap between the scales.
        if (sign != otherSign)
        {
            return sign < otherSign ? -1 : 1;
        }
        if (sign == 0)
        {
            return 0;
        }
        // The side with the smaller scale is widened to the other's, so nothing is rounded: 1.5
        // (15, scale 1) against 1.50 (150, scale 2) becomes 150 against 150.
        int order = scale == other.scale
            ? unscaled.CompareTo(other.unscaled)
            : scale < other.scale
                ? (unscaled * DecimalPowers.Of(other.scale - scale)).CompareTo(other.unscaled)
                : unscaled.CompareTo(other.unscaled * DecimalPowers.Of(scale - other.scale));
        // BigInteger promises only the sign of its result, so it is narrowed to -1, 0 or 1.
        return Math.Sign(order);
    }

    int IComparable.CompareTo(object? obj) => obj switch
    {
        null => 1,
        BigNumber other => CompareTo(other),
        _ => throw new ArgumentException("A big number compares only with big numbers.", nameof(obj)),
    };

    /// <summary>The larger of two values.</summary>
    public static BigNumber Max(BigNumber a, BigNumber b) => a.CompareTo(b) >= 0 ? a : b;

    /// <summary>The smaller of two values.</summary>
    public static BigNumber Min(BigNumber a, BigNumber b) => a.CompareTo(b) <= 0 ? a : b;

    /// <summary>True when both hold the same value, whatever trailing zeros they carry.</summary>
    public bool Equals(BigNumber other) => CompareTo(other) == 0;

    public override bool Equals(object? obj) => obj is BigNumber other && Equals(other);

    public override int GetHashCode()
    {
        // Equal values may differ in digits and scale, as 1.5 and 1.50 do; hashing the raw fields
        // would part equal keys in a dictionary.
        BigNumber normal = Normalized();
        return HashCode.Combine(normal.unscaled, normal.scale);
    }

    public static bool operator ==(BigNumber a, BigNumber b) => a.CompareTo(b) == 0;

    public static bool operator !=(BigNumber a, BigNumber b) => a.CompareTo(b) != 0;

    public static bool operator <(BigNumber a, BigNumber b) => a.CompareTo(b) < 0;

    public static bool operator <=(BigNumber a, BigNumber b) => a.CompareTo(b) <= 0;

    public static bool operator >(BigNumber a, BigNumber b) => a.CompareTo(b) > 0;

    public static bool operator >=(BigNumber a, BigNumber b) => a.CompareTo(b) >= 0;
}
