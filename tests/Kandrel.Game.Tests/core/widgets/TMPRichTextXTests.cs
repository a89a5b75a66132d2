/*
 * Checks how sprite names written between tags are turned into sheet indexes, first on plain
 * strings and then through a dialog that shows such a text.
 */
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core;

public class TMPRichTextXTests
{
    /// <summary>
    /// A name's index is its position in this list, so INCOME_BOOST is 3 and CROWN is 4.
    /// </summary>
    private static readonly TextSpriteAsset Sheet = new("test", ["Cash", "GOLD", "GOLD_TICKET", "INCOME_BOOST", "CROWN"]);

    /// <summary>
    /// Only an opening tag with a closing tag after it is replaced. An unknown name still becomes a
    /// tag, with index -1, and a stray closing tag does not stop a later pair from being found.
    /// </summary>
    [Theory]
    [InlineData("x2 <sprite>INCOME_BOOST</sprite>", "x2 <sprite=3>")]
    [InlineData("<sprite>Cash</sprite> and <sprite>CROWN</sprite>", "<sprite=0> and <sprite=4>")]
    [InlineData("<sprite>Pebble</sprite>", "<sprite=-1>")]
    [InlineData("<sprite>Cash", "<sprite>Cash")]
    [InlineData("Cash</sprite>", "Cash</sprite>")]
    [InlineData("</sprite>Cash<sprite>", "</sprite>Cash<sprite>")]
    [InlineData("</sprite>then<sprite>GOLD</sprite>", "</sprite>then<sprite=1>")]
    [InlineData("<sprite>GOLD</sprite><sprite>left open", "<sprite=1><sprite>left open")]
    [InlineData("no tags at all", "no tags at all")]
    public void Sprite_names_between_tags_become_their_sheet_index_and_stray_tags_stay_text(string source, string shown)
    {
        Assert.Equal(shown, TMPRichTextX.Translate(source, Sheet));
    }

    [Fact]
    public void Without_a_sheet_the_text_is_left_as_it_is()
    {
        Assert.Equal("<sprite>GOLD</sprite>", TMPRichTextX.Translate("<sprite>GOLD</sprite>", null));
    }

    [Fact]
    public void The_message_dialog_draws_an_icon_named_in_its_content()
    {
        using var f = new UiFixture();
        f.Dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("", "Costs 10 <sprite>GOLD</sprite>", false, null, null, null, null, false));
        var content = ((ConfirmPopup)f.Dialogs.FindDialog(DialogIndex.CommonDialog)!).lblContent!;

        Assert.Equal("Costs 10 <sprite=1>", content.Text);
        // Exactly one run may be a sprite, and its index must lead back to GOLD in the label's own
        // names.
        var icon = Assert.Single(content.Runs, run => run.IsSprite);
        Assert.Equal("GOLD", content.SpriteNames![icon.SpriteIndex]);
    }
}
