/*
 * Checks the drag threshold scaling first as a plain calculation and then through the component
 * that applies it to the host's input.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core;

public class DragThresholdUtilsTests
{
    /// <summary>
    /// The factor is dpi / 160 and never below 1: 240 gives 10 * 1.5 = 15, while 96 would give 6
    /// and so leaves 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f)]      // the device does not say
    [InlineData(10f, -5f, 10f)]
    [InlineData(10f, 96f, 10f)]     // a sparse screen never lowers it
    [InlineData(10f, 160f, 10f)]
    [InlineData(10f, 240f, 15f)]
    [InlineData(10f, 401f, 25f)]    // 25.06 cut to a whole number
    [InlineData(7f, 330f, 14f)]     // 14.4
    public void The_threshold_grows_with_density_and_is_cut_to_whole_pixels(float threshold, float dpi, float expected)
    {
        Assert.Equal(expected, DragThresholdUtils.Scaled(threshold, dpi));
    }

    [Fact]
    public void Starting_the_component_scales_the_hosts_drag_threshold_once()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        host.ScreenDpi = 480;
        SceneManager.Register(new SceneDefinition(0, "Drag", _ => new GameObject("EventSystem").AddComponent<DragThresholdUtils>()));
        SceneManager.LoadScene(0);

        // 480 / 160 = 3 turns a threshold of 10 into 30; scaling again on a later frame would
        // overshoot.
        host.Step(3);

        Assert.Equal(30f, host.Input.DragThreshold);
    }
}
