using Kandrel.Game.Core;
using Kandrel.Game.Economy;

namespace Kandrel.Game.MainScreen;

// The star-up announcement: one dialog for the stars reached together, never one per star.
public sealed partial class TopBar
{
    // From the bar's set-up until the start-up pop-ups reach the stars' turn, stars are counted but not announced.
    private bool holdStars;
    private int heldStarCount, heldStarGain;

    // A star-up still on screen takes the new stars; one the start-up holds adds them to what it will announce.
    private void AnnounceStars(int count, int gained)
    {
        var dialogs = DialogManager.Instance;
        if (dialogs?.GetVisibleDialogById(DialogIndex.StarUpDialog) is StarUpDialog shown && shown.TakeMoreStars(count, gained))
            return;
        heldStarCount = count;
        heldStarGain += gained;
        if (!holdStars)
            ShowHeldStars();
    }

    /// <summary>
    /// Ends the start-up's hold on star announcements and opens one star-up for every star reached meanwhile,
    /// the offline income's just claimed among them; true when it opened.
    /// </summary>
    public bool AnnounceHeldStars()
    {
        if (holdStars)
            SetUpInfo();
        holdStars = false;
        return ShowHeldStars();
    }

    private bool ShowHeldStars()
    {
        if (heldStarGain <= 0 || DialogManager.Instance is not { } dialogs)
            return false;
        int count = heldStarCount, gained = heldStarGain;
        heldStarGain = 0;
        dialogs.ShowDialog(DialogIndex.StarUpDialog, new StarUpDialogParam(count, gained), false, null, false);
        return dialogs.IsDialogVisible(DialogIndex.StarUpDialog);
    }
}
