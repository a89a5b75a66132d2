using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>The speed boost: production runs twice as fast while it runs; the world manager ends it when it runs out.</summary>
public sealed class BoostSpeedDialog : BoostDialog
{
    protected override bool IsBoosting { get => Location.isBoostingSpeed; set => Location.isBoostingSpeed = value; }

    protected override double TotalTime { get => Location.totalTimeBoostSpeed; set => Location.totalTimeBoostSpeed = value; }

    protected override DateTime TimePoint { get => Location.boostSpeedTimePoint; set => Location.boostSpeedTimePoint = value; }

    protected override bool IsX2Owned { get => Player.isX2TimeSpeed; set => Player.isX2TimeSpeed = value; }

    /// <summary>Seconds that fill the bar.</summary>
    public float maxBoostSpeedTime { get => maxBoostTime; set => maxBoostTime = value; }

    /// <summary>The time left, "hh:mm:ss".</summary>
    public Label? txtBoostTime => txtTime;

    public override int FreeTryStep => ShopTutorial.FocusButtonDoubleSpeed;

    /// <summary>Adds sec to the speed boost.</summary>
    public void AddBoostSpeedTime(double sec) => AddBoostTime(sec);

    /// <summary>The tutorial's spotlight on the free try.</summary>
    public void DoFocusBuyFreeBoostSpeed() => DoFocusFreeTry();

    public override PoolHandle.NameNotify Badge => PoolHandle.NameNotify.speedUp;

    protected override string SecondBarPath => "pnlMain/deco/icon/PROGRESS_BAR";

    protected override bool LockedAtSetup(double remaining) => !IsBoosting;

    // Always while shown: the panels follow the flag, which the world manager may clear.
    protected override bool FollowFlag()
    {
        ShowPanels(locked: !IsBoosting);
        return IsBoosting;
    }
}
