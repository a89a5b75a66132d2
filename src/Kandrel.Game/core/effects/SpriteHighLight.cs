using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;

namespace Kandrel.Game.Core;

/// <summary>A short yellow flash over a sprite: a copy of it one order above swells and fades while the sprite itself pulses.</summary>
public sealed class SpriteHighLight : Component
{
    public const string ChildName = "HighLight";
    private static readonly Color Glow = Color.Yellow with { A = 0.5f };

    public SpriteRenderer? m_parentSprite;
    public SpriteRenderer? highLightSpriteComp;
    public Sprite? highLightSpr;
    public float highLightScale = 1.1f;

    public float HighLightScale { get => highLightScale; set => highLightScale = value; }

    protected override void Awake()
    {
        m_parentSprite = GetComponent<SpriteRenderer>();
        EnsureChild();
    }

    protected override void Start() => highLightSpriteComp?.GameObject.SetActive(false);

    /// <summary>Flashes once: the highlight grows to the highlight scale and back, the sprite to a little less and back.</summary>
    public void DoHighLight()
    {
        if (highLightSpriteComp is { } glow)
        {
            var t = glow.Transform;
            Tweens.Kill(glow.GameObject);
            glow.GameObject.SetActive(true);
            t.LocalScale = Vector3.One;
            Tweens.Sequence().SetTarget(glow.GameObject)
                .Append(t.TweenScale(highLightScale, 0.2f).SetEase(Ease.OutCirc))
                .Append(t.TweenScale(1, 0.2f).SetEase(Ease.OutCirc))
                .OnComplete(() => glow.GameObject.SetActive(false));
        }
        Tweens.Kill(GameObject);
        Transform.LocalScale = Vector3.One;
        Tweens.Sequence().SetTarget(GameObject)
            .Append(Transform.TweenScale(highLightScale - 0.1f, 0.1f).SetEase(Ease.OutCirc))
            .Append(Transform.TweenScale(1, 0.1f).SetEase(Ease.OutCirc));
    }

    /// <summary>Draws the highlight from a texture of its own, yellow at half opacity.</summary>
    public void SetHightLightSprite(Texture2D texture)
    {
        EnsureChild();
        highLightSpr = new Sprite(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f));
        highLightSpriteComp!.Sprite = highLightSpr;
        highLightSpriteComp.Color = Glow;
    }

    private void EnsureChild()
    {
        if (highLightSpriteComp is not null)
            return;
        var child = Transform.Find(ChildName)?.GameObject;
        if (child is null)
        {
            child = new GameObject(ChildName);
            child.Transform.SetParent(Transform, false);
        }
        var glow = child.GetOrAddComponent<SpriteRenderer>();
        if (m_parentSprite is { } own)
        {
            glow.Sprite = own.Sprite;
            glow.SortingLayerName = own.SortingLayerName;
            glow.SortingOrder = own.SortingOrder + 1;
        }
        glow.Color = Glow;
        highLightSpriteComp = glow;
    }
}
