using Kandrel.Engine;

namespace Kandrel.Game;

/// <summary>The main gameplay view, as far as the production simulation reads and calls it.</summary>
public class GameplayView : BaseView
{
    private static GameplayView? instance;
    private static int lookupFrame = -1;

    /// <summary>The gallery profit bonus of the location, a fraction added on top of stack amounts.</summary>
    public BigNumber totalProfitGallery;
    /// <summary>The gallery speed bonus, a fraction by which work times are reduced.</summary>
    public BigNumber totalSpeedProductGallery;
    /// <summary>The buy multiplier: 1, 10, 100 or int.MaxValue (Max).</summary>
    public int currentUpgradeFactor = 1;
    /// <summary>True once the view has been shown.</summary>
    public bool showFinish;
    /// <summary>Target of the cash-express fly-in.</summary>
    public GameObject? btnFreeCash;

    /// <summary>The view of the loaded scenes, or null when there is none.</summary>
    public static GameplayView? Instance
    {
        get
        {
            // A missing one is looked for once per frame, not at every call.
            if (!instance && lookupFrame != Time.FrameCount)
            {
                lookupFrame = Time.FrameCount;
                instance = SceneManager.FindObjectOfType<GameplayView>(true);
            }
            return instance ? instance : null;
        }
    }

    protected override void Awake() => instance = this;

    /// <summary>Asks for an interstitial when its rules allow one.</summary>
    public virtual void ShowInterAds()
    {
    }

    /// <summary>Recomputes the upgrade, manager and menu badges.</summary>
    public virtual void CheckForNotify(bool force)
    {
    }

    /// <summary>The buy multiplier goes back to x1.</summary>
    public virtual void ResetFactor() => currentUpgradeFactor = 1;

    /// <summary>Redraws the free-cash badge from the player record.</summary>
    public virtual void UpdateCashExpress()
    {
    }

    /// <summary>Refreshes the event buttons from the switches and the player record.</summary>
    public virtual void UpdateBtnEvent()
    {
    }

    /// <summary>Called when a camera drag starts.</summary>
    public virtual void ResetNumberFloorAnim()
    {
    }

    /// <summary>Schedules the local reminders, as the exit prompt does before the game quits.</summary>
    public virtual void ScheduleGameNotification()
    {
    }

    /// <summary>Opens the rating prompt when its rules allow.</summary>
    public virtual void CheckShowRating()
    {
    }
}
