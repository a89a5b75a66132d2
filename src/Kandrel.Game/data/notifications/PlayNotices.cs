using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>Progress towards tasks of a kind.</summary>
public readonly record struct TaskProgress(GameDefine.TYPE_TASK Type, int Progress);

/// <summary>Progress towards the daily challenge of a kind.</summary>
public readonly record struct ChallengeProgress(GameDefine.TYPE_CHALLENGE Type, int Progress);

/// <summary>A stage reached a level (stage milestone quests listen).</summary>
public readonly record struct StageLevelReached(int StageIndex, int Level);

/// <summary>A stage was unlocked.</summary>
public readonly record struct StageUnlocked(int StageIndex);

/// <summary>A manager was hired for a stage.</summary>
public readonly record struct ManagerBought(int StageIndex, int ManagerType);

/// <summary>The world finished setting up the current location's stages; its task and challenge records are due.</summary>
public readonly record struct FarmSetUp;

/// <summary>A prestige reset put the location's managers and upgrades for sale back to their first rows.</summary>
public readonly record struct ShopsReset;
