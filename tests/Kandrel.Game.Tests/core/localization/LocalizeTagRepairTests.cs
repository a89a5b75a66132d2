/*
 * Checks that LocalizeManager puts colour and sprite tags back in order after RtlFixer has
 * mirrored them along with right-to-left text.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class LocalizeTagRepairTests
{
    [Fact]
    public void A_coloured_word_comes_back_as_open_tag_word_close_tag()
    {
        var fixedForm = RtlFixer.Fix("<color=\"green\">نعم</color>");
        // Mirroring swaps the ends and turns the brackets round, so the closing tag comes first
        // and the opening tag last.
        Assert.Equal(">/color<" + RtlFixer.Fix("نعم") + ">color=\"green\"<", fixedForm);

        Assert.Equal("<color=\"green\">" + RtlFixer.Fix("نعم") + "</color>", LocalizeManager.FixColorTag(fixedForm));
    }

    [Theory]
    [InlineData("plain text")]
    [InlineData(">color=#ff0000 without quotes<")]
    [InlineData("<x>color\"< but no closing")]
    [InlineData(">/color< before >color=\"red\"<")]
    [InlineData(">color")]
    [InlineData("<>/color>color\"<")]
    public void Malformed_colour_tags_never_throw(string text)
    {
        // What comes back for broken tags is left open; only an exception or null fails.
        var result = LocalizeManager.FixColorTag(text);
        Assert.NotNull(result);
    }

    /// <summary>
    /// The second row is already in reading order and must pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(">sprite<3>sprite/<", "<sprite>3</sprite>")]
    [InlineData("<sprite=2>", "<sprite=2>")]
    public void Sprite_tags_are_unmirrored(string text, string expected)
        => Assert.Equal(expected, LocalizeManager.FixSpriteTag(text));
}
