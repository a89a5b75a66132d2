/*
 * Checks the small effects that are attached to objects as components: camera shakes, a button
 * shine, a sprite highlight and a chest animation. Each test builds the object inside an
 * EffectScene, adds the component, triggers it if needed and steps time to the moments where its
 * state should change. Several tests step a frame before triggering, so that the component has
 * started and its own objects exist.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Animation;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core;

public class EffectComponentTests
{
    /// <summary>
    /// Moves the scene's existing main camera instead of making another, so a camera must already
    /// be present when this is called.
    /// </summary>
    private static Camera MainCamera(Vector3 at)
    {
        var camera = Camera.Main!;
        camera.Transform.Position = at;
        return camera;
    }

    public static TheoryData<string> Shakes => new() { nameof(PerlinShake), nameof(RandomShake) };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void A_shake_moves_the_camera_about_where_it_was_and_puts_it_back_exactly(string kind)
    {
        using var scene = new EffectScene();
        var home = new Vector3(2, 5, -10);
        var camera = MainCamera(home);
        var holder = new GameObject("shaker");
        CameraShake shake = kind == nameof(PerlinShake) ? holder.AddComponent<PerlinShake>() : holder.AddComponent<RandomShake>();
        shake.magnitude = 0.1f;
        scene.Host.Step();

        shake.PlayShake();
        bool moved = false;
        for (int frame = 0; frame < 20; frame++)
        {
            scene.Host.Step();
            var p = camera.Transform.Position;
            // The offset is limited by the magnitude of 0.1 on x and y, and z must not change at
            // all.
            Assert.InRange(p.X, home.X - 0.1f, home.X + 0.1f);
            Assert.InRange(p.Y, home.Y - 0.1f, home.Y + 0.1f);
            Assert.Equal(home.Z, p.Z);
            // Gathered over all frames, since a single frame may happen to have no offset.
            moved |= p != home;
        }
        scene.Host.StepSeconds(0.5);

        Assert.True(moved, "the camera never moved");
        Assert.Equal(home, camera.Transform.Position);
    }

    [Fact]
    public void Resetting_a_random_shake_ends_it_with_the_camera_at_the_shakers_own_start()
    {
        using var scene = new EffectScene();
        var camera = MainCamera(new Vector3(0, 3, -10));
        var holder = new GameObject("shaker");
        // Set two units below the camera, so the end position shows whose start Reset goes back
        // to.
        holder.Transform.Position = new Vector3(0, 1, -10);
        var shake = holder.AddComponent<RandomShake>();
        scene.Host.Step();
        shake.PlayShake();
        scene.Host.Step(5);

        shake.Reset();
        // The extra 40 frames show that nothing moves the camera again after the reset.
        scene.Host.Step(40);

        Assert.Equal(new Vector3(0, 1, -10), camera.Transform.Position);
    }

    [Fact]
    public void The_shine_waits_then_sweeps_from_just_left_of_the_button_to_just_right()
    {
        using var scene = new EffectScene();
        var canvas = Ui.CreateCanvas("canvas");
        var button = Ui.CreateImage("btn", canvas.Transform, "button_green", new Vector2(200, 80));
        var shine = Ui.CreateImage("shine", button.Transform, "shine", new Vector2(40, 80));
        var glimmer = button.GameObject.AddComponent<GlimmerUI>();
        glimmer.glimmer = shine.RectTransform;

        scene.Host.StepSeconds(1.5);
        // Half the button plus half the shine, 100 + 20 = 120, puts the shine just outside the
        // edge. The last argument is a number of decimals, not a tolerance.
        Assert.Equal(-120, shine.RectTransform.AnchoredPosition.X, 1);
        scene.Host.StepSeconds(0.55);
        // At 2.05 s the whole sweep is over, so it takes no longer than 0.55 s.
        Assert.Equal(120, shine.RectTransform.AnchoredPosition.X, 1);

        glimmer.Enabled = false;
        // Zero lies on the path of the sweep, so the shine staying there for 3 s shows that a
        // disabled component no longer drives it.
        shine.RectTransform.AnchoredPosition = Vector2.Zero;
        scene.Host.StepSeconds(3);
        Assert.Equal(Vector2.Zero, shine.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_highlight_flashes_a_yellow_copy_one_order_above_and_the_sprite_pulses_back_to_its_size()
    {
        using var scene = new EffectScene();
        var worker = new GameObject("worker");
        var sprite = worker.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteLibrary.Get("icon_manager");
        sprite.SortingOrder = 7;
        var flash = worker.AddComponent<SpriteHighLight>();
        scene.Host.Step();
        var glow = flash.highLightSpriteComp!;
        Assert.Equal(SpriteHighLight.ChildName, glow.GameObject.Name);
        // One above the sprite's own order of 7, so the copy is drawn over it.
        Assert.Equal(8, glow.SortingOrder);
        Assert.Same(sprite.Sprite, glow.Sprite);
        Assert.Equal(0.5f, glow.Color.A);
        Assert.False(glow.GameObject.ActiveSelf);

        flash.DoHighLight();
        scene.Host.StepSeconds(0.2);
        Assert.True(glow.GameObject.ActiveSelf);
        // Now 0.45 s after the trigger, by when the copy is hidden and the pulse has ended.
        scene.Host.StepSeconds(0.25);

        Assert.False(glow.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, worker.Transform.LocalScale);
    }

    [Fact]
    public void A_chest_shows_by_idling_then_shaking_before_calling_back_and_opens_on_its_own_animation()
    {
        using var scene = new EffectScene();
        var canvas = Ui.CreateCanvas("canvas");
        var chest = Ui.Create<SkeletonGraphic>("chest", canvas.Transform);
        var data = new SkeletonData();
        data.Skins.AddRange(["wood", "gold"]);
        // Idle and shake last 0.5 s each, so at 0.6 s the chest is shaking, and at 1.1 s both have
        // played and the callback is due.
        data.Animations[ChestAnim.Idle] = 0.5f;
        data.Animations[ChestAnim.Shake] = 0.5f;
        data.Animations[ChestAnim.Opening] = 0.8f;
        chest.Data = data;
        var anim = chest.GameObject.AddComponent<ChestAnim>();
        var log = new List<string>();

        anim.Show(() => log.Add("shown"));
        scene.Host.StepSeconds(0.6);
        Assert.Equal(ChestAnim.Shake, chest.CurrentAnimation);
        Assert.Empty(log);
        scene.Host.StepSeconds(0.5);
        // Comparing the whole list checks the order of callbacks and that none came twice.
        Assert.Equal(["shown"], log);

        anim.Open(() => log.Add("opened"));
        // Just past the 0.8 s of the opening animation.
        scene.Host.StepSeconds(0.9);
        Assert.Equal(["shown", "opened"], log);
        anim.ChangeSkin("gold");
        Assert.Equal("gold", chest.Skeleton!.Skin);
    }
}
