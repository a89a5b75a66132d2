/*
 * Checks the texts BigNumber writes: the full form, which must read back to the same value, and
 * the short form used for display. The short form comes plain, framed by a prefix and suffix, or
 * written into a span of chars, and the plain ToShortString is the measure for the other two.
 * ReadsShortAs, which tells whether two values would show the same short text, is held against
 * those texts as well.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class BigNumberTextTests
{
    /// <summary>
    /// These are built in code and not given as attribute text, because the values that matter come
    /// out of arithmetic or from default.
    /// </summary>
    public static TheoryData<BigNumber, string> Values => new()
    {
        { BigNumber.Zero, "0" },
        { default(BigNumber), "0" },
        { 42, "42" },
        { -7, "-7" },
        { BigNumber.Parse("1000000000000000000000"), "1000000000000000000000" },
        // Arithmetic leaves trailing fraction zeros behind; the text never shows them.
        { BigNumber.Parse("2.5") * 2, "5" },
        { BigNumber.Parse("0.1") + BigNumber.Parse("0.2"), "0.3" },
        { BigNumber.Parse("0.25") * BigNumber.Parse("0.4"), "0.1" },
        { BigNumber.Parse("-0.5") * BigNumber.Parse("0.025"), "-0.0125" },
        { BigNumber.Parse("1.5") - BigNumber.Parse("1.5"), "0" },
        { BigNumber.ParseLenient("1e-30"), "0.000000000000000000000000000001" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void FullText(BigNumber value, string expected)
    {
        Assert.Equal(expected, value.ToString());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-0.0125")]
    [InlineData("98765432109876543210987654321.123456789")]
    [InlineData("-100000000000000000000000000000000000000000000000000000000000")]
    public void FullTextReadsBackToItself(string text)
    {
        Assert.Equal(text, BigNumber.Parse(BigNumber.Parse(text).ToString()).ToString());
    }

    [Fact]
    public void RandomTextsWriteInTheirCanonicalForm()
    {
        // The fixed seed makes the 3000 texts the same in each run.
        var random = new Random(9);
        for (int i = 0; i < 3000; i++)
        {
            string integer = RandomDigits(random, random.Next(1, 70));
            // A fraction of length 0 leaves the point out of the text altogether.
            string fraction = RandomDigits(random, random.Next(0, 40));
            bool negative = random.Next(2) == 0;
            string text = (negative ? "-" : "") + integer + (fraction.Length > 0 ? "." + fraction : "");

            // The expected text is worked out from the strings alone: "007" and "50" give 7.5. If
            // nothing is left of the integer part, one zero stands for it.
            string canonicalInteger = integer.TrimStart('0');
            string canonicalFraction = fraction.TrimEnd('0');
            string magnitude = (canonicalInteger.Length == 0 ? "0" : canonicalInteger) + (canonicalFraction.Length > 0 ? "." + canonicalFraction : "");
            // A zero loses its sign, so "-00.0" must come back as "0".
            string expected = magnitude == "0" ? "0" : (negative ? "-" : "") + magnitude;
            Assert.Equal(expected, BigNumber.Parse(text).ToString());
        }
    }

    private static string RandomDigits(Random random, int length)
    {
        // Zeros are drawn often so that leading and trailing runs of them are common.
        var digits = new char[length];
        for (int i = 0; i < length; i++)
        {
            // A digit is zero with a chance of 1/3 + 2/3 x 1/10, which is 0.4.
            digits[i] = random.Next(3) == 0 ? '0' : (char)('0' + random.Next(10));
        }
        return new string(digits);
    }

    [Fact]
    public void LongValuesWriteInFull()
    {
        // At 2101 characters the text is far longer than everyday values, so a buffer of fixed
        // size alone would not hold it.
        string digits = new string('7', 1500) + "." + new string('3', 600);
        Assert.Equal(digits, BigNumber.Parse(digits).ToString());
        Assert.Equal("-" + digits, BigNumber.Parse("-" + digits).ToString());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("12.5")]
    [InlineData("1234.56")]
    [InlineData("12345.67")]
    [InlineData("-98765432.1")]
    [InlineData("123456789012345678901234567890")]
    [InlineData("9111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111111")]
    public void TheFramedShortFormReadsAsItsPartsAndKeepsAnEqualCurrentText(string value)
    {
        var number = BigNumber.Parse(value);
        string expected = "+$" + number.ToShortString() + "/s";

        string first = number.ToShortString("+$", "/s", null);
        // The copy has equal characters but is another object, so only the content is compared
        // here.
        string again = number.ToShortString("+$", "/s", new string(first));
        // When the current text already reads right, that same object must come back, which spares
        // a new string for a label that has not changed.
        string kept = number.ToShortString("+$", "/s", first);

        Assert.Equal(expected, first);
        Assert.Equal(expected, again);
        Assert.Same(first, kept);
        // "+$1" is only the beginning of some of the expected texts, so a matching start must not
        // be enough to keep it.
        Assert.Equal(expected, number.ToShortString("+$", "/s", "+$1"));
    }

    [Fact]
    public void TheFramedShortFormOfAHugeValueWithLongDigitsPastTheLastSuffix()
    {
        // With 2500 digits the value lies past the last suffix, so many digits remain to be
        // written in front of it.
        var number = BigNumber.Parse(new string('8', 2500));
        Assert.Equal("$" + number.ToShortString(), number.ToShortString("$", "", null));
    }

    // Whether two values read the same must agree with their short texts, at the cut digit and across suffixes.
    [Theory]
    [InlineData("999999999", "999999000", true)]
    [InlineData("999999999", "1000000000", false)]
    [InlineData("1234567", "1234999", true)]
    [InlineData("1234567", "1235000", false)]
    [InlineData("123456", "123457", false)]
    [InlineData("200.019", "200.01", true)]
    [InlineData("200.02", "200.01", false)]
    [InlineData("200", "200.001", true)]
    [InlineData("0", "0.001", true)]
    [InlineData("-1234567", "-1234000", true)]
    [InlineData("-1234567", "1234567", false)]
    [InlineData("91111111111111111111111111111111111111111111", "91111999999999999999999999999999999999999999", true)]
    [InlineData("91111111111111111111111111111111111111111111", "9111111111111111111111111111111111111111111", false)]
    public void ReadingTheSameAgreesWithTheShortTexts(string a, string b, bool same)
    {
        // The short text is cut and not rounded: 1234567 and 1234999 read the same, while 1235000
        // does not. Small values are cut after two decimals, so 200.019 reads as 200.01.
        var x = BigNumber.Parse(a);
        var y = BigNumber.Parse(b);
        Assert.Equal(same, x.ToShortString() == y.ToShortString());
        Assert.Equal(same, x.ReadsShortAs(y));
        // Asked both ways round, because the answer must not depend on which value is asked.
        Assert.Equal(same, y.ReadsShortAs(x));
    }

    // Labels that take chars show what the string form shows, for every kind of value.
    [Theory]
    [InlineData("0")]
    [InlineData("0.005")]
    [InlineData("12.5")]
    [InlineData("-3.25")]
    [InlineData("1234")]
    [InlineData("12960000")]
    [InlineData("-1234567")]
    [InlineData("207360000000")]
    [InlineData("91111111111111111111111111111111111111111111")]
    public void TheShortFormWrittenIntoCharsReadsAsItsString(string value)
    {
        var number = BigNumber.Parse(value);
        // The capacity constant must leave room for the prefix as well as the number.
        Span<char> chars = stackalloc char[BigNumber.ShortTextCapacity];

        Assert.True(number.TryWriteShortString("+$", chars, out int written));
        // Only the first written chars count; the rest of the span is not part of the text.
        Assert.Equal("+$" + number.ToShortString(), chars[..written].ToString());
        // Two chars hold just the prefix, so the method must report false and not throw.
        Assert.False(number.TryWriteShortString("+$", chars[..2], out _));
    }
}
