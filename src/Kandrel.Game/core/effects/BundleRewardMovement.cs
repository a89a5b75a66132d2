using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// The reward fly-in: a burst of icons hops out at the grant point, each curves to the counter that receives it
/// and fades, and each landing ticks the phone, runs the caller's callback and bounces the target. It credits
/// nothing: the caller has already saved the reward and moves the shown value in the callback.
/// </summary>
/// <remarks>
/// The icons come from a pool built once at boot; a request that finds none free adds one, so a burst never
/// loses an icon. Icons live in the world on their own sorting layer and survive scene loads.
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
    /// <summary>The pool, in the order the free-icon search walks it.</summary>
    public readonly List<SpriteRenderer> m_imageSpritePool = new();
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
        var icon = new GameObject(IconName);
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = m_sortingLayer;
        sprite.SortingOrder = m_sortingOrder;
        icon.SetActive(false);
        DontDestroyOnLoad(icon);
        m_imageSpritePool.Add(sprite);
        return sprite;
    }

    /// <summary>
    /// The first free icon from the cursor on, wrapping once, reset to no parent, scale 1, full opacity and no
    /// rotation, and shown when asked; the cursor moves past it. Null when every icon is in use.
    /// </summary>
    public SpriteRenderer? GetReadySpriteObject(bool setToVisible)
    {
        int count = m_imageSpritePool.Count;
        int start = count == 0 ? 0 : currentImageSpritePoolCursor % count;
        for (int n = 0; n < count; n++)
        {
            int i = (start + n) % count;
            var sprite = m_imageSpritePool[i];
            if (sprite.IsDestroyed || sprite.GameObject.ActiveSelf)
                continue;
            // A tween left from an earlier flight would keep fading or turning the reused icon.
            Tweens.Kill(sprite.GameObject);
            var t = sprite.Transform;
            t.SetParent(null, true);
            t.LocalScale = Vector3.One;
            t.RotationZ = 0;
            sprite.Color = Color.White;
            sprite.Enabled = true;
            if (setToVisible)
                sprite.GameObject.SetActive(true);
            currentImageSpritePoolCursor = i + 1 >= count ? 0 : i + 1;
            return sprite;
        }
        return null;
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
}
