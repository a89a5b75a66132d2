using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>
/// One time-skip offer: its name, the money it pays, and its buy button (diamonds, or an ad for the free row,
/// which then rests for 10 minutes). The free row also keeps the skip badge.
/// </summary>
public sealed class SkipItemViewController : Component
{
    public SkipConfigData? m_data;
    /// <summary>The row's place in the table; row 0 is the free offer.</summary>
    public int skipType = -1;
    public int currentPrice;
    /// <summary>The money shown at opening; the free offer grants exactly this.</summary>
    public BigNumber totalAddingRevenue = BigNumber.Zero;
    public bool isRegisNotify, isShowNotify;
    public Image? imgIcon, imgIconShadow;
    public Button? btnView;
    public GameObject? diamond, ads;
    public Transform? posNotify;
    public Label? txtSkipName, txtSkipDetails, txtTimeCountDown, txtPrice;
    /// <summary>Hides the dialog once an offer is taken.</summary>
    public Action? onTaken;
    // The whole second of rest the countdown shows, so the text is rebuilt once a second.
    private long shownRest = -1;

    private static LocationData Location => DataAPIManager.Instance.LocalData.locationData;

    protected override void Awake()
    {
        imgIcon = Find<Image>("imgIcon");
        imgIconShadow = Find<Image>("imgIconShadow");
        btnView = Find<Button>("btnView");
        diamond = Transform.Find("btnView/diamond")?.GameObject;
        ads = Transform.Find("btnView/ads")?.GameObject;
        posNotify = Transform.Find("btnView/PosNotify");
        txtPrice = Find<Label>("btnView/diamond/AlignGroup/lblPrice");
        txtSkipName = Find<Label>("txtSkipName");
        txtSkipDetails = Find<Label>("txtSkipDetails");
        txtTimeCountDown = Find<Label>("txtTimeCountDown");
        btnView?.OnClick.AddListener(OnBuy);
    }

    /// <summary>Fills the row from the table row at that index, with the revenue of this moment.</summary>
    public void InitUI(int index)
    {
        var rows = ConfigManager.Instance.SkipConfig.dataArray;
        if (index < 0 || index >= rows.Length)
            return;
        skipType = index;
        m_data = rows[index];
        currentPrice = m_data.Price;
        txtSkipName?.Text = SkipRules.Name(m_data.Time);
        txtPrice?.Text = currentPrice.ToString(CultureInfo.InvariantCulture);
        diamond?.SetActive(currentPrice > 0);
        ads?.SetActive(currentPrice == 0);
        var icon = SimpleResourcesManager.Instance?.GetSprite("icon_skip_profit_" + (index + 1).ToString(CultureInfo.InvariantCulture), "icon_skip_profits");
        imgIcon?.Sprite = icon;
        imgIconShadow?.Sprite = icon;
        totalAddingRevenue = Revenue() * m_data.Time;
        txtSkipDetails?.Text = SkipRules.DetailText(ShopWallet.Symbol, totalAddingRevenue);
        bool free = currentPrice == 0;
        txtTimeCountDown?.GameObject.SetActive(free && !SkipRules.IsAvailable(SkipRules.Elapsed(Location.lastSkipTime, Time.UtcNow)));
        if (free && !isRegisNotify && posNotify is not null && PoolHandle.Instance is { } pools)
        {
            pools.RegisterNotify(PoolHandle.NameNotify.skipTimeItem, posNotify, posNotify.Position);
            isRegisNotify = true;
        }
    }

    /// <summary>The free row's rest: the button opens at 10 minutes, the countdown runs until then, the badge follows.</summary>
    public void OnUpdateWatchAdsTime()
    {
        double elapsed = SkipRules.Elapsed(Location.lastSkipTime, Time.UtcNow);
        bool open = SkipRules.IsAvailable(elapsed);
        if (btnView is not null && btnView.Interactable != open)
            UtilityHandler.FormatButtonState(btnView, open, true);
        if (SkipRules.IsResting(elapsed))
        {
            txtTimeCountDown?.GameObject.SetActive(true);
            long rest = (long)Math.Floor(SkipRules.RestSeconds - elapsed);
            if (rest != shownRest)
            {
                shownRest = rest;
                txtTimeCountDown?.Text = SkipRules.RestText(elapsed);
            }
            if (isShowNotify)
            {
                isShowNotify = false;
                PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.skipTimeItem, false);
            }
            return;
        }
        txtTimeCountDown?.GameObject.SetActive(false);
        if (!isShowNotify)
        {
            isShowNotify = true;
            PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.skipTimeItem, true);
        }
    }

    /// <summary>A diamond row pays the revenue of the tap's moment; the free row, after a watched ad, the amount shown.</summary>
    public void OnBuy()
    {
        if (m_data is not { } row)
            return;
        if (currentPrice > 0)
        {
            if (!DataAPIManager.Instance.Wallet.TrySpendDiamonds(currentPrice))
                return;
            Grant(Revenue() * row.Time);
            onTaken?.Invoke();
            return;
        }
        var shown = totalAddingRevenue;
        RewardedOffer.Ask(() =>
        {
            Location.lastSkipTime = Time.UtcNow;
            onTaken?.Invoke();
            Grant(shown);
        });
    }

    private static void Grant(BigNumber amount)
    {
        Farm.Instance?.ClaimReward(GameDefine.ITEM_ID.MONEY, amount.ToString());
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.Boost, 1));
    }

    private static BigNumber Revenue() => Farm.Instance?.GetTotalRevenuePerSec() ?? BigNumber.Zero;

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
