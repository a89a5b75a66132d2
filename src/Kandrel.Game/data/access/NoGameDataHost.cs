namespace Kandrel.Game.Data;

/// <summary>The game before its world manager and views exist: no stages, no gameplay view, zero speeds.</summary>
public sealed class NoGameDataHost : IGameDataHost
{
    public static readonly NoGameDataHost Instance = new();

    public List<StageData>? StageList => null;

    public bool IsGameplayViewShown => false;

    public void RefeshAllStageData()
    {
    }

    public void OnResumeInGameplay()
    {
    }

    public float GetWorker_WorkSpeed(int stageIndex, int level) => 0;

    public float GetSlot_FillSpeed(int stageIndex, int level) => 0;

    public float GetInternalConveyor_Speed(int stageIndex, int level) => 0;
}
