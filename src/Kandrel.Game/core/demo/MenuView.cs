using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>The demonstration's main menu: plays the music, slides the logo to the top and fills the menu.</summary>
public class MenuView : BaseView
{
    /// <summary>Logo's gap below the top edge once in place.</summary>
    private const float LogoTopGap = 70;

    public RectTransform? logo;
    public UIMainMenuScollView? menu;

    protected override void Awake()
    {
        logo = Transform.FindDeep("logo") as RectTransform;
        menu = GetComponentInChildren<UIMainMenuScollView>(true);
    }

    public override void OnShow() => SimpleSoundManager.Instance?.PlayBackGroundMusic(GameDefine.SOUND_EVENT.bgMusic, true);

    public override void OnEndShowAnimation()
    {
        base.OnEndShowAnimation();
        logo?.TweenAnchorY(-LogoTopGap, 0.5f).SetEase(Ease.InOutQuad);
        menu?.FillMenu();
    }
}
