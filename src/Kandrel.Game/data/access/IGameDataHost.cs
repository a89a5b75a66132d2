namespace Kandrel.Game.Data;

/// <summary>What the data layer asks of the running game: the world manager's stages and formulas, and the current view.</summary>
/// <remarks>The world manager and the gameplay view fill it; until they do, <see cref="NoGameDataHost"/> stands in.</remarks>
public interface IGameDataHost
{
    /// <summary>The world manager's stage record list; null while there is no world manager.</summary>
    List<StageData>? StageList { get; }

    /// <summary>True while the gameplay view is the current view.</summary>
    bool IsGameplayViewShown { get; }

    /// <summary>Writes every bound stage view's state into its stage record.</summary>
    void RefeshAllStageData();

    /// <summary>The application resumed over the gameplay view: open the offline-income dialog when it is due.</summary>
    void OnResumeInGameplay();

    /// <summary>Worker work time of a stage at a level.</summary>
    float GetWorker_WorkSpeed(int stageIndex, int level);

    /// <summary>Slot fill time of a stage at a level.</summary>
    float GetSlot_FillSpeed(int stageIndex, int level);

    /// <summary>Stage belt speed of a stage at a level.</summary>
    float GetInternalConveyor_Speed(int stageIndex, int level);
}
