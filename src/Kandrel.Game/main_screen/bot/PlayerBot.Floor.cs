using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

// The main screen, with no dialog up, in this order: claim crowns when the reset is offered and worth taking (the
// first claim always, a later one once it would give half as much again as the multiplier of the last claim's crowns:
// crowns spent since come back at any claim, so they are no reason to reset), make a trip on
// the map or in an event when one is due (PlayerBot.Map), unlock the next
// stage when the wallet holds its price, hire a stage's first manager, go to the upgrade shop when the wallet holds
// its cheapest upgrade (saving for it, level buys held back, while it costs at most a minute of earnings), level the
// lowest stage that can be paid, every few actions open the next main-screen button (quests, boosts, the daily
// challenge, chests, the menu ...), and otherwise tap the first stage's table.
public sealed partial class PlayerBot
{
    /// <summary>Every this many floor actions the next main-screen button is opened.</summary>
    public const int ButtonRound = 30;
    /// <summary>Actions a stage's manager button, or the crown reset, rests after a visit.</summary>
    public const int ManagerRest = 60;

    /// <summary>How many times the last claim's profit multiplier a later crown claim must give to be worth a reset.</summary>
    public const double ClaimGrowth = 1.5;

    /// <summary>Seconds of earnings the shop's cheapest upgrade may cost for the bot to save for it.</summary>
    public const double UpgradeSaving = 60;

    /// <summary>Screen pixels of one drag that scrolls the floor.</summary>
    public const float ScrollDrag = 150;

    private int floorActs, nextButton, resetVisited = -ManagerRest - 1, shopVisited = -ManagerRest - 1;
    private readonly Dictionary<int, int> managerVisited = [];
    private Component? draggedTowards;
    private Vector2 draggedFrom;

    // While the guide waits for the player to earn (levels, a stage's price) only the floor itself is played.
    private void PlayFloor(bool duringTutorial = false)
    {
        floorActs++;
        var farm = Farm.Instance!;
        if (!duringTutorial && TopBar.Instance?.btnReset is { } reset && reset.ActiveInHierarchy && reset.GetComponent<Button>() is { IsInteractable: true }
            && ClaimWorthTaking() && floorActs - resetVisited > ManagerRest)
        {
            resetVisited = floorActs;
            Tap(reset, "the crown reset");
            return;
        }
        if (!duringTutorial && PlanTrip())
            return;
        var money = Data.UserMoney;
        foreach (var stage in farm.m_listStage)
            if (BotSight.Usable(stage.btnUnlock) && stage.bIslock && money >= stage.m_currentUpgradePrice)
            {
                TapWorld(stage.btnUnlock!, "unlock stage " + stage.m_refDataIndex);
                return;
            }
        if (!duringTutorial && ScrollTowardsNextStage(farm, money))
            return;
        foreach (var stage in farm.m_listStage)
            if (!duringTutorial && !stage.bIslock && stage.m_refDataIndex >= 0 && !HasManager(farm, stage.m_refDataIndex) && BotSight.Usable(stage.btnManager1)
                && (!managerVisited.TryGetValue(stage.m_refDataIndex, out int at) || floorActs - at > ManagerRest))
            {
                managerVisited[stage.m_refDataIndex] = floorActs;
                TapWorld(stage.btnManager1!, "the manager of stage " + stage.m_refDataIndex);
                return;
            }
        bool saving = false;
        if (!duringTutorial && CheapestUpgrade(farm) is { } upgrade)
        {
            if (money >= upgrade && floorActs - shopVisited > ManagerRest && GameplayView.Instance?.btnMenu is { IsInteractable: true } menu && menu.GameObject.ActiveInHierarchy)
            {
                shopVisited = floorActs;
                Tap(menu.GameObject, "the menu for the upgrade shop");
                return;
            }
            saving = money < upgrade && upgrade <= farm.GetTotalRevenuePerSec() * UpgradeSaving;
        }
        if (!duringTutorial && floorActs % ButtonRound == 0 && NextScreenButton() is { } button)
        {
            Tap(button.GameObject, "main screen/" + button.GameObject.Name);
            return;
        }
        Stage? cheapest = null;
        foreach (var stage in farm.m_listStage)
            if (!stage.bIslock && BotSight.Usable(stage.btnUpgrade) && money >= stage.m_currentUpgradePrice && (cheapest is null || stage.m_iLevel < cheapest.m_iLevel))
                cheapest = stage;
        if (cheapest is not null && !saving)
        {
            TapWorld(cheapest.btnUpgrade!, "level stage " + cheapest.m_refDataIndex);
            return;
        }
        if (farm.m_listStage.Find(v => v.m_refDataIndex == 0) is { m_currentSlotList: { Length: > 0 } slots } first)
            TapWorld(slots[0], "the table of stage " + first.m_refDataIndex, first.Transform);
        else
            Wait("nothing to do");
    }

    // The next stage to open may lie below every view; once the wallet holds its price the floor is dragged
    // past the lowest view until a view shows it.
    private bool ScrollTowardsNextStage(Farm farm, BigNumber money)
    {
        int next = farm.m_listStageData.FindIndex(r => r.isLocked);
        var configs = ConfigManager.Instance.CurrentStageConfigs;
        if (next <= 0 || next >= configs.Length || farm.m_listStage.Exists(v => v.m_refDataIndex == next)
            || money < BigNumber.ParseLenient(configs[next].BaseUpgradePrice))
            return false;
        Stage? lowest = null;
        foreach (var stage in farm.m_listStage)
            if (stage.m_refDataIndex >= 0 && (lowest is null || stage.m_refDataIndex > lowest.m_refDataIndex))
                lowest = stage;
        if (lowest is null)
            return false;
        var band = Camera.Main!.PixelRect;
        float dy = BotSight.CentreOf(lowest.Transform).Y < band.Center.Y ? ScrollDrag : -ScrollDrag;
        hands.BeginDrag(band.Center, band.Center + new Vector2(0, dy));
        hands.Continue();
        LastAction = "drag the floor towards stage " + next;
        return true;
    }

    private static bool ClaimWorthTaking()
    {
        var location = Data.LocalData.locationData;
        if (location.totalResetCount == 0)
            return true;
        var values = AnglesResetDialog.Evaluate(GalleryBonuses.Crown);
        var last = CrownFormula.Multiplier(BigNumber.ParseLenient(location.prestigeAngel), location.isGoldAngel);
        return values.Gain.Sign > 0 && values.ProfitAfter >= last * ClaimGrowth;
    }

    // The shop's cheapest money upgrade of an open stage at its next level, as a player who looked at the shop knows it.
    private static BigNumber? CheapestUpgrade(Farm farm)
    {
        var location = Data.LocalData.locationData;
        BigNumber? cheapest = null;
        foreach (var row in location.upgradeByMoneyDataElement)
            if (row.StageIndex >= 0 && row.StageIndex < farm.m_listStageData.Count && !farm.m_listStageData[row.StageIndex].isLocked
                && DataAPIManager.CurrentUpgradePrice(row, location.upgradeItemsLevel) is var price && (cheapest is null || price < cheapest))
                cheapest = price;
        return cheapest;
    }

    private static bool HasManager(Farm farm, int record) =>
        record < farm.m_listStageData.Count && farm.m_listStageData[record].managerSlot is { } slots && slots.Contains(true);

    // A world object is tapped where it shows; off the picture a finger drag scrolls the floor towards it first.
    // A tap that the owner (the stage around a table) takes counts as reaching the target.
    private void TapWorld(Component target, string what, Transform? owner = null)
    {
        var camera = Camera.Main!;
        var band = camera.PixelRect;
        var at = BotSight.CentreOf(target.Transform);
        // Near the top or the bottom of the floor the camera stops: a drag that moved nothing is followed by the tap.
        float margin = target == draggedTowards && Vector2.Distance(at, draggedFrom) < 1 ? 0 : band.Height * 0.2f;
        draggedTowards = null;
        if (at.Y < band.Y + margin || at.Y > band.Y + band.Height - margin)
        {
            draggedTowards = target;
            draggedFrom = at;
            // A finger drag moves the column the way it goes: down to bring up what is above.
            float dy = at.Y < band.Y + margin ? ScrollDrag : -ScrollDrag;
            hands.BeginDrag(band.Center, band.Center + new Vector2(0, dy));
            hands.Continue();
            LastAction = "drag the floor towards " + what;
            return;
        }
        if (CanReach(target.GameObject, what, owner))
            TapAt(at, what);
    }

    // The main screen's buttons in turn: the gameplay view's and the top bar's, as shown now.
    private Button? NextScreenButton()
    {
        var shown = new List<Button>();
        if (GameplayView.Instance is { } view)
            // The return button is the trips' to tap, when an event's stay is over.
            shown.AddRange(BotSight.Buttons(view.GameObject).Where(b => b != view.btnReturn));
        if (TopBar.Instance is { } top)
            shown.AddRange(BotSight.Buttons(top.GameObject).Where(b => b.GameObject != top.btnSkip?.GameObject));
        shown.RemoveAll(b => adButtons.Contains(b.GameObject));
        if (shown.Count == 0)
            return null;
        nextButton = (nextButton + 1) % shown.Count;
        return shown[nextButton];
    }
}
