using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>The manager shop's list: the saved rows for sale, sorted when the shop opens, shown through a recycling list.</summary>
public sealed class UIManagerScrollViewAdapter : ShopScrollAdapter<ManagerItemSlot, ManagerItemViewHolder>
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

    protected override List<ManagerItemViewHolder> BoundViews => currentViewHolder;

    public override ShopItemParams<ManagerItemSlot> Parameters { get; } = new ManagerItemParams();

    /// <summary>Shows the saved rows for sale; sorted and from the top when asked (opening), as they stand otherwise (a hire).</summary>
    public void ResetManagerData(bool isNeedToScrollToTop)
    {
        if (!CanRefresh)
            return;
        var data = DataAPIManager.Instance;
        currentManagerData = data.LocalData.locationData.managerDataElement;
        if (isNeedToScrollToTop)
            data.SortManagerDataByAvailablePrice(currentManagerData);
        var config = ConfigManager.Instance;
        Show(currentManagerData, row => new ManagerItemSlot(config.GetCurrentManagetData(row.StageIndex, row.Type) ?? row));
        freeItem = List!.RowOf(0)?.GetComponent<ManagerItemViewHolder>();
        if (isNeedToScrollToTop)
            ScrollToTop();
        if (ShopTutorial.IsManagerStep)
            DoTutorialLockUI();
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

    protected override void RefreshOnStart() => ResetManagerData(true);

    protected override void Bind(ManagerItemViewHolder view, ManagerItemSlot model) => view.UpdateViews(model, this);
}
