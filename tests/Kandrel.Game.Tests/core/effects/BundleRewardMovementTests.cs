/*
 * Checks the reward effect in which pooled icons burst out, fly to a target and make it bounce.
 * The tests build the pool with Pool, launch a burst in world space or on a canvas, and step the
 * host until the icons land. An active game object marks an icon as taken and an inactive one as
 * free, which is what InFlight filters on. World bursts call back for each icon that lands, while
 * canvas bursts call back once for the whole burst.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core;

public class BundleRewardMovementTests
{
    private static readonly Sprite Cash = SpriteLibrary.Get("icon_cash");

    /// <summary>
    /// The size must be set before the pool is filled, because filling reads it and a second fill
    /// adds nothing.
    /// </summary>
    private static BundleRewardMovement Pool(int size = 100)
    {
        var pool = BundleRewardMovement.Instance;
        pool.numberOfImagePool = size;
        pool.AddImageAndSpriteToPool("UiAnim", 32000);
        return pool;
    }

    /// <summary>
    /// Launches a world-space burst with fixed timings and phases, so the tests that use it differ
    /// only in icon count, target and callback.
    /// </summary>
    private static void Fly(int icons, GameObject target, Action? arrived) =>
        BundleRewardMovement.DoAnimRewardMovement(Cash, new Vector3(0, -2, 0), icons, target, 2, 1, 0.3f,
            new BounceAnim(), new MoveSplineAndFade(0.5f, 0.2f), new ZoomBounceAnim(Vector3.One, 3, 0.2f), arrived);

    private static List<SpriteRenderer> InFlight(BundleRewardMovement pool) =>
        pool.m_imageSpritePool.Where(s => s.GameObject.ActiveSelf).ToList();

    [Fact]
    public void The_pool_is_built_once_on_its_layer_and_order_with_every_icon_free()
    {
        using var scene = new EffectScene();
        var pool = Pool();
        // A repeated call with the same layer and order must leave the pool at 100 icons, not 200.
        pool.AddImageAndSpriteToPool("UiAnim", 32000);

        Assert.Equal(100, pool.m_imageSpritePool.Count);
        Assert.All(pool.m_imageSpritePool, s =>
        {
            Assert.Equal(BundleRewardMovement.IconName, s.GameObject.Name);
            Assert.Equal("UiAnim", s.SortingLayerName);
            Assert.Equal(32000, s.SortingOrder);
            Assert.False(s.GameObject.ActiveSelf);
        });
    }

    [Fact]
    public void Each_icon_lands_once_hidden_ticking_the_phone_and_calling_back()
    {
        using var scene = new EffectScene();
        var pool = Pool();
        var target = new GameObject("counter");
        target.Transform.Position = new Vector3(1, 4, 0);
        var haptics = HapticManager.Instance;
        haptics.PlayerRecord = static () => new Kandrel.Game.Data.PlayerData { isHapticAvailabe = true };
        int arrived = 0;

        Fly(5, target, () => arrived++);
        Assert.Equal(5, pool.IconsInFlight);
        Assert.Equal(5, InFlight(pool).Count);
        scene.Host.StepSeconds(0.3);
        // At 0.3 s the icons are still on their way, so landing is not reported at launch.
        Assert.Equal(0, arrived);
        scene.Host.StepSeconds(2.5);

        Assert.Equal(5, arrived);
        Assert.Equal(0, pool.IconsInFlight);
        Assert.Empty(InFlight(pool));
        // Landings close together fall inside the haptic throttle gap, so five icons may give
        // fewer than five ticks, but at least one.
        Assert.InRange(haptics.Device.PlayCount(HapticTypes.LightImpact), 1, 5);
    }

    [Fact]
    public void Two_overlapping_bursts_take_distinct_icons_and_the_cursor_goes_on_after_the_last()
    {
        using var scene = new EffectScene();
        var pool = Pool();
        var target = new GameObject("counter");

        Fly(30, target, null);
        // Ten frames are too few for any icon of the first burst to land, so the second has to
        // find 30 others.
        scene.Host.Step(10);
        Fly(30, target, null);

        var taken = InFlight(pool);
        // An icon shared by both bursts would be active only once and bring the count below 30 +
        // 30 = 60.
        Assert.Equal(60, taken.Distinct().Count());
        Assert.Equal(60, pool.currentImageSpritePoolCursor);
    }

    [Fact]
    public void With_every_icon_in_flight_the_next_request_adds_one()
    {
        using var scene = new EffectScene();
        var pool = Pool();
        var target = new GameObject("counter");

        Fly(100, target, null);
        // Asking the pool directly gives null when nothing is free; it is the launch of a burst
        // that makes the extra icon.
        Assert.Null(pool.GetReadySpriteObject(false));
        Fly(1, target, null);

        Assert.Equal(101, pool.m_imageSpritePool.Count);
        Assert.Equal(101, InFlight(pool).Count);
    }

    [Fact]
    public void A_reused_icon_comes_back_opaque_unscaled_unrotated_and_without_a_parent()
    {
        using var scene = new EffectScene();
        var pool = Pool(size: 1);
        var icon = pool.GetReadySpriteObject(true)!;
        var holder = new GameObject("holder");
        // Leaves the icon with a parent, triple scale, a 45 degree turn and a five-second fade
        // still running, so each kind of leftover has to be cleared on reuse.
        icon.Transform.SetParent(holder.Transform, true);
        icon.Transform.LocalScale = new Vector3(3);
        icon.Transform.RotationZ = 45;
        icon.TweenAlpha(0, 5);
        scene.Host.Step(30);
        // Deactivating is what hands the icon back to the pool.
        icon.GameObject.SetActive(false);

        var again = pool.GetReadySpriteObject(true)!;
        // Five more frames give the old fade a chance to act. Alpha stays at exactly 1 only if
        // taking the icon stopped that tween.
        scene.Host.Step(5);

        Assert.Same(icon, again);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(0, again.Transform.RotationZ);
        Assert.Equal(1, again.Color.A);
        Assert.True(again.GameObject.ActiveSelf);
    }

    public static TheoryData<string> StartPhases => new() { nameof(BounceAnim), nameof(RandomScaleUpAnim), nameof(CircleScaleUpAnim) };

    [Theory]
    [MemberData(nameof(StartPhases))]
    public void Every_start_phase_hands_each_icon_on_once_so_each_lands_once(string phase)
    {
        using var scene = new EffectScene();
        var pool = Pool();
        var target = new GameObject("counter");
        target.Transform.Position = new Vector3(0, 4, 0);
        // The theory passes type names, and the phase object is built here, once the scene is up.
        // BounceAnim is the fallback.
        IAnimTween start = phase switch
        {
            nameof(RandomScaleUpAnim) => new RandomScaleUpAnim(1.5f),
            nameof(CircleScaleUpAnim) => new CircleScaleUpAnim(),
            _ => new BounceAnim(),
        };
        int arrived = 0;

        BundleRewardMovement.DoAnimRewardMovement(Cash, Vector3.Zero, 8, target, 1, 1, 0.3f,
            start, new MoveSplineAndFade(0.5f, 0.2f), new ZoomBounceAnim(Vector3.One, 3, 0.2f), () => arrived++);
        Assert.Equal(8, InFlight(pool).Count);
        scene.Host.StepSeconds(4);

        // An exact count catches both a start phase that loses an icon and one that passes it on
        // twice, which would land it twice.
        Assert.Equal(8, arrived);
        Assert.Empty(InFlight(pool));
    }

    [Fact]
    public void Icons_without_a_target_come_back_to_the_start_and_still_land()
    {
        using var scene = new EffectScene();
        Pool();
        int arrived = 0;

        // The null target is the case under test: the flight must still finish, with one callback
        // for each of the three icons.
        BundleRewardMovement.DoAnimRewardMovement(Cash, Vector3.Zero, 3, null, 2, 1, 0.3f,
            new BounceAnim(), new MoveSplineAndFade(0.5f, 0.2f), new ZoomBounceAnim(Vector3.One, 3, 0.2f), () => arrived++);
        scene.Host.StepSeconds(3);

        Assert.Equal(3, arrived);
    }

    [Fact]
    public void An_icon_is_taken_as_an_image_or_as_a_sprite_with_only_that_one_on()
    {
        using var scene = new EffectScene();
        var pool = Pool(size: 1);
        var canvas = Ui.CreateCanvas("canvas");

        var image = pool.GetReadyImageObject(true)!;
        // Image and sprite renderer sit on the same game object, so one pooled icon serves both
        // uses and only the enabled flags change.
        var sprite = image.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal((true, false), (image.Enabled, sprite.Enabled));
        // The pool holds one icon and it is taken, so there is nothing to give.
        Assert.Null(pool.GetReadyImageObject(true));
        image.Transform.SetParent(canvas.Transform, false);
        // A transparent image is left behind on purpose: the icon is next taken as a sprite, yet
        // the image's alpha must be back at 1 too.
        image.Color = Color.Clear;
        image.GameObject.SetActive(false);

        var again = pool.GetReadySpriteObject(true)!;
        Assert.Same(sprite, again);
        Assert.Equal((false, true), (image.Enabled, sprite.Enabled));
        Assert.Null(again.Transform.Parent);
        Assert.Equal(1, image.Color.A);
        // Free of the canvas, the icon outlives the scene the canvas belongs to.
        Assert.Equal(SceneManager.PersistentScene, again.GameObject.Scene);
    }

    /// <summary>
    /// Three pairs are enough to run each start phase once and both kinds of move at least once.
    /// </summary>
    public static TheoryData<string, string> UIPhases => new()
    {
        { nameof(BounceAnim), nameof(MoveSplineAndFade) },
        { nameof(RandomScaleUpAnim), nameof(MoveLinearAndFade) },
        { nameof(CircleScaleUpAnim), nameof(MoveSplineAndFade) },
    };

    [Theory]
    [MemberData(nameof(UIPhases))]
    public void Every_phase_flies_images_on_a_canvas_to_the_target_calling_back_once(string startPhase, string movePhase)
    {
        using var scene = new EffectScene();
        var pool = Pool();
        var canvas = Ui.CreateCanvas("canvas");
        var target = Ui.Create("counter", canvas.Transform).Rect();
        target.AnchoredPosition = new Vector2(150, 400);
        IAnimTween start = startPhase switch
        {
            nameof(RandomScaleUpAnim) => new RandomScaleUpAnim(150),
            nameof(CircleScaleUpAnim) => new CircleScaleUpAnim(),
            _ => new BounceAnim(),
        };
        IAnimMovingTween move = movePhase == nameof(MoveLinearAndFade) ? new MoveLinearAndFade(0.5f, 0.2f) : new MoveSplineAndFade(0.5f, 0.2f);
        int calls = 0;

        BundleRewardMovement.DoUIAnimRewardMovement(Cash, new Vector2(-100, -300), canvas, 8, target, 1, 1, 0.3f,
            start, move, new ZoomBounceAnim(Vector3.One, 3, 0.2f), () => calls++);
        // Taken right after launch, while the icons are active, because landing hides them and
        // InFlight would no longer find them.
        var flying = InFlight(pool).Select(s => s.Rect()).ToList();
        Assert.Equal(8, flying.Count);
        Assert.All(flying, f => Assert.Same(canvas.Transform, f.Parent));
        var lastSeen = new Vector2[flying.Count];
        // Stops when the last icon lands, or after 300 frames so that a stuck icon fails the test
        // instead of hanging it.
        for (int frame = 0; frame < 300 && pool.IconsInFlight > 0; frame++)
        {
            // Read before each step, so the value kept is the icon's place in the last frame it
            // was visible.
            for (int i = 0; i < flying.Count; i++)
                if (flying[i].GameObject.ActiveSelf)
                    lastSeen[i] = flying[i].AnchoredPosition;
            scene.Host.Step();
        }

        Assert.Equal(0, pool.IconsInFlight);
        Assert.Equal(1, calls);
        // An icon never seen would keep (0, 0), about 427 units from the target, and fail the
        // limit of 20.
        Assert.All(lastSeen, p => Assert.True(Vector2.Distance(p, new Vector2(150, 400)) < 20, $"an icon last seen at {p}"));
    }
}
