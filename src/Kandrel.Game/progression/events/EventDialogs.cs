using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Registers the templates of the location map, its cells and the event dialogs.</summary>
public static class EventDialogs
{
    /// <summary>Call after the framework's stand-in templates are registered: a later registration of a path replaces the earlier one.</summary>
    public static void Register()
    {
        Prefab.Register("Dialog/" + DialogIndex.FactoryMachineDialog, MapPrefabs.Map);
        Prefab.Register(FactoryMachineDialog.SlotFactoryPath, MapPrefabs.SlotFactory);
        Prefab.Register(FactoryMachineDialog.SlotEventPath, MapPrefabs.SlotEvent);
        Prefab.Register("Dialog/" + DialogIndex.UnlockLocationDialog, MapPrefabs.UnlockLocation);
        Prefab.Register("Dialog/" + DialogIndex.EventPromotionDialog, EventPrefabs.Promotion);
        Prefab.Register("Dialog/" + DialogIndex.EventUnlockDialog, EventPrefabs.Unlock);
        Prefab.Register("Dialog/" + DialogIndex.ClaimRewardEventDialog, EventPrefabs.RankReward);
        Prefab.Register(ClaimRewardEventDialog.ItemPath, EventPrefabs.RewardItem);
    }
}
