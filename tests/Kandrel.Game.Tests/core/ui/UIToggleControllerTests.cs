/*
 * Drives a UIToggleController through a real button press and checks that onToggle fires once, on
 * arrival, and not when the tap is made.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class UIToggleControllerTests
{
    [Fact]
    public void A_tap_slides_the_knob_and_reports_the_new_state_when_it_arrives_and_a_resize_keeps_the_knob_at_the_edge()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        var canvas = Ui.CreateCanvas("c");
        var button = Ui.Create<Button>("toggle", canvas.Transform);
        button.Rect().SizeDelta = new Vector2(100, 40);
        Ui.Create("cursor", button.Transform).Rect().SizeDelta = new Vector2(40, 40);
        var toggle = button.GameObject.AddComponent<UIToggleController>();
        toggle.controlOffsetX = 2;
        var reports = new List<bool>();
        toggle.onToggle += reports.Add;
        host.Step();
        // Half the button less half the cursor less the offset gives 50 - 20 - 2 = 28, negative on
        // the off side.
        Assert.Equal(-28, toggle.controlCursor!.AnchoredX);

        button.Press();
        Assert.Equal(1, toggle.currentDirect);
        // A second tap during the slide adds no report and does not turn the knob round.
        button.Press();
        Assert.Empty(reports);
        host.StepSeconds(1.1);
        Assert.Equal([true], reports);
        Assert.Equal(28, toggle.controlCursor.AnchoredX);

        button.Rect().SizeDelta = new Vector2(200, 40);
        host.Step();
        // The same sum at the new width, 100 - 20 - 2 = 78, shows that the edge is worked out
        // again after a resize.
        Assert.Equal(78, toggle.controlCursor.AnchoredX);
    }
}
