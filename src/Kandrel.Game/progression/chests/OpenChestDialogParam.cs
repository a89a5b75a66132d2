using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>The chest being opened: its skin ("1" timed chest, "2" task chest) and its rewards.</summary>
public class OpenChestDialogParam : DialogParam
{
    public const string TimeChest = "1";
    public const string TaskChest = "2";

    public string chestType = TaskChest;
    public GameDefine.ITEM_ID[] rewardsClaim = [];
    public int[] rewardsValueClaim = [];
}
