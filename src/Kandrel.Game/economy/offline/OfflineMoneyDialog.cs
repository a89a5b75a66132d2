using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>
/// What the location earned while the game was away, at most 24 hours of the revenue per second: claimed
/// plain (x1, also by the back key), after a rewarded ad (x2) or for 10 diamonds (x5). Each opening pays
/// once, whichever way it closes; an ad that answers after another claim pays nothing.
/// </summary>
public sealed class OfflineMoneyDialog : BaseDialog, IBackKeyOverride
{
    /// <summary>The guide character's scale and height with a banner and without.</summary>
    public static readonly (float Scale, float Y) WithBanner = (0.4f, -578), WithoutBanner = (0.5f, -673);

    /// <summary>The x1 amount, computed at opening.</summary>
    public BigNumber moneyOffline = BigNumber.Zero;
    /// <summary>This opening has paid.</summary>
    public bool isClaimed;
    public Label? TxtMoneyOffline, lblProfitsX2, lblProfitsX5, lblTime;
    public Button? btnClose, BtnClaimX2, BtnClaimX5;
    public GameObject? AdsCanvas;
    public RectTransform? MC;

    protected override void Awake()
    {
        base.Awake();
        TxtMoneyOffline = Find<Label>("Root/panel/TxtMoneyOffline");
        lblProfitsX2 = Find<Label>("Root/panel/BtnClaimX2/lblProfits");
        lblProfitsX5 = Find<Label>("Root/panel/BtnClaimX5/lblProfits");
        lblTime = Find<Label>("Root/panel/lblTime");
        btnClose = Find<Button>("Root/panel/btnClose");
        BtnClaimX2 = Find<Button>("Root/panel/BtnClaimX2");
        BtnClaimX5 = Find<Button>("Root/panel/BtnClaimX5");
        AdsCanvas = Transform.Find("AdsCanvas")?.GameObject;
        MC = Transform.Find("MC") as RectTransform;
        btnClose?.OnClick.AddListener(CloseBtnHandle);
        BtnClaimX2?.OnClick.AddListener(WatchAdsClaimMoney);
        BtnClaimX5?.OnClick.AddListener(UseDiamondClaimMoney);
    }

    public override void OnSetup(DialogParam? param)
    {
        var span = OfflineRules.Span(DataAPIManager.Instance.LocalData.locationData.timeOffline, Time.UtcNow);
        lblTime?.Text = OfflineRules.TimeText(span);
        moneyOffline = OfflineRules.Amount(Farm.Instance?.GetTotalRevenuePerSec() ?? BigNumber.Zero, span);
        isClaimed = false;
        string symbol = ShopWallet.Symbol;
        TxtMoneyOffline?.Text = symbol + moneyOffline.ToShortString();
        lblProfitsX2?.Text = symbol + (moneyOffline * 2).ToShortString();
        lblProfitsX5?.Text = symbol + (moneyOffline * 5).ToShortString();
        base.OnSetup(param);
    }

    public override void OnBeginShowAnimation()
    {
        base.OnBeginShowAnimation();
        ApplyBannerLayout();
        if (GameHooks.Screen is { } screen)
            screen.ShowBannerUpdateUI += ApplyBannerLayout;
    }

    public override void OnEndHideAnimation()
    {
        if (GameHooks.Screen is { } screen)
            screen.ShowBannerUpdateUI -= ApplyBannerLayout;
        base.OnEndHideAnimation();
    }

    /// <summary>Pays factor times the amount of this opening, once; later calls pay nothing.</summary>
    public void ClaimMoney(int factor)
    {
        if (isClaimed)
            return;
        isClaimed = true;
        Farm.Instance?.ClaimReward(GameDefine.ITEM_ID.MONEY, (moneyOffline * factor).ToString());
    }

    /// <summary>The plain claim.</summary>
    public void CloseBtnHandle()
    {
        ClaimMoney(1);
        Hide();
    }

    /// <summary>x2 after a watched ad; without one the dialog stays and can still be closed for x1.</summary>
    public void WatchAdsClaimMoney() => RewardedOffer.Ask(() =>
    {
        if (isClaimed)
            return;
        ClaimMoney(2);
        Hide();
    });

    /// <summary>x5 for 10 diamonds; with 9 or fewer nothing happens.</summary>
    public void UseDiamondClaimMoney()
    {
        if (isClaimed || !DataAPIManager.Instance.Wallet.TrySpendDiamonds(OfflineRules.X5Price))
            return;
        ClaimMoney(5);
        Hide();
        PoolHandle.Instance?.ShowEffectDiamondFromPool();
    }

    /// <summary>The back key claims x1, as the plain close does.</summary>
    public void SpecialHandleBackKey() => ClaimMoney(1);

    /// <summary>The banner area shows with a banner; the guide character shrinks and rises to make room for it.</summary>
    public void ApplyBannerLayout()
    {
        bool banner = GameHooks.Screen?.IsShowBanner ?? false;
        AdsCanvas?.SetActive(banner);
        if (MC is null)
            return;
        var (scale, y) = banner ? WithBanner : WithoutBanner;
        MC.LocalScale = new Vector3(scale, scale, 1);
        MC.AnchoredPosition = MC.AnchoredPosition with { Y = y };
    }

    private void Hide() => DialogManager.Instance?.HideDialog(this);

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
