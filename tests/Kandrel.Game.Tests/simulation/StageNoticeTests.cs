/*
 * Checks the floating gain label of a stage by calling its resource callback directly and looking
 * for active labels in the shared notice pool.
 */
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Simulation;

public class StageNoticeTests
{
    [Fact]
    public void A_gain_rises_as_plus_the_per_slot_amount_from_the_slot_and_a_locked_floor_shows_none()
    {
        using var game = new LocationFixture();
        var open = game.Farm.m_listStage.First(s => !s.Islock);
        var locked = game.Farm.m_listStage.First(s => s.Islock);
        var notify = TextNotify.Instance;

        // The locked floor goes first, while no label is lit, so the single label found later must
        // be the open floor's.
        locked.OnGetResource(locked.m_currentSlotList[0]);
        Assert.DoesNotContain(notify.poolText, label => label.GameObject.ActiveSelf);

        open.OnGetResource(open.m_currentSlotList[0]);
        var shown = Assert.Single(notify.poolText, label => label.GameObject.ActiveSelf);
        Assert.Equal("+" + open.ResourcePerSlot.ToShortString(), shown.text);
        Assert.False(open.CheckStageVisibility());
    }
}
