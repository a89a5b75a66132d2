using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>The tutorial's lock of a dialog's buttons: while it spotlights one control, the others do not react.</summary>
public static class ButtonLocks
{
    /// <summary>Every button below the root stops (or starts again) reacting to taps.</summary>
    public static void SetLockButtonsOfUI(GameObject root, bool isLock)
    {
        foreach (var button in root.GetComponentsInChildren<Button>(true))
            button.Interactable = !isLock;
    }

    /// <summary>Spotlights one button of the dialog; every other button below the root stops reacting.</summary>
    public static void FocusOnly(GameObject root, Button? button)
    {
        SetLockButtonsOfUI(root, true);
        if (button is null)
            return;
        button.Interactable = true;
        GameHooks.Tutorial.FocusUI(button.Transform, true, true);
    }
}
