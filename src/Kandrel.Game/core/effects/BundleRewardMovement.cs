using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// The reward fly-in: a burst of icons hops out at the grant point, each curves to the counter that receives it
/// and fades, and each landing ticks the phone, runs the caller's callback and bounces the target. It credits
/// nothing: the caller has already saved the reward and moves the shown value in the callback.
/// </summary>
/// <remarks>
/// The icons come from a pool built once at boot; a request that finds none free adds one, so a burst never
/// loses an icon. Each icon carries a sprite for flights in the world, on its own sorting layer, and a UI image
/// for flights on a canvas; only one of the two is on while it flies. Free icons survive scene loads.
/// </remarks>
public sealed class BundleRewardMovement : Singleton_Template<BundleRewardMovement>
{
    /// <summary>Name of every pooled icon.</summary>
    public const string IconName = "ImageSpriteObject";

    /// <summary>Icons the pool is built with.</summary>
    public int numberOfImagePool = 100;
    public string m_sortingLayer = "UiAnim";
    public int m_sortingOrder = 32000;
    /// <summary>World units across the wider side of a flying icon, whatever the size of the caller's sprite.</summary>
    public float iconWorldSize = 0.5f;
    /// <summary>Virtual pixels across the wider side of an icon flying on a canvas.</summary>
    public float iconUISize = 50;
    /// <summary>The pool, in the order the free-icon search walks it.</summary>
    public readonly List<SpriteRenderer> m_imageSpritePool = new();
    /// <summary>The UI image of each pooled icon, at the same index.</summary>
    private readonly List<Image> imagePool = new();
    /// <summary>Where the next search for a free icon starts.</summary>
    public int currentImageSpritePoolCursor;

    /// <summary>Icons taken by a fly-in that have not landed yet.</summary>
    public int IconsInFlight { get; private set; }

    /// <summary>Stores the layer and order of the icons and builds the pool up to <see cref="numberOfImagePool"/>.</summary>
    public void AddImageAndSpriteToPool(string sortingLayer, int sortingOrder)
    {
        m_sortingLayer = sortingLayer;
        m_sortingOrder = sortingOrder;
        while (m_imageSpritePool.Count < numberOfImagePool)
            AddInstantSpriteToPool();
    }

    /// <summary>Adds one free icon to the pool and returns its sprite renderer.</summary>
    public SpriteRenderer AddInstantSpriteToPool()
    {
        var icon = Ui.Create(IconName);
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = m_sortingLayer;
        sprite.SortingOrder = m_sortingOrder;
        var image = icon.AddComponent<Image>();
        // A flying icon never takes a tap meant for the button under it.
        image.RaycastTarget = false;
        icon.SetActive(false);
        DontDestroyOnLoad(icon);
        m_imageSpritePool.Add(sprite);
        imagePool.Add(image);
        return sprite;
    }

    /// <summary>
    /// The first free icon from the cursor on, wrapping once, as a sprite: reset to no parent, scale 1, full
    /// opacity and no rotation, and shown when asked; the cursor moves past it. Null when every icon is in use.
    /// </summary>
    public SpriteRenderer? GetReadySpriteObject(bool setToVisible) =>
        TakeFree(asImage: false, setToVisible) is int i and >= 0 ? m_imageSpritePool[i] : null;

    /// <summary>The same as <see cref="GetReadySpriteObject"/>, with the icon's UI image on instead of its sprite.</summary>
    public Image? GetReadyImageObject(bool setToVisible) =>
        TakeFree(asImage: true, setToVisible) is int i and >= 0 ? imagePool[i] : null;

    private int TakeFree(bool asImage, bool setToVisible)
    {
        int count = m_imageSpritePool.Count;
        int start = count == 0 ? 0 : currentImageSpritePoolCursor % count;
        for (int n = 0; n < count; n++)
        {
            int i = (start + n) % count;
            var sprite = m_imageSpritePool[i];
            if (sprite.IsDestroyed || sprite.GameObject.ActiveSelf)
                continue;
            var image = imagePool[i];
            var go = sprite.GameObject;
            // A tween left from an earlier flight would keep fading or turning the reused icon.
            Tweens.Kill(go);
            Detach(go);
            var t = sprite.Transform;
            t.LocalScale = Vector3.One;
            t.RotationZ = 0;
            sprite.Color = Color.White;
            image.Color = Color.White;
            sprite.Enabled = !asImage;
            image.Enabled = asImage;
            if (setToVisible)
                go.SetActive(true);
            currentImageSpritePoolCursor = i + 1 >= count ? 0 : i + 1;
            return i;
        }
        return -1;
    }

    // Back at the root and kept across scene loads: an icon left under a canvas would go with it.
    private static void Detach(GameObject icon)
    {
        if (icon.Transform.Parent is null)
            return;
        icon.Transform.SetParent(null, true);
        DontDestroyOnLoad(icon);
    }

    /// <summary>
    /// Flies amoutReward icons of the sprite from start to the target, all started now: the start phase, then the
    /// move phase to the target; each landing hides its icon, ticks, runs callBack and restarts the end phase on
    /// the target. Without a target the icons come back to the start point and land there, with no end phase.
    /// </summary>
    public static void DoAnimRewardMovement(Sprite sprite, Vector3 start, int amoutReward, GameObject? target,
        float startDuration, float moveDuration, float endDuration,
        IAnimTween startAnim, IAnimMovingTween moveAnim, IAnimEndMovingTween? endAnim, Action? callBack)
    {
        if (amoutReward <= 0 || EngineHost.Current is null)
            return;
        var pool = Instance;
        if (pool is null)
            return;
        for (int i = 0; i < amoutReward; i++)
            pool.Fly(sprite, start, target, startDuration, moveDuration, endDuration, startAnim, moveAnim, endAnim, callBack);
    }

    private void Fly(Sprite sprite, Vector3 start, GameObject? target, float startDuration, float moveDuration, float endDuration,
        IAnimTween startAnim, IAnimMovingTween moveAnim, IAnimEndMovingTween? endAnim, Action? callBack)
    {
        var icon = GetReadySpriteObject(true);
        if (icon is null)
        {
            AddInstantSpriteToPool();
            icon = GetReadySpriteObject(true)!;
        }
        icon.Sprite = sprite;
        var size = sprite.WorldSize;
        float longest = MathF.Max(size.X, size.Y);
        icon.Size = longest > 0 ? size * (iconWorldSize / longest) : null;
        IconsInFlight++;
        var go = icon.GameObject;
        startAnim.DoAnim(start, go, startDuration, () =>
        {
            if (target is not null && target.IsAlive)
                moveAnim.DoMoveAnim(go, target.Transform, moveDuration, Land);
            else
                moveAnim.DoMoveAnim(go, start, moveDuration, Land);
        });

        void Land()
        {
            go.SetActive(false);
            IconsInFlight = Math.Max(0, IconsInFlight - 1);
            HapticManager.Instance?.DoHaptic(HapticTypes.LightImpact, false);
            callBack?.Invoke();
            if (endAnim is not null && target is not null && target.IsAlive)
                endAnim.DoAnim(target.Transform, endDuration, true, null);
        }
    }

    /// <summary>
    /// The same flight on a canvas: count UI images of the sprite, parented to the canvas, start at an anchored
    /// position of it and fly to the target rectangle. Each landing hides its icon and ticks; the callback runs once,
    /// at the first landing, and is also handed to the end phase, which restarts on the target at every landing.
    /// Without a live target the icons come back to the start and land there, with no end phase.
    /// </summary>
    public static void DoUIAnimRewardMovement(Sprite sprite, Vector2 startAnchorPosition, Canvas canvas, int count, RectTransform? target,
        float startDuration, float moveDuration, float endDuration,
        IAnimTween startAnim, IAnimMovingTween moveAnim, IAnimEndMovingTween? endAnim, Action? callBack)
    {
        if (count <= 0 || EngineHost.Current is null || canvas.IsDestroyed)
            return;
        var pool = Instance;
        if (pool is null)
            return;
        bool called = false;
        Action once = () =>
        {
            if (called)
                return;
            called = true;
            callBack?.Invoke();
        };
        for (int i = 0; i < count; i++)
            pool.FlyUI(sprite, startAnchorPosition, canvas, target, startDuration, moveDuration, endDuration, startAnim, moveAnim, endAnim, once);
    }

    private void FlyUI(Sprite sprite, Vector2 start, Canvas canvas, RectTransform? target, float startDuration, float moveDuration, float endDuration,
        IAnimTween startAnim, IAnimMovingTween moveAnim, IAnimEndMovingTween? endAnim, Action once)
    {
        var image = GetReadyImageObject(true);
        if (image is null)
        {
            AddInstantSpriteToPool();
            image = GetReadyImageObject(true)!;
        }
        image.Sprite = sprite;
        var icon = image.RectTransform!;
        icon.SetParent(canvas.Transform, false);
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0.5f);
        var size = sprite.PixelSize;
        float longest = MathF.Max(size.X, size.Y);
        icon.SizeDelta = longest > 0 ? size * (iconUISize / longest) : new Vector2(iconUISize);
        IconsInFlight++;
        var go = image.GameObject;
        startAnim.DoUIAnim(start, icon, startDuration, () =>
        {
            if (target is not null && !target.IsDestroyed)
                moveAnim.DoUIMoveAnim(icon, target, moveDuration, Land);
            else
                moveAnim.DoUIMoveAnim(icon, start, moveDuration, Land);
        });

        void Land()
        {
            go.SetActive(false);
            Detach(go);
            IconsInFlight = Math.Max(0, IconsInFlight - 1);
            HapticManager.Instance?.DoHaptic(HapticTypes.LightImpact, false);
            once();
            if (endAnim is not null && target is not null && !target.IsDestroyed)
                endAnim.DoAnim(target, endDuration, true, once);
        }
    }
}
