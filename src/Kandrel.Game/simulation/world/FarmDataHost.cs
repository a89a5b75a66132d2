using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Simulation;

/// <summary>What the data layer asks of the running world: its record list, the view snapshots and the fresh-record formulas.</summary>
public sealed class FarmDataHost(Farm? owner) : IGameDataHost
{
    /// <summary>The world manager served, or none between locations.</summary>
    public Farm? Owner { get; } = owner;

    public List<StageData>? StageList => Owner ? Owner!.m_listStageData : null;

    public bool IsGameplayViewShown => GameHooks.Screen is { } view && view.Transform.GameObject.ActiveInHierarchy;

    public void RefeshAllStageData()
    {
        if (!Owner)
            return;
        Owner!.RefeshAllStageData();
        if (Factory.Instance is { } factory)
            DataAPIManager.Instance.UserFactoryData = factory.GetSaveData();
    }

    /// <summary>Back from the background over the gameplay screen: the offline income opens when it is due.</summary>
    public void OnResumeInGameplay()
    {
        if (GameHooks.Screen?.CheckShowOfflineMoney() == true)
            DialogManager.Instance?.ShowDialog(DialogIndex.OfflineMoneyDialog);
    }

    public float GetWorker_WorkSpeed(int stageIndex, int level) => Farm.GetWorker_WorkSpeed(stageIndex, level);

    public float GetSlot_FillSpeed(int stageIndex, int level) => Farm.GetSlot_FillSpeed(stageIndex, level);

    public float GetInternalConveyor_Speed(int stageIndex, int level) => Farm.GetInternalConveyor_Speed(stageIndex, level);
}
