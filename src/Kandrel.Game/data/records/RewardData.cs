using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>One reward of a task or challenge.</summary>
public class RewardData
{
    /// <summary>An <see cref="GameDefine.ITEM_ID"/> member name.</summary>
    public string? rewardType;

    /// <summary>Amount granted.</summary>
    public int reward;
}
