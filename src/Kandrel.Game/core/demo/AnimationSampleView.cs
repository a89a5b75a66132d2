/*
 * Awake collects the three panels by name, OnSetup and OnHide hide them, and OnEndShowAnimation
 * shows them, so they pop in only after the view's own show animation has ended.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Three panels that pop in once the view has shown and vanish at once when it hides.</summary>
public class AnimationSampleView : BaseView
{
    public Button? button;
    public ShowHideAnimator?[] panels = [];

    protected override void Awake()
    {
        button = GetComponentInChildren<Button>(true);
        button?.OnClick.AddListener(() => { });
        // A missing panel, or one without a ShowHideAnimator, leaves null in its slot, hence the
        // p?. calls.
        panels = new[] { "panel1", "panel2", "panel3" }.Select(n => Transform.FindDeep(n)?.GameObject.GetComponent<ShowHideAnimator>()).ToArray();
    }

    public override void OnSetup(ViewParam? param)
    {
        base.OnSetup(param);
        foreach (var p in panels)
            p?.Hide(true);
    }

    public override void OnEndShowAnimation()
    {
        base.OnEndShowAnimation();
        foreach (var p in panels)
            p?.Show();
    }

    public override void OnHide()
    {
        foreach (var p in panels)
            p?.Hide(true);
    }
}
