/*
 * Sells a single row of the upgrade sheet. InitUI stores the row with its price and currency and
 * shows the matching icon and buy button, Update keeps that button in step with the funds, and Buy
 * applies the effect, charges for it and destroys the object. Awake has to find the child widgets
 * before InitUI runs, because a widget that is still null is skipped without any sign. Both
 * buttons lead to Buy, which picks the wallet by m_currencyType rather than by the button pressed.
 * The stage index also selects the effect: zero and up is a stage, and two named constants stand
 * for every stage and for crown effectiveness.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>
/// A stand-alone row over the legacy upgrade sheet, which nothing creates any more: a fixed price in money or
/// crowns, one purchase, and the row removes itself.
/// </summary>
public sealed class UpgradeItemViewController : Component
{
    public Image? imgIcon, imgIconAllProduct, imgIconCrown;
    public Button? btnBuyMoney, btnBuyCrown;
    public Label? lblPriceMoney, lblPriceCrown, txtProfitDetail;
    public int m_stageIndex;
    public GameDefine.CurrencyType m_currencyType;
    /// <summary>The row's fixed price; it does not grow.</summary>
    public BigNumber m_price;
    public string m_profitMultiplier = "1";
    private UpgradeConfigData? data;
    /// <summary>
    /// Set by the first successful Buy and never cleared, so one row object can be sold only once.
    /// </summary>
    private bool sold;

    public UpgradeConfigData? Data { get => data; set => data = value; }

    protected override void Awake()
    {
        imgIcon = Transform.FindAt<Image>("imgIcon");
        imgIconAllProduct = Transform.FindAt<Image>("imgIconAllProduct");
        imgIconCrown = Transform.FindAt<Image>("imgIconCrown");
        btnBuyMoney = Transform.FindAt<Button>("btnBuyMoney");
        btnBuyCrown = Transform.FindAt<Button>("btnBuyCrown");
        lblPriceMoney = btnBuyMoney?.GetComponentInChildren<Label>(true);
        lblPriceCrown = btnBuyCrown?.GetComponentInChildren<Label>(true);
        txtProfitDetail = Transform.FindAt<Label>("pnlContent/txtProfitDetail");
        btnBuyMoney?.OnClick.AddListener(Buy);
        btnBuyCrown?.OnClick.AddListener(Buy);
    }

    public void InitUI(UpgradeConfigData row)
    {
        data = row;
        m_stageIndex = row.Stageindex;
        // Any currency other than UserMoney is treated as crowns, so the rest of the class has
        // just two cases to handle.
        m_currencyType = row.CURRENCYTYPE == GameDefine.CurrencyType.UserMoney ? GameDefine.CurrencyType.UserMoney : GameDefine.CurrencyType.Angle;
        m_price = BigNumber.ParseLenient(row.Price);
        imgIcon?.GameObject.SetActive(row.Stageindex >= 0);
        imgIconAllProduct?.GameObject.SetActive(row.Stageindex == UpgradeEffect.AllStages);
        imgIconCrown?.GameObject.SetActive(row.Stageindex == UpgradeEffect.CrownEffectiveness);
        if (row.Stageindex >= 0)
        {
            // The stage index counts from 0 but the sprite names count from 1: location 2, stage 0
            // gives "icon_product_2_1".
            imgIcon?.SpriteName = "icon_product_" + ((int)DataAPIManager.Instance.PlayerData.currentLocationID).ToString(CultureInfo.InvariantCulture)
                + "_" + (row.Stageindex + 1).ToString(CultureInfo.InvariantCulture);
            txtProfitDetail?.Text = row.Description;
        }
        bool money = m_currencyType == GameDefine.CurrencyType.UserMoney;
        btnBuyMoney?.GameObject.SetActive(money);
        btnBuyCrown?.GameObject.SetActive(!money);
        string label = ShopWallet.Symbol + m_price.ToShortString();
        (money ? lblPriceMoney : lblPriceCrown)?.Text = label;
        UpdateButton();
    }

    /// <summary>
    /// Funds can change while the row is on screen, so affordability is checked again every frame.
    /// </summary>
    protected override void Update() => UpdateButton();

    /// <summary>The one purchase: the effect, the payment in the row's currency, then the row goes.</summary>
    public void Buy()
    {
        // The funds are compared here as well as on the button, so the purchase does not depend on
        // the button's state being up to date.
        if (sold || data is null || ShopWallet.Funds(m_currencyType) < m_price)
            return;
        // Marked before the effect and the payment, so another call on this row stops at the check
        // above even if the object still exists.
        sold = true;
        Apply(data);
        if (m_currencyType == GameDefine.CurrencyType.Angle)
            ShopWallet.SpendCrowns(m_price);
        else
            DataAPIManager.Instance.Wallet.SpendMoney(m_price);
        Destroy(GameObject);
    }

    // A stage row multiplies its profit on "x", adds levels on "+", and does nothing otherwise.
    private static void Apply(UpgradeConfigData row)
    {
        string n = UpgradeEffect.Amount(row.Bonus);
        // An amount that is not a whole number counts as 0, so the level and crown cases then add
        // nothing; the multiplying cases pass the text n on and do not use count.
        int count = int.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        var farm = Farm.Instance;
        switch (row.Stageindex)
        {
            // The "x" test comes first, so a bonus containing both signs multiplies the profit and
            // adds no levels.
            case >= 0 when row.Bonus.Contains('x', StringComparison.Ordinal):
                farm?.UpdateStageProfit(row.Stageindex, n);
                break;
            case >= 0 when row.Bonus.Contains('+', StringComparison.Ordinal):
                farm?.UpgradeStageByFactor(row.Stageindex, count);
                break;
            case UpgradeEffect.CrownEffectiveness:
                // Crown effectiveness is additive: a bonus amount of 5 raises the percentage by 5
                // points, whatever it was before.
                DataAPIManager.Instance.LocalData.locationData.AngelEffectivenessPercent += count;
                break;
            case UpgradeEffect.AllStages:
                UpgradeEffect.MultiplyEveryStage(n);
                break;
        }
    }

    private void UpdateButton()
    {
        // Only the button of the row's own currency is formatted; InitUI has hidden the other one.
        var button = m_currencyType == GameDefine.CurrencyType.UserMoney ? btnBuyMoney : btnBuyCrown;
        if (button is not null)
            UtilityHandler.FormatButtonState(button, ShopWallet.Funds(m_currencyType) >= m_price, false);
    }
}
