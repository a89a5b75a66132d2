/*
 * Runs a floor's gold upgrade, its manager buttons and badges, the roof picture, the swinging
 * product icon and the tutorial's focus on floor buttons. A gold purchase goes from spending,
 * through the record at m_refDataIndex in Farm's stage list, to RefeshGoldStage and
 * UpdateProductProfit, which redraw the look and recompute the amounts. The gold methods decide by
 * m_goldTickUpgradeCount, so it has to be current before they run. OnUpdateManager stores the hire
 * flags and prices that UpdateManagerNotify compares with the player's balance.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

public partial class Stage
{
    private const int GoldUpgradeCost = 10;

    private static int GoldLimit => DataAPIManager.Instance.LocalData.locationData.levelUpgradeGoldTicketLimit;

    /// <summary>The gold offer's buy button: 10 tickets (diamonds in events) for one more gold-ticket upgrade.</summary>
    public void UpgradeGoldBtnTickerHandle()
    {
        var player = DataAPIManager.Instance.PlayerData;
        // The branch rests on the order of the LocationID values: ids up to Kandrel4 pay in gold
        // tickets, later ones in diamonds. A ticket shortage opens the offer to buy more, a
        // diamond shortage ends with the click sound.
        if (Farm.CurrentLocation <= GameDefine.LocationID.Kandrel4)
        {
            if (player.userGoldCurrency < GoldUpgradeCost)
            {
                SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.click);
                SimulationPorts.AskForBuyGoldTicket(GoldUpgradeCost);
                return;
            }
            SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.claim);
            DataAPIManager.Instance.Wallet.TrySpendGoldTickets(GoldUpgradeCost);
        }
        else
        {
            if (player.userHardCurrency < GoldUpgradeCost)
            {
                SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.click);
                return;
            }
            SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.claim);
            DataAPIManager.Instance.Wallet.TrySpendDiamonds(GoldUpgradeCost);
        }
        var farm = Farm.Instance;
        if (farm is null || m_refDataIndex < 0 || m_refDataIndex >= farm.m_listStageData.Count)
            return;
        var record = farm.m_listStageData[m_refDataIndex];
        record.goldTickUpgradeCount++;
        farm.m_listStageData[m_refDataIndex] = record;
        // The view's count must match the record before the refresh, because TurnToGold and the
        // limit check read this field and not the record.
        m_goldTickUpgradeCount = record.goldTickUpgradeCount;
        RefeshGoldStage(record);
        UpdateProductProfit(record.profitMultiplier ?? "1", record);
        // Replaces the text that TurnToGold has just put in lbFactor with the row's NEXT_PROFIT,
        // reading the row before CheckLevelUpAllStage runs.
        if (SimulationPorts.GoldTickets?.currentConfigLevel is { } row)
            lbFactor?.Text = "x" + MathScript.instance.FormatNumbers(row.NEXT_PROFIT, 6, 2);
        SimulationPorts.GoldTickets?.CheckLevelUpAllStage();
    }

    /// <summary>Shows or hides the gold offer with the HUD's gold-ticket button.</summary>
    public virtual void ShowGoldTickerUpgrade(bool isShow, StageData data)
    {
        if (bIsVisibleComingSoon)
        {
            goldCheckOfferObj?.SetActive(false);
            return;
        }
        goldCheckOfferObj?.SetActive(isShow && m_goldTickUpgradeCount < GoldLimit && !data.isLocked);
        var rows = SimulationPorts.GoldTickets;
        // With a limit of 5, counts 0 to 4 read the current row and a count of 5 reads the next
        // one.
        var row = m_goldTickUpgradeCount < GoldLimit ? rows?.currentConfigLevel : rows?.nextConfigLevel;
        if (row is not null)
            lbFactorInUpgrade?.Text = "ADD PROFIT X" + MathScript.instance.FormatNumbers(row.NEXT_PROFIT, 6, 2);
    }

    /// <summary>The gold look after a bind or a gold upgrade.</summary>
    public void RefeshGoldStage(StageData data)
    {
        int count = Farm.Instance?.m_listStageData.Count ?? 0;
        // A floor past the end of the list is skipped, but only if the list has entries: with 3
        // records index 3 returns, while with no farm or an empty list an unlocked floor goes on.
        if (data.isLocked || (data.index >= count && count > 0))
            return;
        TurnToGold(m_goldTickUpgradeCount > 0);
        // Below the limit the offer stays as ShowGoldTickerUpgrade left it; this step can only
        // hide it.
        if (m_goldTickUpgradeCount >= GoldLimit)
            goldCheckOfferObj?.SetActive(false);
    }

    /// <summary>The gold tag and floor, and the offer's labels from the current or next row.</summary>
    public virtual void TurnToGold(bool isGold)
    {
        profitTag?.SetActive(isGold);
        floor?.Sprite = isGold ? goldFloor : normalFloor;
        var rows = SimulationPorts.GoldTickets;
        var row = m_goldTickUpgradeCount < GoldLimit ? rows?.currentConfigLevel : rows?.nextConfigLevel;
        if (row is null)
            return;
        lbFactor?.Text = "x" + MathScript.instance.FormatNumbers(row.PROFIT, 6, 2);
        lbFactorInUpgrade?.Text = "ADD PROFIT X" + MathScript.instance.FormatNumbers(row.NEXT_PROFIT, 6, 2);
    }

    /// <summary>The roof picture for the location's star count.</summary>
    public virtual void UpdateRoof()
    {
        int stars = DataAPIManager.Instance.LocalData.locationData.userStar;
        // The length check comes first because Math.Clamp throws when its upper bound is -1. With
        // 4 pictures, 2 stars pick index 2 and 6 stars pick the last, index 3.
        if (roofBase is not null && roofSpriteSheet.Length > 0)
            roofBase.Sprite = roofSpriteSheet[Math.Clamp(stars, 0, roofSpriteSheet.Length - 1)];
    }

    /// <summary>The manager buttons: prices, avatars of the hired ones, then the badges.</summary>
    public void OnUpdateManager(bool[] activeManagerSlot)
    {
        m_managerSlot = activeManagerSlot;
        var config = ConfigManager.Instance;
        var avatars = new[] { avaManager1, avaManager2, avaManager3 };
        var prices = new BigNumber[3];
        for (int i = 0; i < 3; i++)
        {
            // A missing manager row means no manager for sale, never a crash.
            prices[i] = BigNumber.ParseLenient(config.GetCurrentManagetData(m_refDataIndex, i)?.Price);
            // Portrait numbers run in blocks of 20 per manager slot: floor index 4 gives 5, 25 and
            // 45 for slots 0, 1 and 2. An index of 20 or more would reach into the next slot's
            // block.
            if (avatars[i] is { } avatar)
                avatar.Sprite = Flag(i)
                    ? SpriteLibrary.Get(string.Format(CultureInfo.InvariantCulture, "manager_{0}_{1}", (int)Farm.CurrentLocation, 20 * i + m_refDataIndex + 1))
                    : avaManagerDefault;
        }
        (manager1Price, manager2Price, manager3Price) = (prices[0], prices[1], prices[2]);
        UpdateManagerNotify();
    }

    /// <summary>The manager badges: shown for a manager not hired whose price is covered.</summary>
    public void UpdateManagerNotify()
    {
        var farm = Farm.Instance;
        if (bIslock || farm is null || m_refDataIndex >= farm.m_listStageData.Count)
            return;
        notifyManager1?.SetActive(false);
        notifyManager2?.SetActive(false);
        notifyManager3?.SetActive(false);
        if (!Flag(0) || !Flag(2))
        {
            // Slots 0 and 2 are priced in money, slot 1 in crowns. Once the top bar is set up its
            // shown amount decides, so the badges agree with the figure on screen.
            var money = GameHooks.TopBar is { HasBeenSeptup: true } top ? top.ShownMoney : MoneyReader.Amount.Total;
            notifyManager1?.SetActive(!Flag(0) && money.CompareTo(manager1Price) >= 0);
            notifyManager3?.SetActive(!Flag(2) && money.CompareTo(manager3Price) >= 0);
        }
        if (!Flag(1))
            notifyManager2?.SetActive(DataAPIManager.Instance.Wallet.Crowns >= manager2Price);
    }

    /// <summary>Each manager button opens the manager shop.</summary>
    public void HandleBuyManager()
    {
        var tutorial = GameHooks.Tutorial;
        // An area spotlight lights no control: the portraits inside it stay held, and the tap works the floor below.
        var target = tutorial.TargetFocusing;
        if (Farm.InFirstLocation && tutorial.IsFocusing
            && (target is null || (target != btnManager1?.Transform && target != btnManager2?.Transform && target != btnManager3?.Transform)))
            return;
        if (tutorial.IsGuideShowing)
            return;
        if (tutorial.CurrentTutorialStep == (int)TutorialEvent.GuideBuyManager)
            tutorial.HideFocusArea();
        SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.click);
        SimulationPorts.ShowDialog(DialogIndex.ManagerDialog, null);
    }

    /// <summary>The product icon swings on its rope after a worker's first tap.</summary>
    public void DoInitRopeAnim()
    {
        if (isRopeRotate)
            return;
        isRopeRotate = true;
        ropeRotateDir = -ropeRotateDir;
        // At most 29, which keeps the first swing inside the 30-degree bound that DoRotateIconAnim
        // treats as the end.
        int angle = 25 + UtilityHandler.GetARandomNumber() % 5;
        // DoRotateIconAnim takes 0.03 off before use, so the first swing lasts 0.27 s.
        ropeDuration = 0.3f;
        DoRotateIconAnim(angle * ropeRotateDir, ropeRotateDir);
        SimulationPorts.LightHaptic(false);
        SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.welcome);
    }

    /// <summary>One swing: each is 2 to 4 degrees smaller and 0.03 s shorter, until the icon settles.</summary>
    public void DoRotateIconAnim(float angle, int dir)
    {
        ropeRotateDir = dir;
        ropeDuration -= 0.03f;
        var swing = rope?.GetComponent<RopeSwing>();
        // Ends the swing near rest or out of range. With a RopeSwing the flag is cleared only
        // after the turn back to 0, so DoInitRopeAnim refuses a new start until then.
        if (MathF.Abs(angle) <= 3 || MathF.Abs(angle) > 30)
        {
            if (swing is null)
                isRopeRotate = false;
            else
                swing.TurnTo(0, 0.1f, () => isRopeRotate = false);
            return;
        }
        // The angle carries the sign of dir, so taking off r * dir shrinks it: 27 with dir 1 and r
        // 2 gives -25 with dir -1, then r 3 gives 22 with dir 1. Without a RopeSwing the steps
        // recurse at once until the end branch clears the flag.
        int r = 2 + UtilityHandler.GetARandomNumber() % 3;
        if (swing is null)
            DoRotateIconAnim(-(angle - r * dir), -dir);
        else
            swing.TurnTo(angle, ropeDuration, () => DoRotateIconAnim(-(angle - r * dir), -dir));
    }

    /// <summary>
    /// Passes the button's transform, the same object HandleBuyManager compares with
    /// TargetFocusing; without the button no focus is requested.
    /// </summary>
    public void DoTutorialBuyManager()
    {
        if (btnManager1 is not null)
            GameHooks.Tutorial.FocusUI(btnManager1.Transform, true, true);
    }

    public void DOTutorialUpgradeStage()
    {
        if (btnUpgrade is not null)
            GameHooks.Tutorial.FocusUI(btnUpgrade.Transform, true, true);
    }

    public void DoTutorialUnlockStage()
    {
        if (btnUnlock is not null)
            GameHooks.Tutorial.FocusUI(btnUnlock.Transform, true, true);
    }
}
