/*
 * Checks BigNumber arithmetic: sums, differences and products are exact, while quotients, powers
 * and roots are rounded to a set number of digits. Operands are given as text and results are
 * mostly compared as text, so each digit counts and no floating-point tolerance hides an error.
 * Two tests also measure that multiplying by a power of ten and converting to double allocate
 * nothing. The quick square root is compared with SqrtByDigits, which serves as the reference for
 * edge cases and for many generated values.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class BigNumberArithmeticTests
{
    /// <summary>
    /// The lenient reading is used because operands such as 1e30 have an exponent, which
    /// BigNumber.Parse reads as zero.
    /// </summary>
    private static BigNumber N(string text) => BigNumber.ParseLenient(text);

    [Theory]
    [InlineData("0.1", "0.2", "0.3")]
    [InlineData("999.999", "0.001", "1000")]
    [InlineData("-5", "5", "0")]
    [InlineData("1e30", "1", "1000000000000000000000000000001")]
    [InlineData("-0.0125", "-12", "-12.0125")]
    public void AdditionIsExact(string a, string b, string sum)
    {
        Assert.Equal(sum, (N(a) + N(b)).ToString());
        // Taking b from the sum must give a back exactly, so 1000 - 0.001 is 999.999 again.
        Assert.Equal(N(a), N(sum) - N(b));
    }

    [Theory]
    [InlineData("1.25", "3", "-1.75")]
    [InlineData("0", "0.5", "-0.5")]
    [InlineData("1e25", "1e25", "0")]
    public void SubtractionIsExact(string a, string b, string difference)
    {
        Assert.Equal(difference, (N(a) - N(b)).ToString());
    }

    [Theory]
    [InlineData("2.5", "2", "5")]
    [InlineData("-1.5", "1.5", "-2.25")]
    [InlineData("0.001", "0.001", "0.000001")]
    [InlineData("123456789012345678901234567890", "1e10", "1234567890123456789012345678900000000000")]
    [InlineData("0", "-3.5", "0")]
    // A power of ten only moves the point: on either side, signed, at zero and past whole numbers.
    [InlineData("123456789012345678901234567890", "0.000000000000000001", "123456789012.34567890123456789")]
    [InlineData("0.000000000000000001", "-123456789012345678901234567890.5", "-123456789012.3456789012345678905")]
    [InlineData("1", "-0.25", "-0.25")]
    [InlineData("1000", "0.001", "1")]
    [InlineData("0.01", "0", "0")]
    [InlineData("-1", "1e40", "-10000000000000000000000000000000000000000")]
    public void MultiplicationIsExact(string a, string b, string product)
    {
        Assert.Equal(product, (N(a) * N(b)).ToString());
        Assert.Equal(product, (N(b) * N(a)).ToString());
    }

    [Fact]
    public void APowerOfTenMakesNoNewDigits()
    {
        var amount = N("123456789012345678901234567890");
        var shift = N("0.000000000000000001");
        // A first multiplication runs unmeasured, so that one-time costs such as static set-up do
        // not count as allocations of the second.
        _ = amount * shift;
        // The counter belongs to the current thread, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var product = amount * shift;
        // The factor is 10 to the power of -18, so the product can keep the digits of the amount
        // and move only the point: 30 whole digits become 12 before the point and 18 after it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(N("123456789012.34567890123456789"), product);
    }

    // The runtime reads the full text with correct rounding; written on the stack it must read the same as the string.
    [Theory]
    [InlineData("0")]
    [InlineData("-0.1")]
    [InlineData("123456789012345678901234567890.123456789")]
    [InlineData("9007199254740993")] // 2^53 + 1: halfway, rounds to even
    [InlineData("0.0000000000000000000000000000000000001")]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("1e-400")]
    public void DoublesAreReadFromTheFullText(string text)
    {
        var value = N(text);
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(double.Parse(value.ToString(), invariant), value.ToDouble());
        Assert.Equal(float.Parse(value.ToString(), invariant), value.ToFloat());
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = value.ToDouble();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void FactorsOfEachKindAreConvertedTheirOwnWay()
    {
        // The type of the other factor decides its rounding before the multiplication. An int is
        // exact; a double keeps five decimals, so 0.123456789 becomes 0.12346 and 0.000001 becomes
        // 0; a float keeps seven significant digits, so it becomes 0.1234568.
        BigNumber hundred = 100;
        Assert.Equal("37.5", (N("12.5") * 3).ToString());
        Assert.Equal("37.5", (3 * N("12.5")).ToString());
        Assert.Equal("12.346", (hundred * 0.123456789).ToString());
        Assert.Equal("0", (hundred * 0.000001).ToString());
        Assert.Equal("12.34568", (hundred * 0.123456789f).ToString());
        // A third as a float is 0.3333333, and three times that is 0.9999999, not 1.
        Assert.Equal("0.9999999", (N("3") * (1f / 3f)).ToString());
    }

    /// <summary>
    /// The divisor is turned into a rounded reciprocal, which then multiplies the dividend. 10 / 3
    /// is 10 x 0.3333333 = 3.333333, so the quotient has seven digits and is not exact. Dividing by
    /// zero gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("10", "3", "3.333333")]
    [InlineData("1", "4", "0.25")]
    [InlineData("100", "8", "12.5")]
    [InlineData("-10", "3", "-3.333333")]
    [InlineData("7", "0", "0")]
    // Beyond the single-precision range the reciprocal is taken in double precision, 15 digits.
    [InlineData("1e50", "4e40", "2500000000")]
    [InlineData("1e50", "3e40", "3333333333.33333")]
    // Beyond the double range: long division, 50 significant digits.
    [InlineData("1e400", "4e399", "2.5")]
    [InlineData("1e401", "3e400", "3.3333333333333333333333333333333333333333333333333")]
    public void DivisionGoesThroughTheReciprocal(string a, string b, string quotient)
    {
        Assert.Equal(quotient, (N(a) / N(b)).ToString());
    }

    [Fact]
    public void DivisionByASingleUsesItsReciprocal()
    {
        // A float and an int divisor give the same seven digits as a BigNumber one, and a float
        // zero also gives 0 rather than infinity.
        Assert.Equal("3.333333", (N("10") / 3f).ToString());
        Assert.Equal("3.333333", (N("10") / 3).ToString());
        Assert.Equal("0", (N("10") / 0f).ToString());
    }

    /// <summary>
    /// The result is rounded to five significant digits even when it is whole: 2 to the power of 20
    /// is 1048576 and comes back as 1048600. A zero exponent gives 1, also for a zero base, and a
    /// negative exponent gives the reciprocal, so 2 to the power of -2 is 0.25.
    /// </summary>
    [Theory]
    [InlineData("1.07", 50, "29.457")]
    [InlineData("2", 10, "1024")]
    [InlineData("2", 20, "1048600")]
    [InlineData("1.5", 2, "2.25")]
    [InlineData("-2", 3, "-8")]
    [InlineData("5", 0, "1")]
    [InlineData("0", 0, "1")]
    [InlineData("0", 5, "0")]
    [InlineData("2", -2, "0.25")]
    [InlineData("3", -1, "0.33333")]
    [InlineData("1.15", 100, "1174300")]
    public void PowerKeepsFiveSignificantDigits(string value, int exponent, string expected)
    {
        Assert.Equal(expected, N(value).Pow(exponent).ToString());
    }

    /// <summary>
    /// Five significant digits are kept wherever the point stands: the root of 1234567 is 1111.11
    /// and comes back as 1111.1. A negative value has the root 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("2", "1.4142")]
    [InlineData("16", "4")]
    [InlineData("0.0004", "0.02")]
    [InlineData("1e20", "10000000000")]
    [InlineData("1234567", "1111.1")]
    [InlineData("0", "0")]
    [InlineData("-4", "0")]
    public void SquareRootKeepsFiveSignificantDigits(string value, string expected)
    {
        Assert.Equal(expected, N(value).Sqrt().ToString());
    }

    // The root taken through a double must give the digits of the integer root, also where they round otherwise
    // (a root of exactly half a last digit, or just either side), gain a digit, or leave the double's range.
    [Theory]
    [InlineData("1.0001000025")] // 1.00005: half rounds up
    [InlineData("1.0001000024999999999999999999")]
    [InlineData("1.0001000025000000000000000001")]
    [InlineData("9999900000.25")] // 99999.5: rounds to 100000
    [InlineData("9999899999.9999")]
    [InlineData("99999999999999999999")]
    [InlineData("100000000000000000000")]
    [InlineData("100000000000000000001")]
    [InlineData("0.00000000000000000000000000000004")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901")]
    [InlineData("2249999999999999.999999")]
    [InlineData("0.0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000009")]
    public void TheQuickRootHasTheIntegerRootsDigits(string value)
    {
        var n = N(value);
        // SqrtByDigits sets the expected text, so a change that alters both methods alike would
        // not be noticed here.
        Assert.Equal(n.SqrtByDigits().ToString(), n.Sqrt().ToString());
    }

    [Fact]
    public void TheQuickRootHasTheIntegerRootsDigitsOverManyValues()
    {
        // The fixed seed gives the same values in each run, so a failure can be repeated.
        var random = new Random(26);
        for (int i = 0; i < 4000; i++)
        {
            // Values have 1 to 119 digits, and the first is never zero, so the length drawn is the
            // true length.
            var digits = new char[random.Next(1, 120)];
            for (int d = 0; d < digits.Length; d++)
                digits[d] = (char)('0' + random.Next(d == 0 ? 1 : 0, 10));
            // The second factor is a power of ten from 0.1 down to 30 decimals, which moves the
            // point to odd and even places alike.
            var n = N(new string(digits)) * N("0." + new string('0', random.Next(0, 30)) + "1");
            Assert.Equal(n.SqrtByDigits().ToString(), n.Sqrt().ToString());
        }
        // Squares of five-digit roots moved by a hair either way sit on the rounding edges.
        for (int root = 10000; root < 100000; root += 37)
        {
            // The square of 10000.5 is 100010000.25, whose root lies exactly between the
            // five-digit roots 10000 and 10001. The smallest shift up or down decides which way it
            // must round.
            var half = N(root.ToString()) + N("0.5");
            foreach (var moved in new[] { half * half, half * half + N("0.000000000001"), half * half - N("0.000000000001") })
                Assert.Equal(moved.SqrtByDigits().ToString(), moved.Sqrt().ToString());
        }
    }
}
