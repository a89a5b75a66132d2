using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Economy;

/// <summary>The tutorial steps the shops take part in, in the first location only.</summary>
public static class ShopTutorial
{
    /// <summary>The step that asks for the free manager's hire, after the shop opened at step 8.</summary>
    public const int GuideFocusBuyManager = 9;
    /// <summary>The speed boost dialog offers its free try.</summary>
    public const int FocusButtonDoubleSpeed = 27;
    /// <summary>The profit boost dialog offers its free try.</summary>
    public const int FocusButtonDoubleCash = 30;

    /// <summary>The tutorial runs: first location, not finished.</summary>
    public static bool IsRunning =>
        DataAPIManager.Instance.PlayerData.currentLocationID == GameDefine.LocationID.Kandrel2 && !GameHooks.Tutorial.HasDoneTutorial();

    public static int Step => GameHooks.Tutorial.CurrentTutorialStep;

    /// <summary>The tutorial waits at the given step.</summary>
    public static bool IsAt(int step) => IsRunning && Step == step;

    /// <summary>The two steps of the first hire, during which only the spotlit row reacts.</summary>
    public static bool IsManagerStep => IsAt((int)TutorialEvent.GuideBuyManager) || IsAt(GuideFocusBuyManager);
}
