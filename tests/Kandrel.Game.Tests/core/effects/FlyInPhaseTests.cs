/*
 * Checks the separate phases of a flying icon: the opening hops, the move with its fade, and the
 * bounce of the target on landing. Each phase runs alone on an object in an EffectScene, and a
 * counter in its callback shows when it reports its end and that it does so once. The moment of
 * that callback matters because it is what lets a following phase begin. Frames last a sixtieth of
 * a second, so the tests can name the exact frame.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core;

public class FlyInPhaseTests
{
    [Fact]
    public void A_hop_series_lasts_one_and_seven_eighths_of_its_first_hop_and_calls_back_once()
    {
        using var scene = new EffectScene();
        var icon = EffectScene.Icon(Vector3.Zero);
        int calls = 0;

        // The series lasts 0.4 s x 1.875 = 0.75 s, which is 45 frames. The factor is 1 + 1/2 + 1/4
        // + 1/8, four hops each half as long as the one before.
        BounceAnim.Play(new Vector3(1, 2, 0), icon, new BounceAnim.Hops(0.5f, 1, 0.1f, 2, 0.4f, 30), () => calls++);
        scene.Host.Step(44);
        Assert.Equal(0, calls);
        scene.Host.Step();
        Assert.Equal(1, calls);
        // Distance grows by the same factor: 1 + 0.5 x 1.875 = 1.9375. Height ends at 2 + 0.1, so
        // the hop height of 2 leaves no trace.
        Assert.Equal(1 + 0.5f * 1.875f, icon.Transform.Position.X, 3);
        Assert.Equal(2.1f, icon.Transform.Position.Y, 3);
        Assert.Equal(30, icon.Transform.RotationZ, 1);

        scene.Host.StepSeconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_drawn_hop_series_stays_within_its_ranges()
    {
        using var scene = new EffectScene(seed: 3);
        // The draw is random, so many are taken, with a fixed seed that keeps the run repeatable.
        for (int i = 0; i < 200; i++)
        {
            var hops = BounceAnim.Hops.Draw();
            Assert.InRange(hops.Distance, 0.01f, 1f);
            Assert.Contains(hops.Direction, new[] { -1f, 1f });
            Assert.InRange(hops.OffsetY, -0.2f, 0.2f);
            Assert.Contains(hops.Height, new[] { 2f, 3f });
            Assert.InRange(hops.Duration, 0.2f, 0.8f);
            Assert.InRange(hops.Turn, 0, 89);
        }
    }

    [Fact]
    public void A_spline_move_reaches_its_target_at_the_move_time_and_calls_back_when_the_fade_ends()
    {
        using var scene = new EffectScene();
        var icon = EffectScene.Icon(Vector3.Zero);
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(2, 3, 0);
        int calls = 0;

        new MoveSplineAndFade(0.5f, 0.2f).DoMoveAnim(icon, target.Transform, 1, () => calls++);
        scene.Host.StepSeconds(1.01);
        Assert.Equal(new Vector3(2, 3, 0), icon.Transform.Position);
        // The icon has arrived but is still fading, so the callback must wait and the object must
        // stay active.
        Assert.Equal(0, calls);
        Assert.True(icon.ActiveSelf);

        scene.Host.StepSeconds(0.2);
        Assert.Equal(1, calls);
        Assert.False(icon.ActiveSelf);
        Assert.Equal(0, icon.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void A_spline_move_of_an_object_without_a_sprite_still_reports_its_arrival_when_the_move_ends()
    {
        using var scene = new EffectScene();
        // Without a sprite renderer there is nothing to fade, so the arrival cannot depend on a
        // fade ending.
        var plain = EffectScene.Icon(Vector3.Zero, withSprite: false);
        int calls = 0;

        new MoveSplineAndFade(0.5f, 0.2f).DoMoveAnim(plain, new Vector3(-1, 4, 0), 1, () => calls++);
        scene.Host.StepSeconds(1.01);

        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(-1, 4, 0), plain.Transform.Position);
    }

    [Fact]
    public void A_linear_move_reports_its_arrival_when_the_move_ends_while_the_fade_goes_on()
    {
        using var scene = new EffectScene();
        var icon = EffectScene.Icon(Vector3.Zero);
        int calls = 0;

        new MoveLinearAndFade(0.5f, 0.5f).DoMoveAnim(icon, new Vector3(0, 3, 0), 1, () => calls++);
        scene.Host.StepSeconds(0.5);
        // Half the time gives half of the 3 units, as expected of constant speed.
        Assert.Equal(1.5f, icon.Transform.Position.Y, 1);
        scene.Host.StepSeconds(0.52);

        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(0, 3, 0), icon.Transform.Position);
        // Unlike the spline move, this one does not hold its callback back until the fade is done.
        Assert.True(icon.GetComponent<SpriteRenderer>()!.Color.A > 0, "the fade outlasts the move");
    }

    [Fact]
    public void A_zoom_bounce_swells_bounce_by_bounce_and_ends_at_its_initial_scale_calling_back_at_the_end()
    {
        using var scene = new EffectScene();
        var target = new GameObject("counter");
        var initial = new Vector3(0.9f, 0.9f, 1);
        target.Transform.LocalScale = initial;
        int calls = 0;
        float largest = 0;

        // Each half of a bounce lasts time / bounces: three bounces of 0.3 s take 0.6 s (36 frames).
        new ZoomBounceAnim(initial, 3, 0.2f).DoAnim(target.Transform, 0.3f, false, () => calls++);
        for (int frame = 1; frame <= 37; frame++)
        {
            scene.Host.Step();
            largest = MathF.Max(largest, target.Transform.LocalScale.X);
            // Frame 36 itself is left unchecked, so rounding may put the callback on that frame or
            // the next.
            if (frame < 36)
                Assert.Equal(0, calls);
        }

        Assert.True(largest > initial.X, "the target never swelled");
        Assert.Equal(1, calls);
        Assert.Equal(initial, target.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(3, true, 2f)]
    public void A_zoom_bounce_calls_back_at_once_without_bounces_or_when_told_to(int bounces, bool instantly, float scaleSeen)
    {
        using var scene = new EffectScene();
        var target = new GameObject("medal");
        target.Transform.LocalScale = new Vector3(2);
        int calls = 0;
        Vector3? scaleAtCall = null;

        new ZoomBounceAnim(Vector3.One, bounces, 0.2f).DoAnim(target.Transform, 0.3f, instantly, () =>
        {
            calls++;
            scaleAtCall = target.Transform.LocalScale;
        });

        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(scaleSeen), scaleAtCall!.Value);
        scene.Host.StepSeconds(0.7);
        // The 0.7 s outlast the 0.6 s bounce, so a second callback at its end would be counted
        // here.
        Assert.Equal(1, calls);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void A_new_landing_restarts_the_bounce_and_the_target_still_settles_at_its_scale()
    {
        using var scene = new EffectScene();
        var target = new GameObject("counter");
        var bounce = new ZoomBounceAnim(Vector3.One, 3, 0.2f);

        for (int landing = 0; landing < 5; landing++)
        {
            bounce.DoAnim(target.Transform, 0.3f, true, null);
            // Four frames are far less than the 36 of a full bounce, so each landing interrupts
            // the one before. The target settles at 1 only because the bounce works from its given
            // scale, not from the swollen one it finds.
            scene.Host.Step(4);
        }
        scene.Host.StepSeconds(0.7);

        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }
}
