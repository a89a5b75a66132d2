using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
namespace Kandrel.Game.MainScreen;

public sealed partial class TopBar
{
    // The skip button shows only while the tutorial spotlights something.
    private void UpdateSkipButton()
    {
        if (btnSkip is null)
            return;
        var tutorial = TutorialManager.Instance;
        if (tutorial is null || TutorialSteps.IsDone())
        {
            btnSkip.GameObject.SetActive(false);
            return;
        }
        bool focusing = tutorial.IsFocusing;
        btnSkip.Enabled = focusing;
        btnSkip.GameObject.SetActive(focusing);
    }

    // Skipping completes the tutorial; a player online who has not claimed today's login reward is shown it.
    private void SkipTutorial()
    {
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.click, false, false);
        var player = DataAPIManager.Instance.PlayerData;
        if (MCPopupInstance.Existing is { } guide)
            guide.SkipTutorial();
        else
            TutorialManager.Instance.SetComplete(true);
        btnSkip?.GameObject.SetActive(false);
        if (EventFactoryManager.Instance.IsConnectInternet && !player.isClaimedDailyReward)
            ChallengesDialog.ShowDailyBonus();
    }
}
