using Kandrel.Game.Core;
namespace Kandrel.Game.Progression;

/// <summary>The spin button's parameter; the wheel reads nothing from it.</summary>
public class LuckySpinDialogParam : DialogParam
{
    public bool isForceGoldSpin;
}
