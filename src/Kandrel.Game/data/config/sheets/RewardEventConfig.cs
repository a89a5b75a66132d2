namespace Kandrel.Game;

/// <summary>"Config/RewardEventConfig": the rank rewards of the events.</summary>
public sealed class RewardEventConfig : SheetTable<RewardEventConfigData>
{
}
