using Kandrel.Game.Core;
namespace Kandrel.Game.Simulation;

/// <summary>The x5 pig dialog's amounts: x1, x5 and x25 of the money pig's reward.</summary>
public class X5PigDialogParam : DialogParam
{
    public BigNumber curGoldReward;
    public BigNumber curGoldRewardX5;
    public BigNumber curGoldRewardX25;
}
