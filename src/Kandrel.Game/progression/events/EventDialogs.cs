/*
 * Fills the lookup tables through which the event features' dialogs are built and described.
 * Register runs straight through three of them: Prefab gets a builder method for each template
 * path, DialogAdSets the advertising two of the dialogs ask for, and DialogChildNames the child
 * paths of three. A DialogIndex value ties a dialog's entries together across the tables, so they
 * must change together.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Registers the templates of the location map, its cells and the event dialogs.</summary>
public static class EventDialogs
{
    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register()
    {
        // Passes the builder method itself, not a finished object, so building is left to Prefab.
        Prefab.Register("Dialog/" + DialogIndex.FactoryMachineDialog, MapPrefabs.Map);
        // A cell has no DialogIndex; its path is a constant on the dialog class, so both sides
        // share one string.
        Prefab.Register(FactoryMachineDialog.SlotFactoryPath, MapPrefabs.SlotFactory);
        Prefab.Register(FactoryMachineDialog.SlotEventPath, MapPrefabs.SlotEvent);
        Prefab.Register("Dialog/" + DialogIndex.UnlockLocationDialog, MapPrefabs.UnlockLocation);
        Prefab.Register("Dialog/" + DialogIndex.EventPromotionDialog, EventPrefabs.Promotion);
        Prefab.Register("Dialog/" + DialogIndex.EventUnlockDialog, EventPrefabs.Unlock);
        Prefab.Register("Dialog/" + DialogIndex.ClaimRewardEventDialog, EventPrefabs.RankReward);
        Prefab.Register(ClaimRewardEventDialog.ItemPath, EventPrefabs.RewardItem);

        // What these dialogs ask of advertising, and the child paths their stand-in templates carry.
        DialogAdSets.Add(DialogIndex.UnlockLocationDialog, DialogAds.NativeAdPanel);
        DialogAdSets.Add(DialogIndex.EventPromotionDialog, DialogAds.NativeAdPanel);
        DialogChildNames.Add(DialogIndex.FactoryMachineDialog,
        [
            "Root/panel_factory/scvFactory/Viewport/Content", "Root/panel_factory/screen/btn_right", "Root/panel_factory/screen/btn_left",
            "Root/panel_factory/screen/icon/icon_lock", "Root/panel_factory/lblName", "Root/panel_factory/lblDescription",
            "Root/panel_factory/stars", "Root/panel_factory/lock/money/lblPrice", "Root/panel_factory/lock/currency/AlignGroup/lblPrice",
            "Root/panel_factory/lock/currency/AlignGroup/icon", "Root/panel_factory/btn_visit", "Root/panel_factory/btn_unlock",
            "Root/panel_event/scvEvent/Viewport/Content", "Root/panel_event/screen/icon", "Root/panel_event/screen/timeObj/lblTime",
            "Root/panel_event/screen/btn_right", "Root/panel_event/screen/btn_left", "Root/panel_event/lblName",
            "Root/panel_event/lblDescription", "Root/panel_event/btn_join", "Root/tab_factory/on/btnOn", "Root/tab_factory/off/btnOff",
            "Root/tab_event/on/btnOn", "Root/tab_event/off/btnOff", "Root/Close_Btn",
        ]);
        // These are the paths EventPromotionDialog.Awake looks up, with "Root/" in front: its
        // "Join/btnJoin" is "Root/Join/btnJoin" here. The TIME plate it also finds is covered as
        // the parent of lblTime.
        DialogChildNames.Add(DialogIndex.EventPromotionDialog,
        [
            "Root/NAME/lblName", "Root/TIME/lblTime", "Root/deco/mask/img_event", "Root/Join/btnJoin", "Root/Close_Btn",
        ]);
        DialogChildNames.Add(DialogIndex.ClaimRewardEventDialog, ["Root/TOP/title/lblRank", "Root/PosRewardHide", "Root/Fireworks", "Root/BOT/btn_claim"]);
    }
}
