using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

public sealed partial class DataAPIManager
{
    /// <summary>Seconds after a failed save before it is tried again.</summary>
    public const double SaveRetrySeconds = 30;

    private bool saveFailing;

    // Real seconds since start at the last save.
    private double lastSaveRealTime;

    private bool IsReady => dataController?.DataDAO is not null;

    /// <summary>Set by the save a pause or focus loss took, until the game is back.</summary>
    private bool savedWhileAway;

    /// <summary>True while the last save failed and a retry is due.</summary>
    public bool IsSaveFailing => saveFailing;

    /// <summary>Tells the player that saving failed, with the data folder; the boot shows it as a message dialog.</summary>
    public Action<string>? SaveFailedNotice { get; set; } = ShowSaveFailed;

    /// <summary>Shows (with the data folder) or, given null, takes down what stays on screen while saves fail.</summary>
    public Action<string?>? SaveFailingBanner { get; set; } = ShowSaveFailingBanner;

    /// <summary>Autosave: saves when strictly more than the period has passed since the last save, or the retry of a failed one is due.</summary>
    public void HandleLateUpdate()
    {
        if (!IsReady)
            return;
        // Real time counts too: while the device clock is behind the latest one seen, the game's time stands still.
        double since = Math.Max((clock.UtcNow - lastSaveDataTime).TotalSeconds, Time.RealtimeSinceStartup - lastSaveRealTime);
        if (since > frequencySaveDataTime * 60 || (saveFailing && since >= SaveRetrySeconds))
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
        if (!paused)
            savedWhileAway = false;
        if (!IsReady || !Host.IsGameplayViewShown)
            return;
        if (paused)
            SaveAway();
        else
            Host.OnResumeInGameplay();
    }

    /// <summary>Losing the focus over the gameplay view saves as a pause does, unless the pause that came with it already saved; gaining it does nothing.</summary>
    public void HandleApplicationFocus(bool focused)
    {
        if (focused)
            savedWhileAway = false;
        else if (IsReady && Host.IsGameplayViewShown)
            SaveAway();
    }

    // A window switch is a pause and a focus loss at once: one save for both.
    private void SaveAway()
    {
        if (savedWhileAway)
            return;
        savedWhileAway = true;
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
        lastSaveRealTime = Time.RealtimeSinceStartup;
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
            if (saveFailing)
            {
                Log.Info("Saving works again.");
                SaveFailingBanner?.Invoke(null);
            }
            saveFailing = false;
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            // The previous files are intact; the retry comes soon.
            SaveFailed("Saving the records", e);
        }
    }

    /// <summary>
    /// Runs a save of a record beside the usual two (a record cleared or paid from on disk); a disk that refuses it
    /// counts as a failed save, told to the player and retried with the records. False when it failed.
    /// </summary>
    public bool TrySave(Action save)
    {
        try
        {
            save();
            return true;
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            lastSaveDataTime = clock.UtcNow;
            SaveFailed("Saving a record", e);
            return false;
        }
    }

    // The player and the log hear of a failing spell once; its retries are routine.
    private void SaveFailed(string what, Exception e)
    {
        LogSaveProblem(saveFailing ? $"{what} failed again: {e.Message}" : $"{what} failed: {e.Message}");
        SaveFailed();
    }

    // The first line of a failing spell is for a maintainer to look at; what follows in the same spell is routine.
    private void LogSaveProblem(string line)
    {
        if (saveFailing)
            Log.Info(line);
        else
            Log.Error(line);
    }

    private void SaveFailed()
    {
        if (!saveFailing)
        {
            SaveFailedNotice?.Invoke(DataController.SaveFolder);
            SaveFailingBanner?.Invoke(DataController.SaveFolder);
        }
        saveFailing = true;
    }

    private static void ShowSaveFailingBanner(string? folder)
    {
        if (!Application.IsPlaying || Application.IsQuitting)
            return;
        if (folder is null)
            UIBanner.Instance.Hide();
        else
            UIBanner.Instance.Show(SaveFailedText(folder));
    }

    private static string SaveFailedText(string folder) =>
        LocalizeManager.TextOr("str_save_failed", "Your progress could not be saved in {0}. The game tries again; free some space or check the folder.")
            .Replace("{0}", folder, StringComparison.Ordinal);

    private static void ShowSaveFailed(string folder)
    {
        if (!Application.IsPlaying || Application.IsQuitting || DialogManager.Instance is not { } dialogs)
            return;
        string title = LocalizeManager.TextOr("str_save_failed_title", "Saving failed");
        string body = SaveFailedText(folder);
        dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam(title, body, false, null, null, null, null, false));
    }
}
