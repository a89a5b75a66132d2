/*
 * Returns the location to its starting state while keeping each stage's goldTickUpgradeCount.
 * ResetFarms first refills the saved lists and records from the configuration, then rebuilds the
 * farm from them, restarts the factory and recomputes the rates, so each step finds the results of
 * the one before. It then moves the camera and holds back view recycling for a few frames.
 * ResetResourceObjState is a separate entry point for stacks and products in the scene.
 */
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

public sealed partial class Farm
{
    private const int ResetSettleFrames = 10;

    /// <summary>The prestige reset: fresh records, lists and views, the camera at the top, boosters reset, money 0.</summary>
    public void ResetFarms(string profitMulti)
    {
        GameHooks.Screen?.ResetFactor();
        var config = ConfigManager.Instance;
        var local = DataAPIManager.Instance.LocalData;
        var location = local.locationData;
        location.managerDataElement = [.. config.GetCurrentLocationManagerConfig()];
        location.upgradeByMoneyDataElement = [.. config.GetAllUpgradeByUserMoney()];
        location.upgradeByAngelDataElement = [.. config.GetAllUpgradeByAngel()];
        location.upgradeItemsLevel = [.. new int[config.UpgradeConfig.dataArray.Length]];
        GameNotifications.Raise(new ShopsReset());

        var stages = config.CurrentStageConfigs;
        var records = DataAPIManager.Instance.UserStageData;
        for (int s = 0; s < stages.Length; s++)
        {
            // Read before the old record is overwritten below, since this count is carried over; a
            // stage with no record yet starts at 0.
            int gold = s < records.Count ? records[s].goldTickUpgradeCount : 0;
            var fresh = FreshRecord(s, stages[s].BaseUpgradePrice ?? "0", gold);
            if (s < records.Count)
                records[s] = fresh;
            else
                records.Add(fresh);
            // Pads the list so that index s exists: with 3 entries, a fourth is added when s
            // reaches 3.
            while (local.questData.reachTarget.Count <= s)
                local.questData.reachTarget.Add(0);
            local.questData.reachTarget[s] = 0;
        }

        hasSeenStageBot = false;
        hasReachRoof = true;
        InitFarmFromData();
        maxStageIndex = m_listStageData.Count;
        // Levels bought before the reset must not leave the conveyor fast or the factory interval short.
        Factory.Instance?.RestartFromBase();
        // Has to follow both InitFarmFromData, which comes before the views are read here, and the
        // factory restart, because the rates depend on the conveyor's current speed.
        RecomputeBoundRates();
        // Set before the camera jumps, so Update skips RecycleViews until the coroutine below
        // clears it after ResetSettleFrames frames.
        isWaitForResetDone = true;
        // Keeps the X and Z of CameraHome and replaces Y. If cameraBound is null the argument is
        // not evaluated, so TopBoundary is not read.
        if (camera is not null)
            cameraBound?.MoveCameraInstantlyToPosition(camera, LocationScene.CameraHome with { Y = cameraBound.TopBoundary });
        StartCoroutine(UtilityHandler.WaitForFrames(ResetSettleFrames, () => isWaitForResetDone = false));
        ResetBoosters();
        location.AngelEffectivenessPercent = 0;
        DataAPIManager.Instance.UserMoney = BigNumber.Zero;
    }

    /// <summary>Every stack and product in a loaded scene, shown or not, back to its rest state.</summary>
    public void ResetResourceObjState()
    {
        if (EngineHost.Current is null)
            return;
        foreach (var stack in SceneManager.FindObjectsOfType<ResourceObj>(true))
            stack.ResetState();
        foreach (var product in SceneManager.FindObjectsOfType<ProductObj>(true))
            product.ResetState();
    }

    private static StageData FreshRecord(int s, string basePrice, int goldCount)
    {
        // Stage 0 starts unlocked at level 1 with one-entry slot arrays; stage 3, say, starts
        // locked at level 0 with null arrays, which ProduceOffScreen passes over. With no manager
        // hired, stage 0 makes nothing off screen either.
        bool first = s == 0;
        return new StageData
        {
            index = s,
            isLocked = !first,
            slotEslapedTime = first ? [0f] : null,
            tappedOnSlot = first ? [false] : null,
            workerType = GameDefine.Worker_Type.Worker1,
            workerState = first ? [WorkerState.CreateResource] : null,
            workerSpeed = first ? GetWorker_WorkSpeed(0, 1) : 0,
            slotSpeed = first ? GetSlot_FillSpeed(0, 1) : 0,
            internalConveyorSpeed = first ? GetInternalConveyor_Speed(0, 1) : 0,
            level = first ? 1 : 0,
            createScreenOffProductTimePoint = first ? GameTime : 0,
            resourcePerSec = first ? "1" : null,
            goldTickUpgradeCount = goldCount,
            profitMultiplier = "1",
            managerSlot = [false, false, false],
            lastUgradeFactor = first ? -1 : 1,
            lastUpgradePrice = basePrice,
        };
    }
}
