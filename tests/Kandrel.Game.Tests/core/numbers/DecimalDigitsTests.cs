/*
 * Checks DecimalDigits, which turns decimal text into a BigInteger and back, against the parser of
 * .NET itself. Fixed values at awkward sizes and random digit runs both go through
 * AssertRoundTrip, which tests reading, full writing and writing of the leading digits.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class DecimalDigitsTests
{
    /// <summary>
    /// The values sit on both sides of size limits: 19 nines and 10 to the 19th, then 2 to the 64th
    /// and 2 to the 128th, each with the number just below it. Lone ones and nines among long zero
    /// runs show whether inner zeros are kept.
    /// </summary>
    public static TheoryData<string> Boundaries => new()
    {
        "0",
        "9999999999999999999",
        "10000000000000000000",
        "18446744073709551615",
        "18446744073709551616",
        "1" + new string('0', 38),
        new string('9', 38),
        "1" + new string('0', 19) + "1",
        "340282366920938463463374607431768211455",
        "340282366920938463463374607431768211456",
        "1" + new string('0', 18) + "1" + new string('0', 18) + "1",
        "9" + new string('0', 37) + "9",
        "1" + new string('0', 300),
        new string('9', 2500),
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void WordBoundariesReadAndWriteLikeTheLibrary(string digits)
    {
        AssertRoundTrip(digits);
    }

    [Fact]
    public void RandomDigitRunsOfEveryLengthAgreeWithTheLibrary()
    {
        // The fixed seed repeats the same runs each time, so a failure can be reproduced.
        var random = new Random(11);
        for (int length = 1; length <= 700; length += random.Next(1, 9))
        {
            var chars = new char[length];
            for (int i = 0; i < length; i++)
            {
                // Runs of zeros and nines stress the carries between words.
                int pick = random.Next(10);
                chars[i] = pick < 3 ? '0' : pick < 6 ? '9' : (char)('0' + random.Next(10));
            }
            // The first digit is never zero, because a leading zero would be lost in the number
            // and the written text couldn't match.
            chars[0] = (char)('1' + random.Next(9));
            AssertRoundTrip(new string(chars));
        }
    }

    private static void AssertRoundTrip(string digits)
    {
        BigInteger expected = BigInteger.Parse(digits, CultureInfo.InvariantCulture);
        Assert.Equal(expected, DecimalDigits.Parse(digits));
        var buffer = new char[digits.Length + 8];
        int written = DecimalDigits.Write(expected, buffer);
        Assert.Equal(digits, new string(buffer, 0, written));
        var leading = new char[DecimalDigits.LeadingCapacity];
        int shown = DecimalDigits.WriteLeading(expected, leading, out int count);
        Assert.Equal(digits.Length, count);
        // WriteLeading returns how many digits it wrote, while count reports the length of the
        // whole number; a short number is written out in full.
        Assert.Equal(digits[..Math.Min(digits.Length, shown)], new string(leading, 0, shown));
    }
}
