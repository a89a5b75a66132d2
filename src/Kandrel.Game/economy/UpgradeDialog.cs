using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>
/// The upgrade shop: a money tab and a crown tab of permanent upgrades, a buy-all for the open tab and the
/// diamond top item that multiplies every stage's profit by 27.
/// </summary>
public sealed class UpgradeDialog : BaseDialog
{
    /// <summary>Diamonds the top item costs.</summary>
    public const long TopItemPrice = 150;

    /// <summary>Profit multiplier of the top item.</summary>
    public const string TopItemMultiplier = "27";

    /// <summary>0 the money tab, 1 the crown tab; kept between showings.</summary>
    public int currentTabIndex;
    public bool isFirstHide = true;
    public UIUpgradeScrollViewAdapter? scvUpgradeListAdapter, scvAngelUpgradeListAdapter;
    public PageSliderGroup? pageSlider;
    public GameObject? pnlMain;
    public GameObject? tabMoneyEnabled, tabCrownEnabled, tabMoneyDisabled, tabCrownDisabled;
    private Button? btnTopItem, btnBuyAll;

    /// <summary>The shop, set when it is created.</summary>
    public static UpgradeDialog? Instance { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        pnlMain = Transform.Find("pnlMain")?.GameObject;
        pageSlider = pnlMain?.GetComponent<PageSliderGroup>();
        scvUpgradeListAdapter = Adapter("pnlMain/scvUpgradeList");
        scvAngelUpgradeListAdapter = Adapter("pnlMain/scvAngleUpgradeList");
        tabMoneyEnabled = Transform.Find("tab_enable/tab_money_upgrade")?.GameObject;
        tabCrownEnabled = Transform.Find("tab_enable/tab_crown_upgrade")?.GameObject;
        tabMoneyDisabled = Transform.Find("tab_disable/tab_money_upgrade")?.GameObject;
        tabCrownDisabled = Transform.Find("tab_disable/tab_crown_upgrade")?.GameObject;
        OnClick("btnCancel", () => DialogManager.Instance?.HideDialog(this, false, null));
        btnTopItem = Transform.Find("pnlMain/TabAndTopItem/TopItemView/btnBuy")?.GameObject.GetComponent<Button>();
        btnTopItem?.OnClick.AddListener(UpgradeTopProft);
        btnBuyAll = Transform.Find("pnlMain/TabAndTopItem/BuyAllItem/btnBuy")?.GameObject.GetComponent<Button>();
        btnBuyAll?.OnClick.AddListener(UpgradeAllUpgrade);
        OnClick("tab_enable/btnTabMoneyUpgrade", () => SwitchTab(0));
        OnClick("tab_enable/btnTabCrownUpgrade", () => SwitchTab(1));
        ShowTabImages(0);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    // The top item follows the diamonds, the buy-all whether the open tab has a row the wallet covers.
    protected override void Update()
    {
        ShopWallet.FollowDiamonds(btnTopItem, TopItemPrice);
        ShopWallet.Follow(btnBuyAll, AnyAffordable());
    }

    private bool AnyAffordable()
    {
        var adapter = currentTabIndex == 0 ? scvUpgradeListAdapter : scvAngelUpgradeListAdapter;
        if (adapter is null)
            return false;
        foreach (var row in adapter.CurrentUpgradeData)
            if (UpgradeEffect.CanBuy(row, UpgradeEffect.Price(row)))
                return true;
        return false;
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        scvUpgradeListAdapter?.ScrollToTop();
        scvAngelUpgradeListAdapter?.ScrollToTop();
    }

    /// <summary>Both lists again, re-sorted: after a prestige reset or a location switch.</summary>
    public static void ResetDialog()
    {
        Instance?.ResetMoneyUpgradeDialog();
        Instance?.ResetAngelUpgradeDialog();
    }

    public void ResetMoneyUpgradeDialog() => scvUpgradeListAdapter?.ResetUpgradeData();

    public void ResetAngelUpgradeDialog() => scvAngelUpgradeListAdapter?.ResetUpgradeData();

    /// <summary>Slides to the tab's page and lights its tab.</summary>
    public void SwitchTab(int tabIndex)
    {
        pageSlider?.ScrollToIndex(tabIndex);
        currentTabIndex = tabIndex;
        ShowTabImages(tabIndex);
    }

    /// <summary>The top item: 150 diamonds multiply every stage's profit by 27; below the price nothing happens.</summary>
    public void UpgradeTopProft()
    {
        if (!DataAPIManager.Instance.Wallet.TrySpendDiamonds(TopItemPrice))
            return;
        PoolHandle.Instance?.ShowEffectDiamondFromPool();
        UpgradeEffect.MultiplyEveryStage(TopItemMultiplier);
    }

    /// <summary>Buy-all: every row of the open tab that the wallet covers at that moment, each at most once, in the shown order.</summary>
    public void UpgradeAllUpgrade()
    {
        var adapter = currentTabIndex == 0 ? scvUpgradeListAdapter : scvAngelUpgradeListAdapter;
        if (adapter is null)
            return;
        var rows = adapter.CurrentUpgradeData.ToArray();
        foreach (var row in rows)
        {
            var price = UpgradeEffect.Price(row);
            if (UpgradeEffect.CanBuy(row, price))
                HandleUpgrade(row, price);
        }
        adapter.ResetUpgradeData();
    }

    /// <summary>One purchase inside buy-all, at the price its test used.</summary>
    public void HandleUpgrade(LocationUpgradeConfigElement row, BigNumber price)
    {
        UpgradeEffect.Apply(row);
        UpgradeEffect.CountAndPay(row, price);
    }

    // The dialog manager's hide at creation is not the player's; later hides point the badges at the next rows to watch.
    public override void OnHide()
    {
        base.OnHide();
        if (isFirstHide)
        {
            isFirstHide = false;
            return;
        }
        var view = GameHooks.Screen;
        if (view is null)
            return;
        var location = DataAPIManager.Instance.LocalData.locationData;
        if (FirstUnaffordableNew(location.upgradeByMoneyDataElement, ShopWallet.Money) is int money)
            view.currentUpgradeMoneyIndex = money;
        if (FirstUnaffordableNew(location.upgradeByAngelDataElement, ShopWallet.Crowns) is int crown)
            view.currentUpgradeAngelIndex = crown;
        view.CheckForNotify(true);
    }

    private static int? FirstUnaffordableNew(List<LocationUpgradeConfigElement> rows, BigNumber wallet)
    {
        var levels = DataAPIManager.Instance.LocalData.locationData.upgradeItemsLevel;
        for (int i = 0; i < rows.Count; i++)
        {
            int id = rows[i].Id;
            bool neverBought = id < 0 || id >= levels.Count || levels[id] <= 0;
            if (neverBought && wallet < UpgradeEffect.Price(rows[i]))
                return i;
        }
        return null;
    }

    private void ShowTabImages(int tabIndex)
    {
        bool money = tabIndex == 0;
        tabMoneyEnabled?.SetActive(money);
        tabCrownDisabled?.SetActive(money);
        tabCrownEnabled?.SetActive(!money);
        tabMoneyDisabled?.SetActive(!money);
    }

    private UIUpgradeScrollViewAdapter? Adapter(string path)
    {
        var adapter = Transform.Find(path)?.GameObject.GetComponent<UIUpgradeScrollViewAdapter>();
        adapter?.upgradeDialog = this;
        return adapter;
    }

    private void OnClick(string path, Action action) =>
        Transform.Find(path)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => action());
}
