using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

// After a tap on a button the next action looks whether anything came of it: a dialog shown or gone, an ad, a step
// of the guide, a price paid. Money alone does not count, since the floor earns it anyway.
public sealed partial class PlayerBot
{
    /// <summary>Actions a tap has to show its effect in (a dialog's hide takes a few frames).</summary>
    public const int EffectWait = 4;

    private GameObject? watched;
    private int watchedActs;
    private string watchedWhat = "";
    private string before = "";
    private BigNumber moneyBefore;

    private void BeginWatch(GameObject? target, string what)
    {
        // A tab already open is left as it is: nothing to see there.
        watched = target?.GetComponent<Button>() is not null && !target.Name.Contains("tab", StringComparison.OrdinalIgnoreCase) ? target : null;
        watchedWhat = what;
        watchedActs = 0;
        before = watched is null ? "" : BotSight.Signature();
        moneyBefore = Data.UserMoney;
    }

    private void CheckLastTap()
    {
        if (watched is null)
            return;
        var target = watched;
        // A price paid shows as money below what there was, whatever the floor earned meanwhile.
        if (BotSight.Signature() != before || Data.UserMoney < moneyBefore || !target)
        {
            watched = null;
            return;
        }
        if (++watchedActs < EffectWait)
            return;
        watched = null;
        if (target.ActiveInHierarchy)
            Report("no effect: " + watchedWhat, "a tap on " + watchedWhat + " (" + BotSight.PathOf(target) + ") changed nothing on the screen or in the save");
    }
}
