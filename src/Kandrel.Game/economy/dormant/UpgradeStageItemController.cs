using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Economy;

/// <summary>A stat row of the old upgrade dialogs: the current value and what one upgrade adds.</summary>
public sealed class UpgradeStageItemController : Component
{
    public Label? txtCurrentValue, txtAddStats;

    protected override void Awake()
    {
        txtCurrentValue = Transform.FindAt<Label>("txtCurrentValue");
        txtAddStats = Transform.FindAt<Label>("txtAddStats");
    }

    public void Setup(string currentValue, string addValue)
    {
        txtCurrentValue?.Text = currentValue;
        txtAddStats?.Text = "+" + addValue;
    }
}
