/*
 * Checks that a RadianBlur on the main camera passes its strength to PostEffects.Current only
 * while it is enabled, reading the effect one host step after each change.
 */
using Kandrel.Engine;
using Kandrel.Engine.Animation;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Core;

namespace Kandrel.Game.Tests.MainScreen;

public class RadianBlurTests
{
    [Fact]
    public void The_blur_reaches_the_cameras_effects_only_while_enabled()
    {
        using var scene = new EffectScene();
        var blur = Camera.Main!.GameObject.AddComponent<RadianBlur>();
        blur.Enabled = false;
        scene.Host.Step();
        Assert.Equal(0, PostEffects.Current.RadialBlur);

        IRadialBlur pulsed = blur;
        pulsed.Enabled = true;
        pulsed.blurStrength = 0.65f;
        scene.Host.Step();
        Assert.Equal(0.65f, PostEffects.Current.RadialBlur);
        Assert.Equal(1, PostEffects.Current.RadialBlurWidth);

        // The strength is left at 0.65, so the 0 read after the step comes from disabling alone.
        pulsed.Enabled = false;
        scene.Host.Step();
        Assert.Equal(0, PostEffects.Current.RadialBlur);
    }
}
