/*
 * Checks how a slot rebuilds its stack and state from one saved timer, and how taps and saving
 * treat that timer. SetupNewSlot derives item count, state and remaining time from the timer and
 * the slot's fillSpeed and WorkSpeed, so both speeds must be set before it is called. An item
 * costs its work time plus its fill time. A timer that falls within the fill part is set back by
 * the fill time, but not below zero, so that the flight can run again.
 */
using Kandrel.Game.Simulation;
namespace Kandrel.Game.Tests.Simulation;

public class SlotTests
{
    // Slot level 3, work 1 s, fill 0.5 s: a stack takes 4.5 s.
    private static Slot SlotOfLevel3(LocationFixture game, float timer)
    {
        var slot = game.Farm.m_listStage[0].m_currentSlotList[0];
        slot.fillSpeed = 0.5f;
        slot.WorkSpeed = 1f;
        slot.SetupNewSlot(0, 3, timer, 0);
        return slot;
    }

    /// <summary>
    /// An item takes 1.5 s, so 3.2 is two items plus 0.2 s of work. 4.2 leaves 1.2 s, which is past
    /// the 1 s of work, so the slot is in FillIn and the timer goes back by the flight: 4.2 − 0.5 =
    /// 3.7. 4.5 is a full stack.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 2, Slot.SlotState.MakingProduct, 3.2f, 0.2f)]
    [InlineData(4.0f, 2, Slot.SlotState.MakingProduct, 4.0f, 1.0f)]
    [InlineData(4.2f, 2, Slot.SlotState.FillIn, 3.7f, 0f)]
    [InlineData(4.5f, 3, Slot.SlotState.WaitForFillOut, 4.5f, 0f)]
    public void ARestoredTimerRebuildsTheStackAndTheState(float timer, int items, Slot.SlotState state, float timerAfter, float making)
    {
        using var game = new LocationFixture();
        var slot = SlotOfLevel3(game, timer);
        Assert.Equal(items, slot.currentFillAmount);
        Assert.Equal(state, slot.CurrentState);
        Assert.Equal(timerAfter, slot.eslapedWorkingTime, 0.0001f);
        if (state == Slot.SlotState.MakingProduct)
            Assert.Equal(making, slot.eslapedMakingProductTime, 0.0001f);
    }

    // A work time shorter than the flight (speed doublings, the x2 boost): the first item's flight restarts from 0,
    // and binding the saved timer again and again never takes it below 0.
    [Theory]
    [InlineData(0.25f, 0.5f, 0.4f, Slot.SlotState.FillIn, 0f)]
    [InlineData(0.1f, 0.5f, 0.55f, Slot.SlotState.FillIn, 0.05f)]
    [InlineData(0.25f, 0.5f, 0.2f, Slot.SlotState.MakingProduct, 0.2f)]
    public void AShortWorkTimeNeverLeavesANegativeTimer(float work, float fill, float timer, Slot.SlotState state, float timerAfter)
    {
        using var game = new LocationFixture();
        var slot = game.Farm.m_listStage[0].m_currentSlotList[0];
        slot.fillSpeed = fill;
        slot.WorkSpeed = work;
        slot.SetupNewSlot(0, 3, timer, 0);
        Assert.Equal(state, slot.CurrentState);
        Assert.Equal(timerAfter, slot.eslapedWorkingTime, 0.0001f);
        for (int bind = 0; bind < 5; bind++)
        {
            // Feeds the slot's own result back in, as repeated binding does, so an error that grew
            // with each bind would show.
            slot.SetupNewSlot(0, 3, slot.eslapedWorkingTime, 0);
            Assert.True(slot.eslapedWorkingTime >= 0, $"bind {bind}: {slot.eslapedWorkingTime}");
            Assert.True(slot.currentFillAmount >= 0, $"bind {bind}: {slot.currentFillAmount} items");
        }
    }

    [Fact]
    public void AFirstTapDoesHalfAStackAtOnce()
    {
        using var game = new LocationFixture();
        var slot = SlotOfLevel3(game, 0.5f);
        slot.OnTap();
        Assert.Equal(1, slot.currentFillAmount);
        Assert.Equal(Slot.SlotState.FillIn, slot.CurrentState);
        // Half a stack is 2.25 s, so the timer reaches 0.5 + 2.25 = 2.75: one item and 1.25 s,
        // which is past the work time. Restarting the flight takes off 0.5 and gives 2.25 again.
        Assert.Equal(2.25f, slot.eslapedWorkingTime, 0.0001f);
    }

    [Fact]
    public void ATapOnAFullStackSendsItToTheBeltAndClearsTheTapFlag()
    {
        using var game = new LocationFixture();
        var slot = SlotOfLevel3(game, 4.5f);
        // Kept before the tap, because the slot hands this object over to the belt.
        var stack = slot.currentFillResourceObj;
        slot.refWorker!.hasTapForWork = true;
        slot.OnTap();
        Assert.Equal(0, slot.currentFillAmount);
        Assert.False(slot.refWorker.hasTapForWork);
        Assert.Contains(stack!, slot.refInternalResourceTransfer!.currentResourceObjList);
        Assert.Equal(0f, slot.eslapedWorkingTime);
    }

    [Fact]
    public void AFillInUnderAShortWorkTimeIsSavedWithATimerOfZeroOrMore()
    {
        using var game = new LocationFixture();
        var stage = game.Farm.m_listStage[0];
        var slot = stage.m_currentSlotList[0];
        slot.fillSpeed = 0.1f;
        slot.WorkSpeed = 0.05f;
        // 0.06 is past the 0.05 of work, so the slot is in FillIn, and taking off the flight of
        // 0.1 would give −0.04. The saved timers must not carry that negative value.
        slot.SetupNewSlot(0, 3, 0.06f, 0);
        Assert.Equal(Slot.SlotState.FillIn, slot.CurrentState);

        Assert.All(stage.GetSaveData().slotEslapedTime!, t => Assert.True(t >= 0, "a saved timer of " + t));
    }
}
