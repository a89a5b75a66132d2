using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>A card of an opened gallery chest: the fragment, its gallery's name and the pile size.</summary>
public sealed class Slot_fragment_item : Component
{
    public Image? iconReward, iconShadowReward;
    public Label? nameTxt, amountTxt;

    protected override void Awake()
    {
        iconReward = Transform.Find("icon")?.GameObject.GetComponent<Image>();
        iconShadowReward = Transform.Find("iconShadow")?.GameObject.GetComponent<Image>();
        nameTxt = Transform.Find("lblName")?.GameObject.GetComponent<Label>();
        amountTxt = Transform.Find("lblNum")?.GameObject.GetComponent<Label>();
    }

    /// <summary>Shows the pile and flies to the target; half a second after it arrived it hides and calls back.</summary>
    public void SetUp(GameDefine.FragmentGallery fragment, int amount, Transform? target, Action? callback)
    {
        Tweens.Kill(Transform);
        Tweens.Kill(this);
        iconReward?.SpriteName = fragment + "_Icon";
        iconShadowReward?.SpriteName = fragment + "_Icon";
        nameTxt?.Text = GetNameItem(fragment);
        amountTxt?.Text = "x" + OfferWallet.Whole(amount);
        GameObject.SetActive(true);
        if (target is null)
            return;
        Transform.TweenMove(target.Position, 0.5f).SetEase(Ease.InOutBack).SetUpdate(true).SetTarget(this).OnComplete(() =>
            Tweens.DelayedCall(0.5f, () =>
            {
                GameObject.SetActive(false);
                callback?.Invoke();
            }, true).SetTarget(this));
    }

    /// <summary>On the summary: shown, still, with a short wobble.</summary>
    public void ShowSummary()
    {
        GameObject.SetActive(true);
        Tweens.Kill(Transform);
        Tweens.Kill(this);
        Transform.LocalRotationZ = 0;
        Transform.TweenPunchRotation(10, 0.4f, 4).SetUpdate(true).SetTarget(this).OnComplete(() => Transform.LocalRotationZ = 0);
    }

    /// <summary>The gallery a fragment kind belongs to.</summary>
    public static string GetNameItem(GameDefine.FragmentGallery fragment) => (int)fragment switch
    {
        >= 0 and <= 2 => "KANDREL 2.0",
        >= 3 and <= 5 => "KANDREL 3.0",
        >= 6 and <= 8 => "KANDREL 4.0",
        >= 9 and <= 11 => "TROPHY",
        _ => "",
    };
}
