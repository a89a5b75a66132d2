using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;
namespace Kandrel.Game.Progression;

/// <summary>The spin button's parameter; the wheel reads nothing from it.</summary>
public class LuckySpinDialogParam : DialogParam
{
}
