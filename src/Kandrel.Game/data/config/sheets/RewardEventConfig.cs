using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/RewardEventConfig": the rank rewards of the events.</summary>
public sealed class RewardEventConfig : SheetTable<RewardEventConfigData>
{
}
