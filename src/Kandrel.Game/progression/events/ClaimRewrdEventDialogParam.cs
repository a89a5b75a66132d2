using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>What the rank-reward dialog shows and grants: the event, the rank, the items and their amount texts.</summary>
public sealed class ClaimRewrdEventDialogParam : DialogParam
{
    public GameDefine.LocationID eventId;
    public int rankPlayer;
    public GameDefine.ITEM_ID[] rewardItem;
    public string[] rewardValue;
    /// <summary>Run once the rewards are granted.</summary>
    public Action? claimActionCB;

    public ClaimRewrdEventDialogParam(GameDefine.LocationID eventId, int rankPlayer, GameDefine.ITEM_ID[] rewardItem, string[] rewardValue, Action? claimActionCB)
    {
        this.eventId = eventId;
        this.rankPlayer = rankPlayer;
        this.rewardItem = rewardItem;
        this.rewardValue = rewardValue;
        this.claimActionCB = claimActionCB;
    }
}
