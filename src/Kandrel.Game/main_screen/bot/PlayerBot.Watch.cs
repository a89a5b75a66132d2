using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;
using orvix.ads;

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
        before = watched is null ? "" : Signature();
        moneyBefore = Data.UserMoney;
    }

    private void CheckLastTap()
    {
        if (watched is null)
            return;
        var target = watched;
        // A price paid shows as money below what there was, whatever the floor earned meanwhile.
        if (Signature() != before || Data.UserMoney < moneyBefore || !target)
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

    private static string Signature()
    {
        var s = new System.Text.StringBuilder();
        foreach (var d in DialogManager.Instance.lsShow)
            s.Append(d.dialogIndex).Append(d.GameObject.ActiveSelf ? '+' : '-');
        s.Append('|').Append(AdsPorts.Simulator.Showing is not null).Append('|').Append(TutorialManager.Instance.currentTutorialStep);
        var wallet = Data.Wallet;
        s.Append('|').Append(wallet.Diamonds).Append('|').Append(wallet.GoldTickets).Append('|').Append(wallet.Crowns);
        if (Farm.Instance is { } farm)
            foreach (var stage in farm.m_listStage)
                s.Append('|').Append(stage.m_iLevel).Append(stage.bIslock);
        foreach (var d in DialogManager.Instance.lsShow)
            s.Append('|').Append(ShownParts(d.GameObject));
        if (Farm.Instance is { } world)
            foreach (var stage in world.m_listStageData)
                s.Append('|').Append(stage.managerSlot?.Count(m => m) ?? 0);
        s.Append('|').Append(GameplayView.Instance?.currentUpgradeFactor);
        s.Append('|').Append(UINotify.Existing?.Transform.Find("ToastCanvas/Toast")?.GameObject.ActiveInHierarchy);
        s.Append('|').Append(Data.PlayerData.userBoostCurrency).Append(Data.LocalData.locationData.isBoostingProfit).Append(Data.LocalData.locationData.isBoostingSpeed);
        return s.ToString();
    }

    // How many objects show under a root: a tab switched or a panel opened changes it.
    private static int ShownParts(GameObject go)
    {
        if (!go.ActiveSelf)
            return 0;
        int n = 1;
        foreach (var child in go.Transform.Children)
            n += ShownParts(child.GameObject);
        return n;
    }
}
