using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/RewardTaskChestsConfig": the task chest and the timed chest.</summary>
public sealed class RewardTaskChestsConfig : SheetTable<RewardTaskChestsConfigData>
{
}
