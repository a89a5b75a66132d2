using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>
/// Before a prestige claim: 20 % more crowns for a rewarded ad or 5 diamonds. The answer, "yes" or "no", goes
/// to every listener in <see cref="OnBtnHandle"/>, exactly once per showing.
/// </summary>
public sealed class CrownOfferDialog : BaseDialog, IBackKeyOverride
{
    /// <summary>The bonus was earned.</summary>
    public const string Yes = "yes";
    /// <summary>The bonus was declined.</summary>
    public const string No = "no";
    /// <summary>Diamonds the bonus costs.</summary>
    public const int DiamondPrice = 5;

    /// <summary>The listeners of the answer; the crown dialog adds itself before the offer and removes itself after.</summary>
    public readonly List<Action<string>> OnBtnHandle = new();
    public Label? txtNewAngel, txtOldAngel;
    public Button? btnClose, btnWatchAds, btnDiamond;
    private bool answered = true;

    protected override void Awake()
    {
        base.Awake();
        txtNewAngel = this.Find<Label>("ValueObj/currentValue/num/AlignGroup/lblNum");
        txtOldAngel = this.Find<Label>("ValueObj/oldValue/num/AlignGroup/lblNum");
        btnClose = this.Find<Button>("Close_Btn");
        btnWatchAds = this.Find<Button>("btnWatchAds");
        btnDiamond = this.Find<Button>("btnDiamond");
        btnClose?.OnClick.AddListener(CloseBtnHandle);
        btnWatchAds?.OnClick.AddListener(WatchAdsBtnHandle);
        btnDiamond?.OnClick.AddListener(DiamondBtnHandle);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        answered = false;
        var offer = param as CrownOfferDialogParam;
        txtNewAngel?.Text = MathScript.instance.FormatNumbers(offer?.crownFullBonusGet ?? "0", 6, 2);
        txtOldAngel?.Text = offer?.crownNormalGet ?? "";
    }

    /// <summary>"Close_Btn": hides, then answers "no".</summary>
    public void CloseBtnHandle()
    {
        if (answered)
            return;
        DialogManager.Instance?.HideDialog(this);
        Answer(No);
    }

    /// <summary>The back key answers "no"; the back-key handling then hides the offer.</summary>
    public void SpecialHandleBackKey() => Answer(No);

    /// <summary>"btnWatchAds": the bonus for a rewarded ad; without the reward the offer stays open.</summary>
    public void WatchAdsBtnHandle()
    {
        if (answered)
            return;
        OfferWallet.ShowRewardedAd(() =>
        {
            if (answered)
                return;
            DialogManager.Instance?.HideDialog(this);
            Answer(Yes);
        });
    }

    /// <summary>"btnDiamond": the bonus for 5 diamonds; with fewer nothing happens.</summary>
    public void DiamondBtnHandle()
    {
        if (answered || !OfferWallet.TrySpendDiamonds(DiamondPrice))
            return;
        DialogManager.Instance?.HideDialog(this);
        Answer(Yes);
    }

    // One answer per showing; a listener may remove itself while it is told.
    private void Answer(string answer)
    {
        if (answered)
            return;
        answered = true;
        foreach (var listener in OnBtnHandle.ToArray())
            listener(answer);
    }
}
