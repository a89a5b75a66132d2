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
// lowest stage that can be paid (of those in the floor's band, when any is), every few actions open the next
// main-screen button (quests, boosts, the daily challenge, chests, the menu ...), and otherwise tap a table in the
// band (the first stage's during the tutorial). What lies outside the band is brought in with one drag of the floor.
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

    /// <summary>The shortest drag that scrolls the floor, in screen pixels: well past the tap slop.</summary>
    public const float ScrollDrag = 150;

    /// <summary>The longest drag, as a share of the floor's band: one stroke of the finger across it.</summary>
    public const float StrokeShare = 0.8f;

    /// <summary>The strips at the band's top and bottom, as a share of its height, where a button may be cut by the edge.</summary>
    public const float EdgeShare = 0.08f;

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
                // The rest starts at the visit: a drag that brings the button into view is none.
                if (TapWorld(stage.btnManager1!, "the manager of stage " + stage.m_refDataIndex))
                    managerVisited[stage.m_refDataIndex] = floorActs;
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
        // The lowest of the stages in the band first, as a player levels what is in front of him: the lowest of all
        // changes with every sale, and chasing it keeps the finger on the floor.
        Stage? cheapest = null;
        bool cheapestShown = false;
        foreach (var stage in farm.m_listStage)
            if (!stage.bIslock && BotSight.Usable(stage.btnUpgrade) && money >= stage.m_currentUpgradePrice)
            {
                bool shown = InTapBand(BotSight.CentreOf(stage.btnUpgrade!.Transform));
                if (cheapest is null || (shown && !cheapestShown) || (shown == cheapestShown && stage.m_iLevel < cheapest.m_iLevel))
                    (cheapest, cheapestShown) = (stage, shown);
            }
        if (cheapest is not null && !saving)
        {
            TapWorld(cheapest.btnUpgrade!, "level stage " + cheapest.m_refDataIndex);
            return;
        }
        // With nothing to buy, a table in view is tapped where the floor stands; the first stage's is the guide's.
        var idle = duringTutorial ? null : farm.m_listStage.Find(v => !v.bIslock && v.m_refDataIndex >= 0 && v.m_currentSlotList.Length > 0
            && InTapBand(BotSight.CentreOf(v.m_currentSlotList[0].Transform)));
        if ((idle ?? farm.m_listStage.Find(v => v.m_refDataIndex == 0)) is { m_currentSlotList: { Length: > 0 } slots } table)
            TapWorld(slots[0], "the table of stage " + table.m_refDataIndex, table.Transform);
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
        var below = lowest.Transform.Position - new Vector3(0, farm.stageHeight * (next - lowest.m_refDataIndex), 0);
        DragFloorTowards(BotSight.WorldToScreen(below).Y, "stage " + next);
        return true;
    }

    // One stroke that brings a point of the floor to the middle of its band, or as far as a stroke across the band
    // goes; the column follows the finger, so a stroke upwards brings up what lies below.
    private void DragFloorTowards(float screenY, string what)
    {
        var band = Camera.Main!.PixelRect;
        float away = band.Center.Y - screenY;
        float dy = MathF.CopySign(Math.Clamp(MathF.Abs(away), ScrollDrag, band.Height * StrokeShare), away);
        hands.BeginDrag(band.Center - new Vector2(0, dy / 2), band.Center + new Vector2(0, dy / 2));
        hands.Continue();
        LastAction = "drag the floor towards " + what;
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
    // A tap that the owner (the stage around a table) takes counts as reaching the target. False when it only dragged.
    private bool TapWorld(Component target, string what, Transform? owner = null)
    {
        var at = BotSight.CentreOf(target.Transform);
        // Near the top or the bottom of the floor the camera stops: a drag that moved nothing is followed by the tap.
        bool stopped = target == draggedTowards && Vector2.Distance(at, draggedFrom) < 1;
        draggedTowards = null;
        if (!InTapBand(at, stopped ? 0 : EdgeShare))
        {
            draggedTowards = target;
            draggedFrom = at;
            DragFloorTowards(at.Y, what);
            return false;
        }
        if (CanReach(target.GameObject, what, owner))
            TapAt(at, what);
        return true;
    }

    // Whether a point of the floor is far enough inside its band for a tap: a button at the edge may be cut by it.
    private static bool InTapBand(Vector2 at, float edgeShare = EdgeShare)
    {
        var band = Camera.Main!.PixelRect;
        float margin = band.Height * edgeShare;
        return at.Y >= band.Y + margin && at.Y <= band.Y + band.Height - margin;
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
