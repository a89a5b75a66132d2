using Kandrel.Engine;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests;

/// <summary>Ends a running tutorial the way the player's skip does, and waits for the guide to leave.</summary>
internal static class TutorialSkip
{
    public static void Skip(HeadlessHost host)
    {
        if (MCPopupInstance.Existing is { } guide)
            guide.SkipTutorial();
        else
            TutorialManager.Instance.SetComplete(true);
        host.StepUntil(() => !(MCPopupInstance.Existing?.IsShowing ?? false), 300);
        host.Step(2);
    }
}
