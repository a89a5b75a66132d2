using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The timed chest's countdown, measured from its last opening in the location record. It runs while the
/// challenges dialog is closed, so the main screen's badge lights when the chest is ready.
/// </summary>
public class TimeChestCDManager : Singleton_Template<TimeChestCDManager>
{
    /// <summary>Seconds before the countdown's first set-up.</summary>
    public const double NotSetUpSeconds = 28800;

    /// <summary>Each frame while subscribed: the seconds left (0 once ready).</summary>
    public Action<double>? OnUpdateTime;
    /// <summary>The chest is ready; feeds the challenges badge.</summary>
    public bool isShowNotify;
    public bool isFinishSetUp;
    public bool isFinishCD;
    public RewardTaskChestsConfigData? timeChestConfig;

    private static LocationData Location => DataAPIManager.Instance.LocalData.locationData;

    /// <summary>Starts (or restarts) the countdown from the record's last opening.</summary>
    public void SetUp()
    {
        isFinishSetUp = true;
        timeChestConfig = ConfigManager.Instance.GetChestRewardConfig(TaskChest.TimeChestName);
        isFinishCD = false;
    }

    /// <summary>Seconds until the chest can be opened; negative once it can.</summary>
    public double GetRemainingCDChest()
    {
        if (!isFinishSetUp)
            return NotSetUpSeconds;
        return (timeChestConfig?.COUNTDOWN_CHEST ?? 0) - (Time.UtcNow - Location.timeCDTimeChest).TotalSeconds;
    }

    public void HideNotify() => isShowNotify = false;

    /// <summary>Opens a ready chest: stamps the opening, starts a new countdown and returns the rewards. Null when not ready.</summary>
    public ChestRewards? Open()
    {
        if (!isFinishSetUp || GetRemainingCDChest() > 0 || timeChestConfig is not { } row)
            return null;
        Location.timeCDTimeChest = Time.UtcNow;
        HideNotify();
        SetUp();
        return ChestRewards.Of(row);
    }

    protected override void Update()
    {
        if (isFinishCD && OnUpdateTime is not null)
        {
            OnUpdateTime(0);
            return;
        }
        if (!isFinishSetUp)
            return;
        double left = GetRemainingCDChest();
        OnUpdateTime?.Invoke(left);
        if (left <= 0)
        {
            isFinishCD = true;
            isShowNotify = true;
        }
    }
}
