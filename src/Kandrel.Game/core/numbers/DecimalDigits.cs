using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kandrel.Game.Core;

/// <summary>
/// Decimal text of big-integer magnitudes, 19 digits per machine word. Amounts are read and
/// written as text on every save and label, so the conversion is worked a word at a time
/// with multiplications only.
/// </summary>
internal static class DecimalDigits
{
    private const ulong Base = 10_000_000_000_000_000_000UL;
    private const int BaseDigits = 19;

    /// <summary>Room <see cref="WriteLeading"/> needs.</summary>
    public const int LeadingCapacity = 2 * BaseDigits + 1;

    // Words up to this count are worked on the stack.
    private const int StackWords = 64;

    // Dividing by the base is done by multiplying with its reciprocal (Moller and Granlund's
    // two-by-one division); the base's top bit is set, as that method needs.
    private static readonly ulong Reciprocal = (ulong)(UInt128.MaxValue / Base);

    // The digit pairs "00" to "99", written two at a time.
    private static ReadOnlySpan<byte> Pairs => "00010203040506070809101112131415161718192021222324252627282930313233343536373839404142434445464748495051525354555657585960616263646566676869707172737475767778798081828384858687888990919293949596979899"u8;

    /// <summary>The value of a run of ASCII digits (at least one).</summary>
    public static BigInteger Parse(ReadOnlySpan<char> digits)
    {
        if (digits.Length <= BaseDigits)
        {
            return ReadWord(digits);
        }
        int capacity = digits.Length / BaseDigits + 1;
        Span<ulong> words = capacity <= StackWords ? stackalloc ulong[capacity] : new ulong[capacity];
        int head = digits.Length % BaseDigits;
        if (head == 0)
        {
            head = BaseDigits;
        }
        words[0] = ReadWord(digits[..head]);
        int used = 1;
        for (int at = head; at < digits.Length; at += BaseDigits)
        {
            ulong carry = ReadWord(digits.Slice(at, BaseDigits));
            for (int i = 0; i < used; i++)
            {
                ulong high = Math.BigMul(words[i], Base, out ulong low);
                low += carry;
                words[i] = low;
                carry = low < carry ? high + 1 : high;
            }
            if (carry != 0)
            {
                words[used++] = carry;
            }
        }
        // Words are little-endian in memory on every platform the game ships to.
        return new BigInteger(MemoryMarshal.AsBytes(words[..used]), isUnsigned: true, isBigEndian: false);
    }

    /// <summary>Writes the digits of a non-negative value at the start of the destination; returns their count.</summary>
    public static int Write(BigInteger magnitude, Span<char> destination) => Write(magnitude, magnitude.GetBitLength(), destination);

    /// <summary>As <see cref="Write(BigInteger, Span{char})"/>, for a caller that knows the value's bit length.</summary>
    public static int Write(BigInteger magnitude, long bits, Span<char> destination)
    {
        if (bits <= 64)
        {
            return WriteWord((ulong)magnitude, destination);
        }
        if (bits <= 128)
        {
            return WriteWide((UInt128)magnitude, destination);
        }
        int capacity = GroupCapacity(bits);
        Span<ulong> groups = capacity <= StackWords ? stackalloc ulong[capacity] : new ulong[capacity];
        int count = SplitIntoGroups(magnitude, bits, groups);
        int length = WriteWord(groups[count - 1], destination);
        for (int g = count - 2; g >= 0; g--)
        {
            WriteGroup(groups[g], destination.Slice(length, BaseDigits));
            length += BaseDigits;
        }
        return length;
    }

    /// <summary>
    /// Writes the leading digits of a non-negative value, at least 20 of them when it has that
    /// many, into a destination of at least <see cref="LeadingCapacity"/> characters; gives
    /// the count of all its digits. For the display form, which shows only the first few.
    /// </summary>
    public static int WriteLeading(BigInteger magnitude, Span<char> destination, out int digitCount)
    {
        long bits = magnitude.GetBitLength();
        if (bits <= 64)
        {
            digitCount = WriteWord((ulong)magnitude, destination);
            return digitCount;
        }
        if (bits <= 128)
        {
            // At most 39 digits: all of them fit the leading room.
            digitCount = WriteWide((UInt128)magnitude, destination);
            return digitCount;
        }
        int capacity = GroupCapacity(bits);
        Span<ulong> groups = capacity <= StackWords ? stackalloc ulong[capacity] : new ulong[capacity];
        int count = SplitIntoGroups(magnitude, bits, groups);
        int length = WriteWord(groups[count - 1], destination);
        digitCount = length + BaseDigits * (count - 1);
        if (count > 1)
        {
            WriteGroup(groups[count - 2], destination.Slice(length, BaseDigits));
            length += BaseDigits;
        }
        return length;
    }

    // A word holds 19.27 digits, so slightly more groups than words; a sweep may add up to three zero groups.
    private static int GroupCapacity(long bits) => (int)(bits * 0.30103 / BaseDigits) + 6;

    /// <summary>
    /// Splits a value above 2^64 into 19-digit groups, lowest first; returns their count,
    /// the highest group being non-zero.
    /// </summary>
    private static int SplitIntoGroups(BigInteger magnitude, long bits, Span<ulong> groups)
    {
        // One bit more for the sign the two's complement form carries.
        int top = (int)((bits + 64) / 64);
        Span<ulong> words = top <= StackWords ? stackalloc ulong[top] : new ulong[top];
        WriteWords(magnitude, MemoryMarshal.AsBytes(words));

        // Each sweep divides four times, every division trailing the one before by a word:
        // the four remainder chains are independent, so the processor runs them side by side.
        int count = 0;
        while (top > 0 && words[top - 1] == 0)
        {
            top--;
        }
        while (top > 0)
        {
            ulong r0 = 0;
            ulong r1 = 0;
            ulong r2 = 0;
            ulong r3 = 0;
            for (int i = top - 1; i >= 0; i--)
            {
                ulong q;
                (q, r0) = DivideByBase(r0, words[i]);
                (q, r1) = DivideByBase(r1, q);
                (q, r2) = DivideByBase(r2, q);
                (words[i], r3) = DivideByBase(r3, q);
            }
            groups[count++] = r0;
            groups[count++] = r1;
            groups[count++] = r2;
            groups[count++] = r3;
            while (top > 0 && words[top - 1] == 0)
            {
                top--;
            }
        }
        while (count > 1 && groups[count - 1] == 0)
        {
            count--;
        }
        return count;
    }

    // Through the generic interface, which writes the bits without the checks of TryWriteBytes.
    private static void WriteWords<T>(T value, Span<byte> destination) where T : IBinaryInteger<T>
    {
        value.TryWriteLittleEndian(destination, out int written);
        destination[written..].Clear();
    }

    private static ulong ReadWord(ReadOnlySpan<char> digits)
    {
        ulong value = 0;
        foreach (char c in digits)
        {
            value = value * 10 + (ulong)(c - '0');
        }
        return value;
    }

    /// <summary>
    /// Writes a value of up to 128 bits (money of up to 38 digits, most of a game) in 19-digit groups split off by
    /// two 128-bit divisions, without the word array of the general path; returns the digit count.
    /// </summary>
    private static int WriteWide(UInt128 value, Span<char> destination)
    {
        UInt128 high = value / Base;
        ulong low = (ulong)(value - high * Base);
        if (high == 0)
        {
            return WriteWord(low, destination);
        }
        int length;
        if (high < Base)
        {
            length = WriteWord((ulong)high, destination);
        }
        else
        {
            ulong top = (ulong)(high / Base);
            length = WriteWord(top, destination);
            WriteGroup((ulong)(high - (UInt128)top * Base), destination.Slice(length, BaseDigits));
            length += BaseDigits;
        }
        WriteGroup(low, destination.Slice(length, BaseDigits));
        return length + BaseDigits;
    }

    /// <summary>Writes a word's digits without leading zeros; returns their count.</summary>
    private static int WriteWord(ulong value, Span<char> destination)
    {
        value.TryFormat(destination, out int written, default, CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>Writes exactly 19 digits, with leading zeros.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteGroup(ulong value, Span<char> destination)
    {
        ulong head = value / 10_000_000_000_000_000UL;
        ulong rest = value - head * 10_000_000_000_000_000UL;
        uint high = (uint)(rest / 100_000_000);
        uint low = (uint)(rest - (ulong)high * 100_000_000);
        destination[0] = (char)('0' + head / 100);
        WritePair((uint)head % 100, destination, 1);
        WriteEight(high, destination, 3);
        WriteEight(low, destination, 11);
    }

    /// <summary>Writes exactly 8 digits of a value below 10^8.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteEight(uint value, Span<char> destination, int at)
    {
        uint high = value / 10000;
        uint low = value - high * 10000;
        WritePair(high / 100, destination, at);
        WritePair(high % 100, destination, at + 2);
        WritePair(low / 100, destination, at + 4);
        WritePair(low % 100, destination, at + 6);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WritePair(uint value, Span<char> destination, int at)
    {
        destination[at] = (char)Pairs[(int)value * 2];
        destination[at + 1] = (char)Pairs[(int)value * 2 + 1];
    }

    /// <summary>(high * 2^64 + low) divided by the base, high being below the base.</summary>
    /// <remarks>Returned as a pair, not through out parameters, so both stay in registers.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (ulong Quotient, ulong Remainder) DivideByBase(ulong high, ulong low)
    {
        UInt128 estimate = Math.BigMul(Reciprocal, high);
        ulong q0 = (ulong)estimate + low;
        ulong q1 = (ulong)(estimate >> 64) + high + (q0 < low ? 1UL : 0UL) + 1;
        ulong r = low - q1 * Base;
        // This correction goes either way at random, so it is kept free of branches.
        bool over = r > q0;
        q1 -= over ? 1UL : 0UL;
        r += over ? Base : 0UL;
        if (r >= Base)
        {
            q1++;
            r -= Base;
        }
        return (q1, r);
    }
}
