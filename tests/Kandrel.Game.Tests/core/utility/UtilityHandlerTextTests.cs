/*
 * Checks the text helpers of UtilityHandler: reading enum members, unescaping breaks and tabs,
 * grouping digits and lowering letters. Each theory passes literal inputs and needs no host or
 * scene.
 */
using System.Globalization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class UtilityHandlerTextTests
{
    /// <summary>
    /// MONEY has the value 8, so the text "8" gives the same member as its name.
    /// </summary>
    [Theory]
    [InlineData("money", true, GameDefine.ITEM_ID.MONEY)]
    [InlineData("MONEY", false, GameDefine.ITEM_ID.MONEY)]
    [InlineData("Crown_", true, GameDefine.ITEM_ID.CROWN_)]
    [InlineData("8", false, GameDefine.ITEM_ID.MONEY)]
    public void ToEnum_reads_member_names_and_numbers(string text, bool ignoreCase, GameDefine.ITEM_ID expected) =>
        Assert.Equal(expected, UtilityHandler.ToEnum<GameDefine.ITEM_ID>(text, ignoreCase));

    /// <summary>
    /// "money" fails only because case counts here; the other two name no member even when case is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("money", false)]
    [InlineData("GEMS", true)]
    [InlineData("", true)]
    public void ToEnum_fails_for_a_text_that_names_no_member(string text, bool ignoreCase) =>
        Assert.ThrowsAny<ArgumentException>(() => UtilityHandler.ToEnum<GameDefine.ITEM_ID>(text, ignoreCase));

    /// <summary>
    /// A number is converted without checking that it is defined, so callers can receive a value
    /// that matches no member.
    /// </summary>
    [Theory]
    [InlineData("9", 9)]
    [InlineData("42", 42)]
    public void ToEnum_of_a_number_gives_that_value_whether_or_not_a_member_has_it(string text, int expected) =>
        Assert.Equal(expected, (int)UtilityHandler.ToEnum<GameDefine.LocationID>(text, false));

    /// <summary>
    /// In the inputs a doubled backslash stands for one real backslash followed by a letter; a
    /// break that is already real passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("Line one\\nLine two", "Line one\nLine two")]
    [InlineData("a\\tb", "a\tb")]
    [InlineData("kept\nreal break", "kept\nreal break")]
    [InlineData("no escapes", "no escapes")]
    public void FormatStringDelimiter_turns_escaped_breaks_and_tabs_into_real_ones(string text, string expected) =>
        Assert.Equal(expected, UtilityHandler.FormatStringDelimiter(text));

    [Theory]
    [InlineData(1234567L, "1,234,567")]
    [InlineData(999L, "999")]
    [InlineData(-1000L, "-1,000")]
    [InlineData(0L, "0")]
    public void FormatThousandSeparator_groups_by_thousands_whatever_the_machine_locale(long n, string expected)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // German groups digits with dots, so a helper that used the current culture would give
        // 1.234.567 and fail.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, UtilityHandler.FormatThousandSeparator(n));
        }
        finally
        {
            // Put back even when the assertion throws, or later tests on this thread would run
            // with German formatting.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Ä and Ö stay as capitals, and digits and signs are untouched.
    /// </summary>
    [Theory]
    [InlineData("1.5E+3", "1.5e+3")]
    [InlineData("ABCxyz", "abcxyz")]
    [InlineData("ÄÖ Z", "ÄÖ z")]
    [InlineData("", "")]
    public void ToLowerFast_folds_only_the_ascii_capitals(string text, string expected) =>
        Assert.Equal(expected, UtilityHandler.ToLowerFast(text));
}
