/*
 * Checks DecimalAccumulator, a running total that is changed in place, against BigNumber, whose
 * results serve as the expected values. The theories parse the same text into both types, apply
 * the same operation to each and compare the outcome as text, sign, order or double. The facts
 * cover what the accumulator adds to plain arithmetic: a Version that moves with changes, a
 * displayed string that is handed back while it still reads the same, and additions that allocate
 * no memory once warmed up. Each test builds its own accumulators, so no state passes between
 * them.
 */
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class DecimalAccumulatorTests
{
    // Each row: a start, then additions (a leading "-" in the step subtracts), checked against big-number arithmetic.
    [Theory]
    [InlineData("0", "5", "2.5", "0.75")]
    [InlineData("91111111111111111111111111111111111111111111111111", "123456789012345678901234567890.05", "-0.05", "-1")]
    [InlineData("10", "-10", "0", "3")]
    [InlineData("1.5", "-2", "0.25", "-0.25")]
    [InlineData("-7.125", "7.125", "0.001", "-100")]
    [InlineData("999999999999", "1", "0.0001", "-1000000000000.0001")]
    [InlineData("0.5", "-0.5", "-0.5", "-0.5")]
    public void SumsAsBigNumbersDo(string start, params string[] steps)
    {
        var tally = new DecimalAccumulator();
        tally.Set(BigNumber.Parse(start));
        var expected = BigNumber.Parse(start);
        foreach (string step in steps)
        {
            // The sign picks the method and is stripped from the text, so both methods receive
            // amounts that are zero or positive. In the sixth row the total climbs to
            // 1000000000000.0001, and the last step subtracts exactly that, which must leave zero.
            var amount = BigNumber.Parse(step.TrimStart('-'));
            if (step.StartsWith('-'))
            {
                tally.Subtract(amount);
                expected -= amount;
            }
            else
            {
                tally.Add(amount);
                expected += amount;
            }
            // The checks run after every step, because an in-place total can go wrong in a passing
            // state that later steps hide. The row starting at 10 stands at exact zero for two
            // steps before 3 is added.
            Assert.Equal(expected.ToString(), tally.ToString());
            Assert.Equal(expected.Sign, tally.Sign);
            Assert.Equal(0, tally.CompareTo(expected));
            Assert.Equal(expected.ToShortString(), tally.ToShortString("", null));
            Assert.Equal(expected, tally.ToBigNumber());
        }
    }

    [Theory]
    [InlineData("5", "4.999", 1)]
    [InlineData("5", "5.000", 0)]
    [InlineData("-5", "4", -1)]
    [InlineData("-5", "-6", 1)]
    [InlineData("0", "-0.01", 1)]
    [InlineData("0.1", "0.10001", -1)]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567891", -1)]
    public void ComparesWithBigNumbers(string amount, string other, int order)
    {
        var tally = new DecimalAccumulator();
        tally.Set(BigNumber.Parse(amount));
        // The expected order is compared as a number, so CompareTo must return exactly -1, 0 or 1,
        // not just a value of the right sign. The rows cover operands with different signs, two
        // negatives, where -5 is above -6, and fractions of unequal length, where 0.1 is below
        // 0.10001.
        Assert.Equal(order, tally.CompareTo(BigNumber.Parse(other)));
    }

    [Fact]
    public void KeepsTheShownTextWhileItReadsTheSameAndCountsChanges()
    {
        var tally = new DecimalAccumulator();
        // A hundred digits put the last places far below the ones the short form shows. Adding
        // 1000 turns only the fourth digit from the right from 1 to 2, so the value changes while
        // its short text doesn't.
        tally.Set(BigNumber.Parse("9" + new string('1', 99)));
        string shown = tally.ToShortString("$", null);
        int version = tally.Version;
        tally.Add(1000);
        // Assert.Same compares references: given the earlier string, the method must return that
        // very object, not an equal new one.
        Assert.Same(shown, tally.ToShortString("$", shown));
        // One addition raises Version by exactly one although the shown text stayed the same, and
        // the ToShortString call in between doesn't raise it. Version therefore follows the value,
        // not the display.
        Assert.Equal(version + 1, tally.Version);
        var copy = new DecimalAccumulator();
        copy.Set(tally);
        Assert.True(copy.SameAs(tally));
        // A hundredth is invisible in the short form of a number this long, so SameAs has to
        // compare the whole value. The change must also stay in the copy and leave the source
        // total alone.
        copy.Add(BigNumber.Parse("0.01"));
        Assert.False(copy.SameAs(tally));
    }

    [Fact]
    public void AddingAfterWarmUpAllocatesNothing()
    {
        var tally = new DecimalAccumulator();
        tally.Set(BigNumber.Parse("9" + new string('1', 99)));
        var amount = BigNumber.Parse("123456789012345678901234567890.25");
        // The first addition and the first short text run before the measurement, so whatever they
        // allocate on first use isn't counted.
        tally.Add(amount);
        string shown = tally.ToShortString("$", null);
        // The counter covers this thread alone, so tests running on other threads don't disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            tally.Add(amount);
            _ = tally.CompareTo(amount);
            // The previous string is passed in again each time. A hundred additions of about
            // 1.2e29 come to some 1.2e31, far below the leading digits of a number near 9.1e99, so
            // the text never changes and no new string is needed.
            shown = tally.ToShortString("$", shown);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void SettingZeroCountsAsAChange()
    {
        var tally = new DecimalAccumulator();
        tally.Set(BigNumber.Parse("42"));
        int version = tally.Version;
        tally.Set(BigNumber.Zero);
        Assert.NotEqual(version, tally.Version);
        Assert.True(tally.IsZero);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-0.5")]
    [InlineData("123456789012345678901234567890.25")]
    [InlineData("0.000000000000000000000000000001")]
    [InlineData("1" + "00000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000")]
    public void ReadsAsDoubleAsItsNumberDoes(string amount)
    {
        var tally = new DecimalAccumulator();
        tally.Set(BigNumber.Parse(amount));
        // No tolerance is given, so both conversions must arrive at exactly the same double, for
        // tiny fractions and very long integers alike.
        Assert.Equal(BigNumber.Parse(amount).ToDouble(), tally.ToDouble());
    }

    // Each row: an amount and a factor; multiplied then rounded in place as the big numbers are, carries and signs too.
    [Theory]
    [InlineData("12.345", "1")]
    [InlineData("12.345", "2")]
    [InlineData("0.12345", "1")]
    [InlineData("0.005", "1")]
    [InlineData("9.995", "1")]
    [InlineData("99999.999", "1")]
    [InlineData("-12.345", "1")]
    [InlineData("-12.3456", "1")]
    [InlineData("3.333", "3.4")]
    [InlineData("123456789012345678901234567890.125", "2.5")]
    [InlineData("7", "0")]
    [InlineData("0", "2")]
    [InlineData("1.5", "-0.25")]
    [InlineData("250", "1.7")]
    public void MultipliesAndRoundsAsBigNumbersDo(string amount, string factor)
    {
        var tally = new DecimalAccumulator();
        tally.Set(BigNumber.Parse(amount));
        tally.Multiply(BigNumber.Parse(factor));
        var expected = BigNumber.Parse(amount) * BigNumber.Parse(factor);
        // The product is checked before RoundFixed overwrites it, so a failure shows which of the
        // two operations went wrong. For 12.345 times 2 the value here is 24.69.
        Assert.Equal(expected.ToString(), tally.ToString());

        tally.RoundFixed(2);
        Assert.Equal(expected.RoundFixed(2).ToString(), tally.ToString());
        Assert.Equal(0, tally.CompareTo(expected.RoundFixed(2)));
    }

    [Theory]
    [InlineData("5", "2.25")]
    [InlineData("-1.5", "1.5")]
    [InlineData("0.001", "-7")]
    [InlineData("91111111111111111111111111111111", "88888888888888888888888888888889.5")]
    public void AddsAnotherAccumulatorAsItsNumber(string start, string other)
    {
        var tally = new DecimalAccumulator();
        tally.Set(BigNumber.Parse(start));
        var added = new DecimalAccumulator();
        added.Set(BigNumber.Parse(other));

        tally.Add(added);

        Assert.Equal((BigNumber.Parse(start) + BigNumber.Parse(other)).ToString(), tally.ToString());
        // The added accumulator must come through unchanged. Comparing with the row's text works
        // because the second operands are written just as ToString writes them.
        Assert.Equal(other, added.ToString());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("0.5")]
    [InlineData("12.5")]
    [InlineData("1234.56")]
    [InlineData("12345.67")]
    [InlineData("123456789")]
    [InlineData("98765432109876543210987654321.25")]
    public void WritesTheShortFormAfterAPrefixAsTheBigNumberDoes(string amount)
    {
        var tally = new DecimalAccumulator();
        tally.Set(BigNumber.Parse(amount));
        // The capacity is asked for with the same prefix that is written later, since the prefix
        // takes up room in the span too.
        Span<char> chars = stackalloc char[tally.ShortTextCapacity("+$")];

        int written = tally.WriteShortText("+$", chars);

        // The returned length includes the prefix, and only that part of the span is text: 1234.56
        // gives "+$1,234.56", ten characters.
        Assert.Equal("+$" + BigNumber.Parse(amount).ToShortString(), new string(chars[..written]));
    }
}
