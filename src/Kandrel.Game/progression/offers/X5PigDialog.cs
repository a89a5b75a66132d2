using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>
/// The x5 pig offer: the plain money of a caught golden pig, five times as much for a rewarded ad, or
/// twenty-five times for 10 diamonds. Each showing pays once, whichever way out comes first (two taps in one
/// frame included), and moves the pig sequence on exactly once; a showing hidden any other way (a location left,
/// every dialog hidden) pays the plain amount.
/// </summary>
public sealed class X5PigDialog : BaseDialog, IBackKeyOverride
{
    /// <summary>Diamonds the x25 choice costs.</summary>
    public const int DiamondPrice = 10;

    public Label? oldProfitTxt, newProfitTxt, newProfitDiamondTxt;
    public Button? btnClose, btnWatchAds, btnDiamond;
    /// <summary>The amounts of the current showing; cleared once it has paid.</summary>
    public X5PigDialogParam? x5Param;
    private bool pigMoved;

    protected override void Awake()
    {
        base.Awake();
        oldProfitTxt = this.Find<Label>("PROFIT/Cash/lblNum");
        newProfitTxt = this.Find<Label>("PROFIT/x5Cash/lblNum");
        newProfitDiamondTxt = this.Find<Label>("DIAMOND/lblNum");
        btnClose = this.Find<Button>("Close_Btn");
        btnWatchAds = this.Find<Button>("btnWatchAds");
        btnDiamond = this.Find<Button>("DIAMOND/btnBuy");
        btnClose?.OnClick.AddListener(CloseBtnHandle);
        btnWatchAds?.OnClick.AddListener(WatchAdsBtnHandle);
        btnDiamond?.OnClick.AddListener(DiamondBtnHandle);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        x5Param = param as X5PigDialogParam;
        pigMoved = false;
        string prefix = OfferWallet.MoneyPrefix;
        oldProfitTxt?.Text = prefix + (x5Param?.curGoldReward ?? BigNumber.Zero).ToShortString();
        newProfitTxt?.Text = prefix + (x5Param?.curGoldRewardX5 ?? BigNumber.Zero).ToShortString();
        newProfitDiamondTxt?.Text = prefix + (x5Param?.curGoldRewardX25 ?? BigNumber.Zero).ToShortString();
    }

    /// <summary>"Close_Btn": the plain amount.</summary>
    public void CloseBtnHandle()
    {
        if (TakeOffer() is not { } offer)
            return;
        DialogManager.Instance?.HideDialog(this);
        Pay(offer.curGoldReward);
    }

    /// <summary>"btnWatchAds": five times the amount for a rewarded ad; without a connection only a message.</summary>
    public void WatchAdsBtnHandle()
    {
        if (x5Param is null)
            return;
        bool online = false;
        InternetConntectionWatcher.Instance?.CheckInternetImmediately(answer => online = answer);
        if (!online)
        {
            DialogManager.Instance?.ShowDialog(DialogIndex.CommonDialog,
                new ConfirmPopupParam("Connection Failed", "Please connect to internet!", false, null, null, null, null, false));
            MovePigOn();
            return;
        }
        OfferWallet.ShowRewardedAd(() =>
        {
            if (TakeOffer() is not { } offer)
                return;
            DailyChallengesManager.Instance?.TriggerChallenge(GameDefine.TYPE_CHALLENGE.Boost, 1);
            DialogManager.Instance?.HideDialog(this);
            Pay(offer.curGoldRewardX5);
        });
    }

    /// <summary>"DIAMOND/btnBuy": twenty-five times the amount for 10 diamonds; with fewer nothing happens.</summary>
    public void DiamondBtnHandle()
    {
        if (x5Param is null || OfferWallet.Diamonds < DiamondPrice)
            return;
        var offer = TakeOffer()!;
        DailyChallengesManager.Instance?.TriggerChallenge(GameDefine.TYPE_CHALLENGE.Boost, 1);
        OfferWallet.TrySpendDiamonds(DiamondPrice);
        DialogManager.Instance?.HideDialog(this);
        Pay(offer.curGoldRewardX25);
    }

    /// <summary>The back key takes the plain amount; the back-key handling then hides the dialog.</summary>
    public void SpecialHandleBackKey() => TakePlainAmount();

    /// <summary>Pays the plain amount of a showing not paid yet; a location about to be left takes it before it saves.</summary>
    public void TakePlainAmount()
    {
        if (TakeOffer() is { } offer)
            Pay(offer.curGoldReward);
    }

    public override void OnHide()
    {
        TakePlainAmount();
        base.OnHide();
    }

    // The showing's amounts, handed out once.
    private X5PigDialogParam? TakeOffer()
    {
        var offer = x5Param;
        x5Param = null;
        return offer;
    }

    private void Pay(BigNumber amount)
    {
        Farm.Instance?.ClaimReward(GameDefine.ITEM_ID.MONEY, amount.ToString());
        MovePigOn();
    }

    // The next pig row and its countdown, once per showing.
    private void MovePigOn()
    {
        if (pigMoved)
            return;
        pigMoved = true;
        var farm = Farm.Instance;
        farm?.NextBoostPig();
        farm?.SetupBoostTime();
    }
}
