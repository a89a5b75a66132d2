using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>The manager shop's list: the saved rows for sale, sorted when the shop opens, shown through a recycling list.</summary>
public sealed class UIManagerScrollViewAdapter : Component
{
    /// <summary>The list shown; after a refresh the saved list itself.</summary>
    public List<LocationManagerConfigElement> currentManagerData = [];
    /// <summary>The row view made for position 0, which the tutorial spotlights.</summary>
    public ManagerItemViewHolder? freeItem;
    /// <summary>Every row view bound since the last refresh.</summary>
    public List<ManagerItemViewHolder> currentViewHolder = [];
    public ManagerDialog? managerDialog;
    /// <summary>The tutorial holds every row's button but the spotlit one.</summary>
    public bool isTutorialLocked;
    /// <summary>The tutorial has spotlit the first row, whose button may be tapped.</summary>
    public bool isFreeItemFocused;
    private List<ManagerItemSlot> models = [];
    private RecyclingList? list;
    private bool started;

    public IReadOnlyList<ManagerItemSlot> Models => models;

    public RecyclingList? List => list;

    protected override void Awake()
    {
        list = GetComponent<RecyclingList>();
        if (list is null)
            return;
        list.CreateRow = ManagerDialogPrefab.Row;
        list.BindRow = BindRow;
    }

    protected override void Start()
    {
        started = true;
        ResetManagerData(true);
    }

    protected override void Update()
    {
        foreach (var holder in currentViewHolder)
            holder.UpdatePrice();
    }

    /// <summary>Shows the saved rows for sale; sorted and from the top when asked (opening), as they stand otherwise (a hire).</summary>
    public void ResetManagerData(bool isNeedToScrollToTop)
    {
        if (!started || list is null)
            return;
        currentViewHolder.Clear();
        var data = DataAPIManager.Instance;
        currentManagerData = data.LocalData.locationData.managerDataElement;
        if (isNeedToScrollToTop)
            data.SortManagerDataByAvailablePrice(currentManagerData);
        var config = ConfigManager.Instance;
        models = currentManagerData.Select(row => new ManagerItemSlot(config.GetCurrentManagetData(row.StageIndex, row.Type) ?? row)).ToList();
        list.ResetItems(models.Count);
        freeItem = list.RowOf(0)?.GetComponent<ManagerItemViewHolder>();
        if (isNeedToScrollToTop)
            ScrollToTop();
        if (ShopTutorial.IsManagerStep)
            DoTutorialLockUI();
    }

    /// <summary>Glides to the first row in 0.2 s, once the list has started and is on screen.</summary>
    public void ScrollToTop()
    {
        if (started && list is not null && GameObject.ActiveInHierarchy)
            list.ScrollToIndex(0, 0.2f);
    }

    /// <summary>While the tutorial leads the first hire, no row's button reacts.</summary>
    public void DoTutorialLockUI()
    {
        isTutorialLocked = true;
        ButtonLocks.SetLockButtonsOfUI(GameObject, true);
    }

    /// <summary>Frees the first row's button and spotlights it.</summary>
    public void DoTutorialFocusFreeManager()
    {
        if (freeItem?.BtnBuy is not { } button)
            return;
        isFreeItemFocused = true;
        button.Interactable = true;
        // The row is a screen control, so its light is a control's light (a world area would sit elsewhere).
        GameHooks.Tutorial.FocusUI(button.Transform, false, true);
    }

    /// <summary>The tutorial lets go of the list's buttons.</summary>
    public void ReleaseTutorialLock()
    {
        isTutorialLocked = false;
        isFreeItemFocused = false;
    }

    /// <summary>Whether a row's button may react now, as far as the tutorial is concerned.</summary>
    public bool IsAllowedByTutorial(ManagerItemViewHolder holder) => !isTutorialLocked || (isFreeItemFocused && holder == freeItem);

    private void BindRow(GameObject row, int index)
    {
        if (index < models.Count && row.GetComponent<ManagerItemViewHolder>() is { } holder)
            holder.UpdateViews(models[index], this);
    }
}
