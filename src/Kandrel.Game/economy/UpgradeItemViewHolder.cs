using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>One visible row of the upgrade shop: icon, text, and the buy button of its currency.</summary>
public sealed class UpgradeItemViewHolder : Component, IShopRowView
{
    public Image? imgIcon, imgIconAllProduct, imgIconCrown;
    public Button? btnBuyMoney, btnBuyCrown;
    public Label? lblPriceMoney, lblPriceCrown;
    public Transform? alignGroup;
    public GameObject? pnlContent;
    public Label? txtProfitDetail;
    public int m_stageIndex;
    /// <summary>The price when the row was bound, as a full decimal text.</summary>
    public string m_price = "0";
    public LocationUpgradeConfigElement? m_data;
    public GameDefine.CurrencyType m_currencyType;
    public UpgradeDialog? upgradeDialog;
    private UIUpgradeScrollViewAdapter? adapter;

    protected override void Awake()
    {
        imgIcon = Find<Image>("imgIcon");
        imgIconCrown = Find<Image>("imgIconCrown");
        imgIconAllProduct = Find<Image>("imgIconAllProduct");
        btnBuyMoney = Find<Button>("btnBuyMoney");
        lblPriceMoney = btnBuyMoney?.GetComponentInChildren<Label>(true);
        btnBuyCrown = Find<Button>("btnBuyCrown");
        alignGroup = Transform.Find("btnBuyCrown/num/AlignGroup");
        lblPriceCrown = Find<Label>("btnBuyCrown/num/AlignGroup/lblPrice");
        pnlContent = Transform.Find("pnlContent")?.GameObject;
        txtProfitDetail = Find<Label>("pnlContent/txtProfitDetail");
        btnBuyMoney?.OnClick.AddListener(HandleUpgrade);
        btnBuyCrown?.OnClick.AddListener(HandleUpgrade);
        LocalizeManager.FollowLanguage(ShowText);
    }

    protected override void OnDestroy()
    {
        LocalizeManager.UnfollowLanguage(ShowText);
    }

    private void ShowText()
    {
        if (m_data is { } row)
            txtProfitDetail?.Text = Describe(row);
    }

    /// <summary>Binds the row view to a model: icon, text and price.</summary>
    public void UpdateViews(UpgradeItemSlot model, UpgradeDialog dialog, UIUpgradeScrollViewAdapter list)
    {
        adapter = list;
        if (!list.currentUpgradeViewHolder.Contains(this))
            list.currentUpgradeViewHolder.Add(this);
        upgradeDialog = dialog;
        var row = model.upgradeData;
        m_data = row;
        m_stageIndex = row.StageIndex;
        m_currencyType = UpgradeEffect.Currency(row);
        m_price = UpgradeEffect.Price(row).ToString();
        imgIcon?.GameObject.SetActive(row.StageIndex >= 0);
        imgIconAllProduct?.GameObject.SetActive(row.StageIndex == UpgradeEffect.AllStages);
        imgIconCrown?.GameObject.SetActive(row.StageIndex == UpgradeEffect.CrownEffectiveness);
        txtProfitDetail?.Text = Describe(row);
        // The icon keeps the row's box (aspect kept) rather than the picture's own size, so large art cannot spill over the row.
        if (row.StageIndex >= 0)
            imgIcon?.SpriteName = AnimatedStage.ProductSprite(row.StageIndex);
        UpdatePrice();
    }

    /// <summary>The row's text in the current language: a stage row names its product and bonus, the others their bonus.</summary>
    public static string Describe(LocationUpgradeConfigElement row)
    {
        string format = LocalizeManager.Translate(row.Description ?? "");
        if (row.StageIndex < 0)
            return string.Format(CultureInfo.InvariantCulture, format, row.Bonus);
        var details = ConfigManager.Instance.CurrentStageDetailConfigs;
        string product = row.StageIndex < details.Length ? details[row.StageIndex].ProductName ?? "" : "";
        return string.Format(CultureInfo.InvariantCulture, format, product, row.Bonus);
    }

    /// <summary>The price label and the button of the row's currency, grey while the row cannot be bought.</summary>
    public void UpdatePrice()
    {
        if (m_data is null)
            return;
        var price = BigNumber.ParseLenient(m_price);
        bool money = m_currencyType == GameDefine.CurrencyType.UserMoney;
        btnBuyMoney?.GameObject.SetActive(money);
        btnBuyCrown?.GameObject.SetActive(!money);
        if (money)
            lblPriceMoney?.Text = ShopWallet.Symbol + price.ToShortString();
        else
            lblPriceCrown?.Text = price.ToShortString();
        var button = money ? btnBuyMoney : btnBuyCrown;
        if (button is not null)
            UtilityHandler.FormatButtonState(button, UpgradeEffect.CanBuy(m_data, price), true);
    }

    /// <summary>
    /// One purchase from the row's button. The wallet and the stage are checked again here, at the price the
    /// record gives now: a second tap in the same frame, before the buttons grey, buys only what it can pay.
    /// </summary>
    public void HandleUpgrade()
    {
        if (m_data is not { } row)
            return;
        var price = UpgradeEffect.Price(row);
        if (!UpgradeEffect.CanBuy(row, price))
            return;
        UpgradeEffect.Apply(row);
        if (m_currencyType == GameDefine.CurrencyType.UserMoney)
            PoolHandle.Instance?.ShowEffectMoneyFromPool();
        UpgradeEffect.CountAndPay(row, price);
        adapter?.ResetUpgradeData();
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
