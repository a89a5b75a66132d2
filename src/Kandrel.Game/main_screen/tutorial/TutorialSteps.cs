namespace Kandrel.Game.MainScreen;

/// <summary>The tutorial's step numbering as the main screen reads it.</summary>
public static class TutorialSteps
{
    /// <summary>The step past the last one: the tutorial is over.</summary>
    public const int Count = TutorialManager.Count;

    /// <summary>Whether the tutorial counts as done for the current location: always outside the first location.</summary>
    public static bool IsDone() => TutorialManager.Instance.HasDoneTutorial();
}
