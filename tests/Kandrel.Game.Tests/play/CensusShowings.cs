using Kandrel.Game.Core;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Economy;
using Kandrel.Game.Tests.MainScreen;

namespace Kandrel.Game.Tests.Play;

/// <summary>
/// One way the game shows a dialog: its name in the census's report, how it is brought up, and how long it plays
/// before its buttons are all out (a claim after the rewards have flown).
/// </summary>
internal sealed record Showing(string Name, DialogIndex Index, Action<BootedGame> Show, float SettleSeconds = 0);

/// <summary>
/// The dialogs as the census opens them: without a parameter where the game opens them so, and with the parameters
/// of the game's own call sites where it never does (a dialog shown otherwise would answer taps no player can make).
/// </summary>
internal static class CensusShowings
{
    private static readonly BigNumber PigMoney = BigNumber.Parse("1000");
    // Long enough for a chest to open and every card or reward to fly out.
    private const float RewardsFlown = 6;

    /// <summary>The dialogs the game opens only with a parameter, each as every call site shows it.</summary>
    public static readonly Showing[] WithParameters =
    [
        With(DialogIndex.CommonDialog, "message", () => new ConfirmPopupParam("", "CANNOT GET LEADERBOARD", false, null, null, null, null, false)),
        new("CommonDialog (question)", DialogIndex.CommonDialog, _ => GoldTicketPrompt.AskForBuyGoldTicket(10)),
        // The exit prompt is the back key's on the bare main screen.
        new("CommonDialog (exit)", DialogIndex.CommonDialog, game => game.Host.PressKey(Kandrel.Engine.Key.Escape)),
        With(DialogIndex.InputDialog, null, () => new InputDialogParam("Input New Name", "New Name", _ => { })),
        With(DialogIndex.UnlockWorkerDialog, null, () => new UpgradeStageDialogParam(Farm.Instance!.m_listStage.First(s => s.bIslock))),
        With(DialogIndex.QuestDetailDialog, "main quest", () => new QuestDetailDialogParam { QuestInd = QuestManager.MainQuestIndex }),
        With(DialogIndex.QuestDetailDialog, "first stage", () => new QuestDetailDialogParam { QuestInd = 0 }),
        Via(DialogIndex.SpinInfoDialog, DialogIndex.LuckySpinDialog, "btn_info"),
        With(DialogIndex.OpenChestDialog, "opened", () => new OpenChestDialogParam
        {
            chestType = OpenChestDialogParam.TaskChest, rewardsClaim = [GameDefine.ITEM_ID.GOLD, GameDefine.ITEM_ID.GOLD_TICKET], rewardsValueClaim = [20, 2],
        }, RewardsFlown),
        With(DialogIndex.StarUpDialog, null, () => new StarUpDialogParam(1, 1)),
        With(DialogIndex.Upgrade_Star_Dialog, "after a star", () => new Upgrade_Star_DialogParam(false)),
        With(DialogIndex.Upgrade_Star_Dialog, "from the profile", () => new Upgrade_Star_DialogParam(true)),
        With(DialogIndex.CrownOfferDialog, null, () => new CrownOfferDialogParam { crownNormalGet = "10", crownFullBonusGet = "12" }),
        With(DialogIndex.X5PigDialog, null, () => new X5PigDialogParam { curGoldReward = PigMoney, curGoldRewardX5 = PigMoney * 5, curGoldRewardX25 = PigMoney * 25 }),
        With(DialogIndex.FactoryMachineDialog, "event unlocked", () => new FactoryMachineDialogParam { isUnlockEvent = true }),
        With(DialogIndex.FactoryMachineDialog, "Kandrel 3.0 affordable", () => new FactoryMachineDialogParam { isUnlockLocation30 = true }),
        With(DialogIndex.UnlockLocationDialog, null, () => new LocationUnlockDialogParam(1)),
        With(DialogIndex.ChestOfferDialog, null, () => new ChestOfferDialogParam { iconGallery = GameDefine.SpriteIconGallery.Profit }),
        With(DialogIndex.OpenChestGalleryDialog, "opening", GalleryChest),
        With(DialogIndex.OpenChestGalleryDialog, "opened", GalleryChest, RewardsFlown),
        With(DialogIndex.ClaimRewardEventDialog, null, () => new ClaimRewrdEventDialogParam(GameDefine.LocationID.Event1, 1,
            [GameDefine.ITEM_ID.GOLD, GameDefine.ITEM_ID.GOLD_TICKET], ["50", "5"], null), RewardsFlown),
    ];

    /// <summary>
    /// The event's leaderboard, the player's way: inside the running event (joined from the map), a tap on the event
    /// button; then the board's answers from the server.
    /// </summary>
    public static readonly Showing EventLeaderboard = new(nameof(DialogIndex.EventLeaderboardDialog), DialogIndex.EventLeaderboardDialog, game =>
    {
        var events = EventFactoryManager.Instance;
        var player = game.Data.PlayerData;
        if (player.currentLocationID != events.CurrentEventLocation)
        {
            // As the game unlocks the events (the unlock dialog, or Kandrel 3.0 coming within reach): the event button follows.
            player.hasUnlockEvent = true;
            GameplayView.Instance!.UpdateBtnEvent();
            game.Dialogs.ShowDialog(DialogIndex.FactoryMachineDialog, new FactoryMachineDialogParam { isUnlockEvent = true });
            var map = (FactoryMachineDialog)game.Dialogs.GetVisibleDialogById(DialogIndex.FactoryMachineDialog)!;
            game.Host.StepUntil(() => !map.isShowingDialog, 300);
            game.Host.Tap(BotSight.CentreOf(map.JoinButton!.Transform));
            Assert.True(game.Host.StepUntil(() => player.currentLocationID == events.CurrentEventLocation && GameplayView.Instance is { IsPlaying: true }, 3000),
                $"the map's Join never took the player into the event: event {events.CurrentEventLocation}, online {events.IsConnectInternet}, running {events.HaveEventActive}, join {map.JoinButton.IsInteractable} {map.EventTimeText}, in {player.currentLocationID}, open {string.Join(",", BackKeyManager.Instance.lstUI)}");
            game.Host.Step(5);
            game.Dialogs.HideAllDialog();
            game.Host.StepUntil(() => !game.Dialogs.IsAnyDialogVisible(), 300);
            // The event's own greeting (its boost offers wait for a close) is waved away like the boot's.
            StartUpGreeting.Dismiss();
            game.WaitForTheOverlayToFade();
        }
        var star = GameplayView.Instance!.eventBtn!;
        game.Host.StepUntil(() => star.GameObject.ActiveInHierarchy && star.IsInteractable, 600);
        Assert.True(BotSight.Reaches(star.GameObject, out var hit) && star.IsInteractable,
            $"the event button takes no tap: shown {star.GameObject.ActiveInHierarchy}, interactable {star.IsInteractable}, a tap lands on {(hit is null ? "nothing" : BotSight.PathOf(hit))}, in {player.currentLocationID}");
        game.Host.Tap(BotSight.CentreOf(star.Transform));
        var client = TessikLeaderBoardServices.Instance;
        for (int i = 0; i < 600 && (!game.Dialogs.IsDialogVisible(DialogIndex.EventLeaderboardDialog) || game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog)); i++)
        {
            Assert.True(client.WhenIdle().Wait(TimeSpan.FromSeconds(15)), "a leaderboard request never ended");
            game.Host.Step();
        }
    });

    /// <summary>
    /// Brings the showing's dialog up and waits until its show has ended and it has settled; none when it did not come
    /// up (a showing whose state the game is not in can throw).
    /// </summary>
    public static BaseDialog? BringUp(BootedGame game, Showing showing)
    {
        try
        {
            showing.Show(game);
        }
        catch (Exception e) when (e is NullReferenceException or InvalidCastException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
        game.Host.Step();
        var dialog = game.Dialogs.GetVisibleDialogById(showing.Index);
        if (dialog is null)
            return null;
        game.Host.StepUntil(() => !dialog.isShowingDialog, 300);
        game.Host.Step(5);
        if (showing.SettleSeconds > 0)
            game.Host.StepSeconds(showing.SettleSeconds);
        return dialog;
    }

    /// <summary>A wallet that pays for what the buttons sell, so a price is no reason for a tap to change nothing.</summary>
    public static void Fund(BootedGame game)
    {
        game.Money = BigNumber.ParseLenient("1e30");
        game.Data.PlayerData.userHardCurrency = 1_000_000;
        game.Data.PlayerData.userGoldCurrency = 1_000;
    }

    /// <summary>What the census tries: the dialogs opened without a parameter, then those with.</summary>
    public static IEnumerable<Showing> All()
    {
        foreach (var index in Enum.GetValues<DialogIndex>())
            if (index != DialogIndex.COUNT && !OpenedWithParameterOnly.Contains(index))
                yield return new(index.ToString(), index, game => game.Dialogs.ShowDialog(index));
        foreach (var showing in WithParameters)
            yield return showing;
    }

    // Dialogs the game also opens without a parameter (the map from its button, the wheel from the side) keep that
    // showing as well; these never appear so (the event leaderboard has a test of its own, with a server).
    private static readonly HashSet<DialogIndex> OpenedWithParameterOnly =
    [
        DialogIndex.QuickLoadingDialog, DialogIndex.CommonDialog, DialogIndex.InputDialog, DialogIndex.UnlockWorkerDialog, DialogIndex.QuestDetailDialog,
        DialogIndex.SpinInfoDialog, DialogIndex.OpenChestDialog, DialogIndex.StarUpDialog, DialogIndex.Upgrade_Star_Dialog,
        DialogIndex.CrownOfferDialog, DialogIndex.X5PigDialog, DialogIndex.UnlockLocationDialog, DialogIndex.ChestOfferDialog,
        DialogIndex.OpenChestGalleryDialog, DialogIndex.ClaimRewardEventDialog, DialogIndex.EventLeaderboardDialog,
    ];

    // A dialog that another one opens, shown the player's way: the other one, then a tap on its button.
    private static Showing Via(DialogIndex index, DialogIndex from, string button) => new(index.ToString(), index, game =>
    {
        game.Dialogs.ShowDialog(from);
        var parent = game.Dialogs.GetVisibleDialogById(from)!;
        game.Host.StepUntil(() => !parent.isShowingDialog, 300);
        var tap = parent.GameObject.GetComponentsInChildren<Kandrel.Engine.UI.Button>().First(b => b.GameObject.Name == button);
        game.Host.Tap(BotSight.CentreOf(tap.Transform));
    });

    private static OpenChestGalleryDialogParam GalleryChest() => new("3",
        [new FragmentPile(GameDefine.FragmentGallery.Kandrel2_Profit, GameDefine.LocationID.Kandrel2, GameDefine.SpriteIconGallery.Profit, 2)]);

    private static Showing With(DialogIndex index, string? kind, Func<DialogParam> param, float settleSeconds = 0) =>
        new(kind is null ? index.ToString() : $"{index} ({kind})", index, game => game.Dialogs.ShowDialog(index, param()), settleSeconds);
}
