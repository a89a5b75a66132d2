using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>A coloured sheet that grows out of a menu row with its name on it, and shrinks away again.</summary>
public class TransitionFake : Singleton_Template<TransitionFake>
{
    private const float LabelTopGap = 70;

    private Image? imgComp;
    public Label? label;
    public Vector3 labelStartLocal;

    public Image? ImgComp => imgComp ??= GetComponent<Image>();

    protected override void Awake()
    {
        label = GetComponentInChildren<Label>(true);
        if (label is not null)
            labelStartLocal = label.Transform.LocalPosition;
    }

    protected override void Start()
    {
        if (ImgComp is not null)
            ImgComp.Enabled = false;
        label?.GameObject.SetActive(false);
    }

    /// <summary>Covers rect with the entry's colour and name, grows to fill the screen, then calls back.</summary>
    public void DoInTransition(RectTransform rect, MenuItemData data, Action? cb)
    {
        this.KillTweens();
        Transform.KillTweens();
        if (ImgComp is { } img)
        {
            img.Enabled = true;
            img.Color = data.Color;
        }
        if (label is not null)
        {
            label.GameObject.SetActive(true);
            label.Transform.LocalPosition = labelStartLocal;
            label.Alpha = 1;
            label.Text = data.MenuName;
        }
        var me = (RectTransform)Transform;
        me.Transform.Position = rect.Position;
        me.SizeDelta = rect.Size;
        me.LocalScale = Vector3.One;
        if (label is not null)
            label.Transform.SetParent(Transform.Parent, true);
        me.TweenScaleX(2, 5);
        me.TweenScaleY(90, 3);
        if (label is not null)
            label.Rect().TweenAnchorY(-LabelTopGap, 0.5f).SetEase(Ease.InOutQuad).OnComplete(cb);
        else
            cb?.Invoke();
    }

    /// <summary>Fades the name and shrinks the sheet away in time seconds, then calls back.</summary>
    public void DoOutTransition(float time, Action? cb)
    {
        this.KillTweens();
        Transform.KillTweens();
        label?.TweenAlpha(0, time);
        Transform.TweenScale(0, time).OnComplete(() =>
        {
            label?.Transform.SetParent(Transform, true);
            cb?.Invoke();
        });
    }
}
