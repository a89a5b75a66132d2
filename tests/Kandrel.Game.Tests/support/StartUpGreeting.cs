using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>Lets a test start at a clear screen: the player waves the start-up greeting away.</summary>
internal static class StartUpGreeting
{
    private static readonly DialogIndex[] Greeting = [DialogIndex.ChallengesDialog, DialogIndex.BoostProfitDialog, DialogIndex.BoostSpeedDialog];

    /// <summary>
    /// Drops the rest of the start-up pop-ups and closes the daily bonus and boost offers they opened; the
    /// offline income, which its own tests expect, stays. Start-up counts as finished, as after its marker.
    /// </summary>
    public static void Dismiss()
    {
        if (GameplayView.Instance is not { } view)
            return;
        view.ActionStartGame.Clear();
        view.FinishSetUp();
        foreach (var index in Greeting)
            if (DialogManager.Instance.IsDialogVisible(index))
                DialogManager.Instance.HideDialog(index, true);
    }
}
