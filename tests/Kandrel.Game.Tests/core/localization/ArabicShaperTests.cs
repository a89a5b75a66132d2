using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class ArabicShaperTests
{
    private static string Chars(params int[] codes) => string.Concat(codes.Select(c => (char)c));

    public static TheoryData<string, string> ShapedWords => new()
    {
        // seen initial, lam-alef final, meem isolated
        { "سلام", Chars(0xFEB3, 0xFEFC, 0xFEE1) },
        // meem initial, reh final (reh never joins on), hah initial, beh medial, alef final
        { "مرحبا", Chars(0xFEE3, 0xFEAE, 0xFEA3, 0xFE92, 0xFE8E) },
        // beh initial, yeh medial, teh final
        { "بيت", Chars(0xFE91, 0xFEF4, 0xFE96) },
        // lam-alef on its own is the isolated ligature
        { "لا", Chars(0xFEFB) },
        // a mark between letters does not break the joining
        { "بَت", Chars(0xFE91, 0x064E, 0xFE96) },
        // latin text is left alone
        { "x1", "x1" },
    };

    [Theory]
    [MemberData(nameof(ShapedWords))]
    public void Letters_take_their_joined_forms(string word, string expected)
        => Assert.Equal(expected, ArabicShaper.Shape(word));

    [Fact]
    public void Fixed_text_reads_right_to_left_with_numbers_and_latin_kept_in_order()
    {
        Assert.Equal(Chars(0xFEE1, 0xFEFC, 0xFEB3), RtlFixer.Fix("سلام"));
        Assert.Equal("x2 " + Chars(0xFEE1, 0xFEFC, 0xFEB3), RtlFixer.Fix("سلام x2"));
        Assert.Equal("(" + Chars(0xFE96, 0xFEF4, 0xFE91) + ")", RtlFixer.Fix("(بيت)"));
    }

    [Fact]
    public void Lines_are_fixed_one_by_one_and_keep_their_order()
    {
        var fixedText = RtlFixer.Fix("سلام\nبيت");
        Assert.Equal(Chars(0xFEE1, 0xFEFC, 0xFEB3) + "\n" + Chars(0xFE96, 0xFEF4, 0xFE91), fixedText);
    }
}
