using Kandrel.Engine;

namespace Kandrel.Game.Core;

public partial class BaseDialog
{
    private const float NativePanelDelaySeconds = 0.5f;

    /// <summary>The pending routine that brings up the native-ad panel, or none.</summary>
    public Routine? CRShowAdmobNative;

    private void StartNativePanel()
    {
        StopNativeRoutine();
        CRShowAdmobNative = StartCoroutine(ShowNativePanel());
    }

    private System.Collections.IEnumerator ShowNativePanel()
    {
        var panel = AdsAdmobNative;
        if (panel is null)
            yield break;
        if (!DialogAdSets.NativeAdPanel.Contains(dialogIndex) || panel.GameObject.ActiveSelf || IsAnyDialogVisible)
            yield break;
        yield return new WaitForSecondsRealtime(NativePanelDelaySeconds);
        // The panel is drawn above every dialog: a dialog shown over this one meanwhile would lie under it.
        if (DialogManager.Instance?.lsShow is { Count: > 0 } shown && shown[^1] != this)
            yield break;
        panel.GameObject.SetActive(true);
    }

    private void HideNativePanel()
    {
        if (AdsAdmobNative is not { } panel)
            return;
        StopNativeRoutine();
        panel.GameObject.SetActive(false);
    }

    private void StopNativeRoutine()
    {
        if (CRShowAdmobNative is { } routine)
            StopCoroutine(routine);
        CRShowAdmobNative = null;
    }
}
