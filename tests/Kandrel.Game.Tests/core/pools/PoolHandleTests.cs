/*
 * Checks PoolHandle, which takes ready-made effects, notification badges, money texts and flying
 * stars from named pools and places them in the scene. The constructor loads a PoolScene with the
 * pools, fetches the handle and runs one step; the tests then call the handle and inspect the
 * pooled copies directly. Behaviour that takes time is driven by stepping the headless host, so no
 * test waits in real time.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests;

public class PoolHandleTests : IDisposable
{
    private readonly PoolScene scene;
    private readonly PoolHandle handle;

    public PoolHandleTests()
    {
        // The handle finds its pools by these names. No pools are given for the diamond and pig
        // effects, which the test on missing pools relies on.
        scene = new PoolScene(
            PoolScene.PoolOf("PoolMoneyEffect", 2, PoolScene.Template("Coins")),
            PoolScene.PoolOf("PoolNotify", 10, PoolScene.Template("Badge")),
            PoolScene.PoolOf("PoolTextMoney", 2, PoolScene.Template("MoneyText", t => t.AddComponent<UITextMoney>())),
            PoolScene.PoolOf("PoolStar", 1, PoolScene.Template("Star", t => t.AddComponent<StarAnim>())),
            PoolScene.PoolOf("PoolStarGallery", 1, PoolScene.Template("GalleryStar")));
        handle = PoolHandle.Instance;
        scene.Host.Step();
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_burst_appears_at_the_last_touch_in_world_space_at_z_0()
    {
        // The touch is only queued here, and the step after it makes the host take it in. Without
        // that step the burst would have no new touch position to use.
        scene.Host.Input.Enqueue(new RawInput(RawInputKind.PointerDown, new Vector2(405, 720)));
        scene.Host.Step();

        handle.ShowEffectMoneyFromPool();

        GameObject burst = handle.poolEffectMoney!.gameObjects[0];
        Assert.True(burst.ActiveSelf);
        Assert.Equal(1.35f, burst.Transform.Position.X, 4);
        Assert.Equal(2.4f, burst.Transform.Position.Y, 4);
        Assert.Equal(0, burst.Transform.Position.Z);
    }

    [Fact]
    public void Effects_of_pools_the_scene_lacks_do_nothing()
    {
        // Reaching the assertion is part of the test: with no pool to draw from, both calls must
        // return without throwing.
        handle.ShowEffectDiamondFromPool();
        handle.ShowEffectTouchPigFromPool();

        Assert.Null(handle.poolEffectDiamond);
    }

    [Fact]
    public void The_gallery_star_bursts_at_the_objects_position_with_z_0()
    {
        var item = new GameObject("Gallery item");
        // The item stands at depth 3, so the expected 0 shows that z is replaced while x and y are
        // kept.
        item.Transform.Position = new Vector3(1, -1, 3);

        handle.ShowEffectStarGallery(item.Transform);

        Assert.Equal(new Vector3(1, -1, 0), handle.poolStarGallery!.gameObjects[0].Transform.Position);
    }

    [Fact]
    public void A_badge_shown_before_it_is_registered_shows_nothing()
    {
        // No badge belongs to this name yet, so the request must be ignored without an error and
        // must not switch on some other copy in the pool.
        handle.StatusNotifyIcon(PoolHandle.NameNotify.spin, true);

        Assert.False(handle.IsNotifyOn(PoolHandle.NameNotify.spin));
        Assert.All(handle.poolNotify!.gameObjects, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_registered_badge_sits_under_its_parent_at_the_point_hidden_until_shown()
    {
        var button = new GameObject("Spin button");
        // The parent is scaled by two so that local and world coordinates differ: a badge put at
        // local (3, 4) would end up at (6, 8) in the world. The assertion on Position therefore
        // proves that the point is taken as a world position, with its z of 9 set to 0.
        button.Transform.LocalScale = new Vector3(2, 2, 1);

        handle.RegisterNotify(PoolHandle.NameNotify.spin, button.Transform, new Vector3(3, 4, 9));

        GameObject badge = handle.dicNotifyPool[PoolHandle.NameNotify.spin];
        Assert.Same(button.Transform, badge.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), badge.Transform.Position);
        Assert.False(handle.IsNotifyOn(PoolHandle.NameNotify.spin));
        handle.StatusNotifyIcon(PoolHandle.NameNotify.spin, true);
        Assert.True(handle.IsNotifyOn(PoolHandle.NameNotify.spin));
    }

    [Fact]
    public void Resetting_hides_all_ten_badges()
    {
        var menu = new GameObject("Menu");
        foreach (PoolHandle.NameNotify name in Enum.GetValues<PoolHandle.NameNotify>())
        {
            handle.RegisterNotify(name, menu.Transform, Vector3.Zero);
            handle.StatusNotifyIcon(name, true);
        }
        // The badge pool holds ten copies, one for each name. Counting distinct objects makes sure
        // no two names share a badge, as hiding one would then hide the other as well.
        Assert.Equal(10, handle.dicNotifyPool.Values.Distinct().Count());

        handle.ResetAllNotify();

        Assert.All(Enum.GetValues<PoolHandle.NameNotify>(), name => Assert.False(handle.IsNotifyOn(name)));
    }

    [Fact]
    public void A_money_text_goes_over_the_gameplay_view_and_hides_itself_after_its_showing()
    {
        handle.GetTextMoney(new Vector3(0, 1, 0), "1.5K");

        GameObject text = handle.poolTextMoney!.gameObjects[0];
        // The text is moved under the current GameplayView, so that view has to exist; PoolScene
        // creates it.
        Assert.Same(GameplayView.Instance!.Transform, text.Transform.Parent);
        Assert.Equal("1.5K", text.GetComponent<UITextMoney>()!.Text);
        // This sets an upper limit only: the text must be hidden after 1.6 seconds, and the exact
        // moment is left open.
        scene.Host.StepSeconds(1.6);
        Assert.False(text.ActiveSelf);
    }

    [Fact]
    public void A_flying_star_shrinks_onto_its_target_in_its_time_then_hides_and_calls_back()
    {
        var from = new GameObject("From");
        var to = new GameObject("To");
        to.Transform.Position = new Vector3(2, 3, 0);
        bool calledBack = false;

        handle.GetStarAnim(from.Transform, to.Transform, 0.7f, 0, 0.1f, 0.1f, 1, null, null, () => calledBack = true);
        GameObject star = handle.poolStar!.gameObjects[0];
        // The flight lasts 0.7 seconds. After 0.5 the star must still be under way; the 0.3 added
        // below brings the total to 0.8, past the end.
        scene.Host.StepSeconds(0.5);
        Assert.True(star.ActiveSelf);
        Assert.False(calledBack);
        scene.Host.StepSeconds(0.3);

        Assert.True(calledBack);
        Assert.False(star.ActiveSelf);
        // The position is compared without tolerance, so the star has to finish exactly on the
        // target, while the scale is allowed float error beyond four decimals.
        Assert.Equal(to.Transform.Position, star.Transform.Position);
        Assert.Equal(0.1f, star.Transform.LocalScale.X, 4);
        Assert.Equal(0.1f, star.Transform.LocalScale.Y, 4);
    }
}
