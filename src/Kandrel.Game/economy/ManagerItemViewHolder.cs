using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>One visible row of the manager shop: avatar, name, description, and the hire button with its price.</summary>
public sealed class ManagerItemViewHolder : Component, IShopRowView
{
    public GameObject? avatar;
    public Image? imgAvatar, imgProduct;
    public Label? lblLevel;
    public GameObject? pnlContent;
    public Label? txtManagerName, txtManagerDescription;
    public Button? btnBuy;
    public GameObject? money, crown;
    public Label? txtMoneyPrice, txtAngelPrice;
    public int m_stageIndex;
    public BigNumber m_price;
    public GameDefine.CurrencyType m_currencyType;
    public LocationManagerConfigElement? m_data;
    public ManagerDialog? managerDialog;
    public UIManagerScrollViewAdapter? scrollView;

    /// <summary>The row's hire button.</summary>
    public Button? BtnBuy => btnBuy;

    protected override void Awake()
    {
        avatar = Transform.Find("avatar")?.GameObject;
        imgAvatar = Find<Image>("avatar/imgAvatar");
        imgProduct = Find<Image>("avatar/imgProduct");
        lblLevel = Find<Label>("avatar/lblLevel");
        pnlContent = Transform.Find("pnlContent")?.GameObject;
        txtManagerName = Find<Label>("pnlContent/txtManagerName");
        txtManagerDescription = Find<Label>("pnlContent/txtManagerDescription");
        btnBuy = Find<Button>("btnBuy");
        money = Transform.Find("btnBuy/money")?.GameObject;
        crown = Transform.Find("btnBuy/crown")?.GameObject;
        txtMoneyPrice = money?.GetComponentInChildren<Label>(true);
        txtAngelPrice = crown?.GetComponentInChildren<Label>(true);
        btnBuy?.OnClick.AddListener(Hire);
    }

    /// <summary>Binds the row view to a model: pictures, texts and price.</summary>
    public void UpdateViews(ManagerItemSlot model, UIManagerScrollViewAdapter list)
    {
        scrollView = list;
        managerDialog = list.managerDialog;
        if (!list.currentViewHolder.Contains(this))
            list.currentViewHolder.Add(this);
        var row = model.managerData;
        m_data = row;
        m_stageIndex = row.StageIndex;
        m_currencyType = ManagerHire.Currency(row);
        m_price = ManagerHire.Price(row);
        if (row.StageIndex >= 0)
        {
            imgProduct?.SpriteName = AnimatedStage.ProductSprite(row.StageIndex);
            var detail = ConfigManager.Instance.GetCurrentManagetDataDetail(row.StageIndex, row.Type);
            txtManagerName?.Text = UtilityHandler.FormatStringDelimiter(detail?.Name ?? "");
            txtManagerDescription?.Text = UtilityHandler.FormatStringDelimiter(detail?.Description ?? "");
            if (detail?.Avatar is { } picture)
                imgAvatar?.SpriteName = picture;
            lblLevel?.Text = "Level " + (row.Type + 1).ToString(CultureInfo.InvariantCulture);
        }
        UpdatePrice();
    }

    /// <summary>The price in the row's currency ("FREE" for a free money row) and the button, grey while it cannot be hired.</summary>
    public void UpdatePrice()
    {
        if (m_data is null || btnBuy is null)
            return;
        bool isMoney = m_currencyType == GameDefine.CurrencyType.UserMoney;
        money?.SetActive(isMoney);
        crown?.SetActive(!isMoney);
        if (isMoney)
            txtMoneyPrice?.Text = m_price.Sign > 0 ? ShopWallet.Symbol + m_price.ToShortString() : "FREE";
        else
            txtAngelPrice?.Text = m_price.ToShortString();
        bool allowed = scrollView?.IsAllowedByTutorial(this) ?? true;
        UtilityHandler.FormatButtonState(btnBuy, ManagerHire.CanHire(m_data) && allowed, true);
    }

    /// <summary>
    /// The hire. Stage, wallet and sale are checked again here: a second tap in the same frame finds the row
    /// already hired (or the wallet short) and pays nothing.
    /// </summary>
    public void Hire()
    {
        if (m_data is not { } row || !ManagerHire.CanHire(row) || !(scrollView?.IsAllowedByTutorial(this) ?? true))
            return;
        PoolHandle.Instance?.ShowEffectMoneyFromPool();
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, true, false);
        ManagerHire.Hire(row);
        scrollView?.ResetManagerData(false);
        if (ShopTutorial.IsAt(ShopTutorial.GuideFocusBuyManager))
            GameHooks.Tutorial.DoNextStep(false);
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
