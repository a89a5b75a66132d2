using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>The profit boost: the market pays double while it runs, and the stages' profit labels say so.</summary>
public sealed class BoostProfitDialog : BoostDialog
{
    /// <summary>The stages' profit label tints with and without the boost.</summary>
    public Color enableColorX2Profit = new(1f, 0.84f, 0.2f), disableColorX2Profit = Color.White;

    protected override bool IsBoosting { get => Location.isBoostingProfit; set => Location.isBoostingProfit = value; }

    protected override double TotalTime { get => Location.totalTimeBoostProfit; set => Location.totalTimeBoostProfit = value; }

    protected override DateTime TimePoint { get => Location.boostProfitTimePoint; set => Location.boostProfitTimePoint = value; }

    protected override bool IsX2Owned { get => Player.isX2TimeProfit; set => Player.isX2TimeProfit = value; }

    /// <summary>Seconds that fill the bar.</summary>
    public float maxBoostProfitTime { get => maxBoostTime; set => maxBoostTime = value; }

    /// <summary>The time left, "hh:mm:ss".</summary>
    public Label? txtBoostTimeLeft => txtTime;

    public override int FreeTryStep => ShopTutorial.FocusButtonDoubleCash;

    /// <summary>Adds sec to the profit boost.</summary>
    public void AddBoostProfitTime(double sec) => AddBoostTime(sec);

    /// <summary>The tutorial's spotlight on the free try.</summary>
    public void DoFocusBuyFreeBoostCash() => DoFocusFreeTry();

    public override PoolHandle.NameNotify Badge => PoolHandle.NameNotify.boostProfit;

    protected override string SecondBarPath => "pnlMain/deco/icon_profit/PROGRESS_BAR";

    protected override bool LockedAtSetup(double remaining) => remaining < 0;

    // Nothing to follow while the boost is off: the panels stay as the set-up left them.
    protected override bool FollowFlag() => IsBoosting;

    protected override void OnTimeAdded() => Farm.Instance?.ChangeColorProfitStage(enableColorX2Profit, true);

    // The stages stop showing the x2 at once, not only when the gameplay screen next looks.
    protected override void OnRunOut()
    {
        ShowPanels(locked: true);
        if (Farm.Instance is { } farm)
        {
            farm.ChangeColorProfitStage(disableColorX2Profit, false);
            farm.UpdateProfitText();
        }
    }
}
