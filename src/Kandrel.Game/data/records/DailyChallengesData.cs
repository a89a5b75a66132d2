namespace Kandrel.Game.Data;

/// <summary>The current daily challenge of a location.</summary>
public class DailyChallengesData
{
    /// <summary>The challenge's configuration row, saved whole.</summary>
    public DailyChallengesConfigData? currentChallengesConfig;
    public int target;
    public int currentTarget;
    public List<RewardData> rewardData = [];
    public bool isClaimedReward;
}
