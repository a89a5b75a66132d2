using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Rolls a label's number up to a new value through its <see cref="IntervalCountText"/>.</summary>
public static class TextUpdateIntervalHelper
{
    /// <summary>
    /// Counts bonusValue onto the label: the label gets a rolling counter when it has none, starting from its
    /// current text, and each shown value goes to action.
    /// </summary>
    public static void DoUpdateText(Label label, string bonusValue, Action<string> action)
    {
        var counter = label.GetComponent<IntervalCountText>();
        if (counter is null)
        {
            counter = label.GameObject.AddComponent<IntervalCountText>();
            counter.SetInitValue(label.Text);
        }
        counter.AddValue(bonusValue, action);
    }
}
