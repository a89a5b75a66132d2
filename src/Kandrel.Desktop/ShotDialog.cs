using System.Collections;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;
using orvix.ads;

namespace Kandrel.Desktop;

/// <summary>
/// A tool path for screenshots of one dialog: with KANDREL_SHOT_DIALOG set to a dialog's name, the game opens
/// it once the gameplay screen is up; KANDREL_SHOT_STEP names what to do in it ("tab2", "right", "info", "spin", "skip",
/// "daily" for the login calendar, "tasks" for the challenges' tasks tab, "toast" to close it and pass the first stage's first milestone, "ad" for a
/// boost's rewarded ad, "away" for the offline income after 99 days; with the name "None", "pig" launches the golden pig, "offers" shows the floors' gold
/// offers, "goldhint" taps the side button with every open floor gold and "broke" taps a level-up with no money). With KANDREL_SHOT_AD=interstitial the
/// game shows an interstitial instead.
/// </summary>
internal static class ShotDialog
{
    public static void Arm()
    {
        if (Environment.GetEnvironmentVariable("KANDREL_SHOT_AD") == "interstitial")
            Routines.Start(null, ShowInterstitial());
        var name = Environment.GetEnvironmentVariable("KANDREL_SHOT_DIALOG");
        if (name == "None")
        {
            Routines.Start(null, Environment.GetEnvironmentVariable("KANDREL_SHOT_STEP") switch
            {
                "pig" => PigInFlight(),
                "offers" => GoldOffers(),
                "goldhint" => GoldHint(),
                "broke" => BrokeLevelUp(),
                _ => ClearScreen(),
            });
            return;
        }
        if (string.IsNullOrEmpty(name) || !Enum.TryParse(name, out DialogIndex index))
            return;
        Routines.Start(null, Open(index, Environment.GetEnvironmentVariable("KANDREL_SHOT_STEP") ?? ""));
    }

    // "None": the start-up pop-ups are waved away, so the main screen and its badges show.
    private static IEnumerator ClearScreen()
    {
        while (Kandrel.Game.MainScreen.GameplayView.Instance is not { showFinish: true })
            yield return null;
        yield return new WaitForSecondsRealtime(0.5f);
        var view = Kandrel.Game.MainScreen.GameplayView.Instance!;
        view.ActionStartGame.Clear();
        view.FinishSetUp();
        DialogManager.Instance.HideAllDialog();
    }

    // "None" with the step "offers": the floors' gold offers out, as the side button's tap shows them.
    private static IEnumerator GoldOffers()
    {
        yield return ClearScreen();
        Farm.Instance?.HandleGoldTicker(true);
    }

    // "None" with the step "goldhint": every open floor made gold up to the ceiling, then a tap on the side button.
    private static IEnumerator GoldHint()
    {
        yield return ClearScreen();
        var farm = Farm.Instance!;
        int ceiling = DataAPIManager.Instance.LocalData.locationData.levelUpgradeGoldTicketLimit;
        for (int i = 0; i < farm.m_listStageData.Count; i++)
            if (farm.m_listStageData[i] is { isLocked: false } record)
            {
                record.goldTickUpgradeCount = Math.Max(record.goldTickUpgradeCount, ceiling);
                farm.m_listStageData[i] = record;
            }
        yield return new WaitForSecondsRealtime(0.3f);
        TapAt(Kandrel.Game.MainScreen.GameplayView.Instance!.btnGoldTicker!.Transform);
    }

    // "None" with the step "broke": no money, then a tap on the first floor's greyed level-up.
    private static IEnumerator BrokeLevelUp()
    {
        yield return ClearScreen();
        DataAPIManager.Instance.UserMoney = BigNumber.Zero;
        yield return new WaitForSecondsRealtime(0.5f);
        var stage = Farm.Instance!.m_listStage.First(s => s.m_refDataIndex == 0);
        TapAt(stage.btnUpgrade!.Transform);
    }

    // A tap where the player's finger lands on the object, through the host's input.
    private static void TapAt(Transform target)
    {
        var at = Kandrel.Game.MainScreen.BotSight.CentreOf(target);
        EngineHost.Current!.Input.Enqueue(new RawInput(RawInputKind.PointerDown, at));
        EngineHost.Current.Input.Enqueue(new RawInput(RawInputKind.PointerUp, at));
    }

    // "None" with the step "pig": the pop-ups are kept away and the golden pig is launched at once, to be seen in flight.
    private static IEnumerator PigInFlight()
    {
        yield return ClearScreen();
        BalloonBooster.Instance?.SetBooster(Kandrel.Game.Core.GameDefine.BoosterType.SpeedWork, ConfigManager.Instance.GetGoldenPigConfig(0));
        while (true)
        {
            DialogManager.Instance.HideAllDialog();
            yield return new WaitForSecondsRealtime(0.2f);
        }
    }

    private static IEnumerator Open(DialogIndex index, string step)
    {
        while (Kandrel.Game.MainScreen.GameplayView.Instance is not { showFinish: true })
            yield return null;
        yield return new WaitForSecondsRealtime(0.5f);
        DialogParam? param = index switch
        {
            DialogIndex.X5PigDialog => new X5PigDialogParam { curGoldReward = 1500, curGoldRewardX5 = 7500, curGoldRewardX25 = 37500 },
            DialogIndex.CrownOfferDialog => new CrownOfferDialogParam { crownFullBonusGet = "264", crownNormalGet = "220" },
            DialogIndex.OpenChestGalleryDialog => new OpenChestGalleryDialogParam("3",
            [
                new(Kandrel.Game.Core.GameDefine.FragmentGallery.Kandrel2_Profit, Kandrel.Game.Core.GameDefine.LocationID.Kandrel2, Kandrel.Game.Core.GameDefine.SpriteIconGallery.Profit, 3),
                new(Kandrel.Game.Core.GameDefine.FragmentGallery.Kandrel3_Profit, Kandrel.Game.Core.GameDefine.LocationID.Kandrel3, Kandrel.Game.Core.GameDefine.SpriteIconGallery.Profit, 2),
                new(Kandrel.Game.Core.GameDefine.FragmentGallery.Trophy_Profit, Kandrel.Game.Core.GameDefine.LocationID.ALL, Kandrel.Game.Core.GameDefine.SpriteIconGallery.Profit, 1),
            ]),
            DialogIndex.ClaimRewardEventDialog => new ClaimRewrdEventDialogParam(Kandrel.Game.Core.GameDefine.LocationID.Event1, 3,
                [Kandrel.Game.Core.GameDefine.ITEM_ID.GOLD, Kandrel.Game.Core.GameDefine.ITEM_ID.GOLD_TICKET, Kandrel.Game.Core.GameDefine.ITEM_ID.SKIP_1D, Kandrel.Game.Core.GameDefine.ITEM_ID.CASH_EXPRESS],
                ["150", "4", "1", "2"], null),
            DialogIndex.OpenChestDialog => TaskChestOpening(),
            DialogIndex.QuestDetailDialog => new QuestDetailDialogParam { QuestInd = 0 },
            DialogIndex.StarUpDialog => new Kandrel.Game.Economy.StarUpDialogParam(2, 1),
            _ => null,
        };
        if (index == DialogIndex.ChallengesDialog)
            TaskChest.AddMedals(40);
        // Away for the widest time the offline income's line writes.
        if (index == DialogIndex.OfflineMoneyDialog && step == "away")
            DataAPIManager.Instance.LocalData.locationData.timeOffline = Time.UtcNow - new TimeSpan(99, 23, 59, 59);
        DialogManager.Instance.ShowDialog(index, param);
        yield return new WaitForSecondsRealtime(0.6f);
        var dialog = DialogManager.Instance.FindDialog(index);
        switch (step)
        {
            case "tab2" when dialog is GalleryDialog gallery:
                gallery.HandleChooseTabs(1);
                break;
            case "info" when dialog is GalleryDialog gallery:
                gallery.HandleChooseWallPaint(gallery.wallPaintGalleries[1]);
                break;
            case "spin" when dialog is LuckySpinDialog wheel:
                wheel.SetPredictReweard(3);
                wheel.WatchAdsAndSpin();
                break;
            case "tab2" when dialog is FactoryMachineDialog map:
                map.SwitchTab(true);
                break;
            case "right" when dialog is FactoryMachineDialog map:
                map.StepFactory(1);
                break;
            case "skip" when dialog is OpenChestGalleryDialog chest:
                chest.SkipBtnHandle();
                break;
            case "daily" when dialog is ChallengesDialog challenges:
                challenges.DailyBonusBtnHandle();
                break;
            case "tasks" when dialog is ChallengesDialog challenges:
                challenges.TasksBtnHandle();
                break;
            case "toast" when dialog is not null:
                DialogManager.Instance.HideDialog(dialog);
                QuestManager.Instance.TriggerAction(QuestManager.Action.Upgrade_Stage, 0, 10);
                break;
            case "ad" when dialog is Kandrel.Game.Economy.BoostDialog boost:
                while (!Ads.IsAvailable(AdsType.REWARDED))
                    yield return null;
                boost.WatchAdsHandle();
                break;
        }
    }

    private static OpenChestDialogParam TaskChestOpening()
    {
        var rewards = ChestRewards.Of(ConfigManager.Instance.GetChestRewardConfig(TaskChest.TaskChestName)!);
        return new OpenChestDialogParam { rewardsClaim = rewards.Items, rewardsValueClaim = rewards.Amounts };
    }

    private static IEnumerator ShowInterstitial()
    {
        while (Kandrel.Game.MainScreen.GameplayView.Instance is not { showFinish: true } || !Ads.IsAvailable(AdsType.INTERSTITIAL))
            yield return null;
        Ads.ShowInterstitial(true);
    }
}
