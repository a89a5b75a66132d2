using Kandrel.Engine;

namespace Kandrel.Game.Data;

public sealed partial class DataAPIManager
{
    private bool IsReady => dataController?.DataDAO is not null;

    /// <summary>Autosave: saves when strictly more than the period has passed since the last save.</summary>
    public void HandleLateUpdate()
    {
        if (IsReady && (clock.UtcNow - lastSaveDataTime).TotalMinutes > frequencySaveDataTime)
            SaveRecords(stampOffline: false);
    }

    /// <summary>Writes the stage views into the records, saves both records at once and restarts the autosave period.</summary>
    public void ForceSave()
    {
        if (IsReady)
            SaveRecords(stampOffline: false);
    }

    /// <summary>Paused: over the gameplay view the records are saved with the offline time; resumed: the offline dialog may open.</summary>
    public void HandleApplicationPause(bool paused)
    {
        if (!IsReady || !Host.IsGameplayViewShown)
            return;
        if (paused)
            SaveRecords(stampOffline: true);
        else
            Host.OnResumeInGameplay();
    }

    /// <summary>Losing the focus over the gameplay view saves as a pause does; gaining it does nothing.</summary>
    public void HandleApplicationFocus(bool focused)
    {
        if (!focused && IsReady && Host.IsGameplayViewShown)
            SaveRecords(stampOffline: true);
    }

    /// <summary>Quitting saves from any view, with the offline time.</summary>
    public void HandleApplicationQuit()
    {
        if (IsReady)
            SaveRecords(stampOffline: true);
    }

    protected override void LateUpdate() => HandleLateUpdate();

    protected override void OnApplicationPause(bool paused) => HandleApplicationPause(paused);

    protected override void OnApplicationFocus(bool focused) => HandleApplicationFocus(focused);

    // The quit save runs before the singleton stops handing itself out.
    protected override void OnApplicationQuit()
    {
        HandleApplicationQuit();
        base.OnApplicationQuit();
    }

    // Every save first takes the bound stage views' state, so no save stores a stale stage.
    private void SaveRecords(bool stampOffline)
    {
        var now = clock.UtcNow;
        lastSaveDataTime = now;
        if (Host.StageList is { } stages)
        {
            Host.RefeshAllStageData();
            LocalData.locationData.stageDatas = stages;
        }
        if (stampOffline)
            LocalData.locationData.timeOffline = now;
        try
        {
            DataController.SaveData();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous files are intact; the next save tries again.
            Log.Error($"Saving the records failed: {e.Message}");
        }
    }
}
