/*
 * Pins down the short form in which amounts are displayed: grouped digits, up to two decimals on
 * small values, and a suffix for each dropped group of three digits. The same form can be reached
 * from a BigNumber, from its full text through ShortDisplayForm, and through
 * MathScript.FormatNumbers, and the tests hold these routes to the same answers. The suffixes come
 * from SuffixCodes, which is also tested directly.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class ShortDisplayFormTests
{
    [Theory]
    [InlineData("0", "0")]
    [InlineData("7", "7")]
    [InlineData("7.001", "7")]
    [InlineData("7.5", "7.50")]
    [InlineData("12.345", "12.34")]
    [InlineData("0.05", "0.05")]
    [InlineData("0.004", "0")]
    [InlineData("999.999", "999.99")]
    [InlineData("1234.5", "1,234.50")]
    [InlineData("12345.67", "12,345")]
    [InlineData("123456.7", "123,456")]
    [InlineData("1234567", "1,234K")]
    [InlineData("12345678", "12,345K")]
    [InlineData("123456789", "123,456K")]
    [InlineData("1234567890", "1,234M")]
    [InlineData("1000000000000", "1,000B")]
    [InlineData("1000000000000000", "1,000T")]
    [InlineData("1000000000000000000", "1,000aa")]
    [InlineData("1000000000000000000000", "1,000ab")]
    [InlineData("-5", "-5")]
    [InlineData("-12.5", "-12.50")]
    [InlineData("-123", "-123")]
    [InlineData("-1234", "-1,234")]
    [InlineData("-123456", "-123K")]
    [InlineData("-1234567", "-1,234K")]
    // Cut, never rounded.
    [InlineData("999999.9", "999,999")]
    [InlineData("1234999", "1,234K")]
    [InlineData("12345.5", "12,345")]
    [InlineData("5.009", "5")]
    [InlineData("999999", "999,999")]
    [InlineData("1000000", "1,000K")]
    [InlineData("-0.5", "-0.50")]
    public void DisplayForm(string full, string expected)
    {
        // Up to six integer digits are shown; a seventh brings in a suffix, so 999999 stays
        // "999,999" and 1000000 becomes "1,000K". Decimals appear on 1234.5 but are gone at
        // 12345.67, and a fraction that is cut to zero disappears, as in 7.001. A minus sign takes
        // up one of the six places: -123456 is already "-123K".
        Assert.Equal(expected, BigNumber.Parse(full).ToShortString());
        Assert.Equal(expected, MathScript.instance.FormatNumbers(full, 6, 2));
    }

    [Theory]
    [InlineData(93, "1,000az")]
    [InlineData(96, "1,000ba")]
    [InlineData(3 * 680 + 3, "1,000zz")]
    [InlineData(3 * 680 + 5, "100,000zz")]
    // Past "zz" the shown digits grow instead of the suffix.
    [InlineData(3 * 680 + 6, "1,000,000zz")]
    public void SuffixesRunFromAaToZz(int zeros, string expected)
    {
        // Suffix number n stands for 1000 to the power n. With 93 zeros the value is 1,000 times
        // 1000 to the 30th, and number 30 is "az". K, M, B and T take numbers 1 to 4 and the 676
        // letter pairs follow, so "zz" is number 680.
        string full = "1" + new string('0', zeros);
        Assert.Equal(expected, BigNumber.Parse(full).ToShortString());
    }

    [Fact]
    public void AValueShowsAsItsFullTextDoes()
    {
        // Large values take a shortcut past the full text; it must agree with the text everywhere.
        var random = new Random(5);
        for (int i = 0; i < 2000; i++)
        {
            // This gives 1 to 90 integer digits, counting the one added below, and 0 to 29
            // fraction digits. Leading zeros and a bare point at the end can occur, so parsing has
            // to accept both.
            int integerDigits = random.Next(0, 90);
            int fractionDigits = random.Next(0, 30);
            var digits = new char[integerDigits + fractionDigits + 1];
            for (int d = 0; d < digits.Length; d++)
            {
                digits[d] = random.Next(4) == 0 ? '0' : (char)('0' + random.Next(10));
            }
            string text = new string(digits, 0, integerDigits + 1) + "." + new string(digits, integerDigits + 1, fractionDigits);
            BigNumber value = BigNumber.Parse(random.Next(2) == 0 ? text : "-" + text);
            // Scaling up and down by a thousand keeps the value but leaves trailing fraction zeros behind.
            BigNumber padded = value * 1000 * BigNumber.Parse("0.001");
            // The expected text is made the long way, from the full digits, and so doesn't depend
            // on the shortcut under test.
            string expected = ShortDisplayForm.Format(value.ToString());
            Assert.Equal(expected, value.ToShortString());
            Assert.Equal(expected, padded.ToShortString());
        }
    }

    [Fact]
    public void SuffixTableFollowsTheLetters()
    {
        Assert.Equal(["", "K", "M", "B", "T", "aa", "ab"], Enumerable.Range(0, 7).Select(SuffixCodes.Of));
        // The letter pairs start at 5 with "aa", so 30 is 25 places further, "az", and 31 moves
        // the first letter on to "ba".
        Assert.Equal("az", SuffixCodes.Of(30));
        Assert.Equal("ba", SuffixCodes.Of(31));
        Assert.Equal("zz", SuffixCodes.Of(SuffixCodes.Last));
    }
}
