using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>
/// One tab of the upgrade shop: the saved rows of its currency, sorted, shown through a recycling list
/// whose visible row views follow the wallet every frame.
/// </summary>
public sealed class UIUpgradeScrollViewAdapter : Component
{
    /// <summary>The list shown; after a refresh the saved list itself.</summary>
    public List<LocationUpgradeConfigElement> currentUpgradeData = [];
    /// <summary>Money or crown rows; set when the shop is built.</summary>
    public GameDefine.CurrencyType scrollType;
    public UpgradeDialog? upgradeDialog;
    /// <summary>Every row view bound since the last refresh.</summary>
    public List<UpgradeItemViewHolder> currentUpgradeViewHolder = [];
    private List<UpgradeItemSlot> models = [];
    private RecyclingList? list;
    private bool started;

    public List<LocationUpgradeConfigElement> CurrentUpgradeData => currentUpgradeData;

    /// <summary>The row models in list order.</summary>
    public IReadOnlyList<UpgradeItemSlot> Models => models;

    public RecyclingList? List => list;

    protected override void Awake()
    {
        list = GetComponent<RecyclingList>();
        if (list is null)
            return;
        list.CreateRow = UpgradeDialogPrefab.Row;
        list.BindRow = BindRow;
    }

    // The list starts the first time it is on screen; until then nothing is sorted or bound.
    protected override void Start()
    {
        started = true;
        ResetUpgradeData();
    }

    protected override void Update()
    {
        foreach (var holder in currentUpgradeViewHolder)
            holder.UpdatePrice();
    }

    /// <summary>Sorts the saved rows of this tab's currency in place and shows them from the top.</summary>
    public void ResetUpgradeData()
    {
        if (!started || list is null)
            return;
        currentUpgradeViewHolder.Clear();
        var location = DataAPIManager.Instance.LocalData.locationData;
        var rows = scrollType == GameDefine.CurrencyType.Angle ? location.upgradeByAngelDataElement : location.upgradeByMoneyDataElement;
        DataAPIManager.Instance.SortUpgradeData(rows);
        currentUpgradeData = rows;
        var config = ConfigManager.Instance;
        models = rows.Select(row => new UpgradeItemSlot(config.GetUpgradeById(row.Id) ?? row)).ToList();
        list.ResetItems(models.Count);
        if (GameObject.ActiveInHierarchy)
            ScrollToTop();
    }

    /// <summary>Glides to the first row in 0.2 s, once the list has started and is on screen.</summary>
    public void ScrollToTop()
    {
        if (started && list is not null && GameObject.ActiveInHierarchy)
            list.ScrollToIndex(0, 0.2f);
    }

    private void BindRow(GameObject row, int index)
    {
        if (index < models.Count && row.GetComponent<UpgradeItemViewHolder>() is { } holder && upgradeDialog is not null)
            holder.UpdateViews(models[index], upgradeDialog, this);
    }
}
