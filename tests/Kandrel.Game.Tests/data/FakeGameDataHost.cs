using Kandrel.Game.Data;
namespace Kandrel.Game.Tests.Data;

/// <summary>A world manager and view stand-in that counts the snapshots and resumes asked of it.</summary>
internal sealed class FakeGameDataHost : IGameDataHost
{
    public List<StageData>? StageList { get; set; }

    public bool IsGameplayViewShown { get; set; }

    public int Snapshots { get; private set; }

    public int Resumes { get; private set; }

    /// <summary>Runs when the stage views are asked to write themselves into the records.</summary>
    public Action? OnSnapshot { get; set; }

    public void RefeshAllStageData()
    {
        Snapshots++;
        OnSnapshot?.Invoke();
    }

    public void OnResumeInGameplay() => Resumes++;

    public float GetWorker_WorkSpeed(int stageIndex, int level) => 1;

    public float GetSlot_FillSpeed(int stageIndex, int level) => 1;

    public float GetInternalConveyor_Speed(int stageIndex, int level) => 1;
}
