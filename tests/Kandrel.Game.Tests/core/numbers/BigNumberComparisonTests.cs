/*
 * Checks that BigNumber values are ordered and hashed by their numeric value and not by how they
 * are written or stored. One table runs Compare and the operators over the same pairs, so that
 * they cannot disagree. The other tests cover hashing, Max and Min, and sorting.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class BigNumberComparisonTests
{
    [Theory]
    [InlineData("10", "9", 1)]
    [InlineData("-1", "0", -1)]
    [InlineData("0", "0", 0)]
    [InlineData("-5", "-3", -1)]
    [InlineData("2.50", "2.5", 0)]
    [InlineData("1.5", "1.25", 1)]
    [InlineData("-0.1", "-0.01", -1)]
    [InlineData("1000000000000000000000000000000", "1000000000000000000000000000001", -1)]
    [InlineData("0.000000000000000000001", "0", 1)]
    public void ComparesNumerically(string a, string b, int expected)
    {
        BigNumber x = BigNumber.Parse(a);
        BigNumber y = BigNumber.Parse(b);
        Assert.Equal(expected, BigNumber.Compare(x, y));
        // Swapping the operands must flip the sign, so each row tests both directions.
        Assert.Equal(-expected, BigNumber.Compare(y, x));
        Assert.Equal(expected < 0, x < y);
        Assert.Equal(expected <= 0, x <= y);
        Assert.Equal(expected > 0, x > y);
        Assert.Equal(expected >= 0, x >= y);
        Assert.Equal(expected == 0, x == y);
        Assert.Equal(expected != 0, x != y);
    }

    [Fact]
    public void EqualValuesHashAlikeWhateverTheirTrailingZeros()
    {
        // The product may be held as 5.0, with a trailing zero, while the int gives a plain 5.
        // Equal values must hash alike, or dictionaries and sets would miss them.
        BigNumber product = BigNumber.Parse("2.5") * 2;
        BigNumber five = 5;
        Assert.Equal(five, product);
        Assert.Equal(five.GetHashCode(), product.GetHashCode());
    }

    [Fact]
    public void MaxAndMinPickByValue()
    {
        BigNumber low = BigNumber.Parse("-2.5");
        BigNumber high = BigNumber.Parse("0.1");
        Assert.Equal(high, BigNumber.Max(low, high));
        Assert.Equal(low, BigNumber.Min(high, low));
    }

    [Fact]
    public void SortsAmongOtherValues()
    {
        var values = new List<BigNumber> { 10, BigNumber.Parse("-2.5"), BigNumber.Parse("9.99"), 0 };
        // Sort is given no comparer, so it relies on the ordering that BigNumber itself provides.
        values.Sort();
        Assert.Equal(["-2.5", "0", "9.99", "10"], values.Select(v => v.ToString()));
    }
}
