/*
 * Drives the UINotify toast on a headless scene through slide-in, time-out, queueing, tap and
 * repeated text. Tests take the toast from UINotify.Instance after building a WidgetScene, call
 * Show or Say, then move time with Host.StepSeconds and read position, text, flags and queue. A
 * result is visible only after enough time has been stepped, so the step lengths are part of what
 * is checked.
 */
using System.Numerics;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core;

public class UINotifyTests
{
    [Fact]
    public void A_toast_slides_down_stays_its_time_and_slides_back_above_the_top_edge()
    {
        using var scene = new WidgetScene();
        var toast = UINotify.Instance;
        float height = toast.m_rectTrans!.Height;
        Assert.Equal(new Vector2(0, height), toast.m_rectTrans.AnchoredPosition);

        toast.Show(null, "Milestone reached", null, 0, 3, null);
        scene.Host.StepSeconds(0.55);
        Assert.Equal(Vector2.Zero, toast.m_rectTrans.AnchoredPosition);
        Assert.Equal("Milestone reached", toast.txtContent!.Text);
        // The clock now stands at 3.05 s. The three-second toast is still up, so its time does not
        // run out at 3 s counted from Show.
        scene.Host.StepSeconds(2.5);
        Assert.True(toast.isShowUp);
        // At 4.15 s the toast is down, and it rests ten units higher than where it started.
        scene.Host.StepSeconds(1.1);

        Assert.False(toast.isShowUp);
        Assert.Equal(new Vector2(0, height + 10), toast.m_rectTrans.AnchoredPosition);
    }

    [Fact]
    public void A_second_toast_waits_while_the_first_leaves_and_keeps_its_whole_time_out()
    {
        using var scene = new WidgetScene();
        var toast = UINotify.Instance;
        toast.Show(null, "first", null, 0, 3, null);
        scene.Host.StepSeconds(1);

        toast.Show(null, "second", null, 0, 3, null);
        Assert.Single(toast.pendingNotityContent);
        // Showing a second toast sends the first away early: its text is in place by 1.55 s, long
        // before the first one's three seconds are over.
        scene.Host.StepSeconds(0.55);
        Assert.Equal("second", toast.txtContent!.Text);
        Assert.Empty(toast.pendingNotityContent);

        // The first toast's time-out would have fired here, two seconds after its hide.
        scene.Host.StepSeconds(2.2);
        Assert.True(toast.isShowUp);
        Assert.False(toast.isHiding);
        // This reaches 5.15 s, enough for three full seconds of the second toast plus its slide
        // out.
        scene.Host.StepSeconds(1.4);
        Assert.False(toast.isShowUp);
    }

    [Fact]
    public void A_tap_on_the_toast_plays_the_sound_runs_its_callback_and_hides_it()
    {
        using var scene = new WidgetScene();
        var toast = UINotify.Instance;
        int sounds = 0, taps = 0;
        UINotify.TapSound = () => sounds++;
        toast.Show(null, "Claim", null, 0, 3, () => taps++);
        scene.Host.StepSeconds(0.6);

        toast.btnSeft!.Press();
        scene.Host.StepSeconds(0.6);
        // TapSound is static and would outlive this scene, so it is cleared before the asserts,
        // which may end the test.
        UINotify.TapSound = null;

        Assert.Equal((1, 1), (sounds, taps));
        Assert.False(toast.isShowUp);
    }

    [Fact]
    public void A_tap_answered_again_while_its_toast_shows_or_waits_adds_no_second_one()
    {
        using var scene = new WidgetScene();
        var toast = UINotify.Instance;
        toast.Say(null, "Not enough money", 3);
        scene.Host.StepSeconds(0.6);
        toast.Say(null, "Not enough money", 3);
        Assert.Empty(toast.pendingNotityContent);
        Assert.False(toast.isHiding);

        // New words do queue, but the second identical call finds them already waiting and leaves
        // the queue at one.
        toast.Say(null, "Not enough diamonds", 3);
        toast.Say(null, "Not enough diamonds", 3);
        Assert.Single(toast.pendingNotityContent);
        // Once the first has gone, its words may come again.
        scene.Host.StepSeconds(0.6);
        Assert.Equal("Not enough diamonds", toast.txtContent!.Text);
        toast.Say(null, "Not enough money", 3);
        Assert.Single(toast.pendingNotityContent);
    }
}
