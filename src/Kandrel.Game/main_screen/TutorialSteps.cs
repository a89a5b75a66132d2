using Kandrel.Game.Data;
namespace Kandrel.Game.MainScreen;

/// <summary>The tutorial's step numbering as the main screen reads it.</summary>
public static class TutorialSteps
{
    /// <summary>The step past the last one: the tutorial is over.</summary>
    public const int Count = 33;

    /// <summary>Whether the tutorial counts as done for the current location: always outside the first location.</summary>
    public static bool IsDone() =>
        DataAPIManager.Instance.PlayerData.currentLocationID != GameDefine.LocationID.Kandrel2
        || TutorialManager.Instance.HasDoneTutorial();
}
