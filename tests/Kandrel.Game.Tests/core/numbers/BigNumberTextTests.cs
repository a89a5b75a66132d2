namespace Kandrel.Game.Tests;

public class BigNumberTextTests
{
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
    public void LongValuesWriteInFull()
    {
        string digits = new string('7', 1500) + "." + new string('3', 600);
        Assert.Equal(digits, BigNumber.Parse(digits).ToString());
        Assert.Equal("-" + digits, BigNumber.Parse("-" + digits).ToString());
    }
}
