using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Tests.Economy;
using Kandrel.Game.Tests.Play;

namespace Kandrel.Game.Tests.Layout;

// The screens a player reaches after the dialogs' first look: the bars and the side column of an early and of a late
// player, the toasts, and the dialogs in the states play brings them to.
public sealed partial class LayoutTests
{
    // The shops and the exchange with a price on every row, before the wallet can pay it.
    private static readonly DialogIndex[] Priced = [DialogIndex.ManagerDialog, DialogIndex.UpgradeDialog, DialogIndex.GoldTickerExchangeDialog];

    [Theory]
    [MemberData(nameof(Languages))]
    public void InTheStatesPlayBringsNothingOverflowsRunsAcrossAPictureIsCoveredOrReadsFaintlyInTheLanguage(string language)
    {
        if (fonts is null)
            return;
        using (var game = Start(language))
        {
            game.FinishTutorial();
            game.Money = BigNumber.Parse("0");
            game.Data.PlayerData.userHardCurrency = 0;
            game.Data.PlayerData.userGoldCurrency = 0;
            game.Host.StepSeconds(2);
            Note(language, "main screen (early)", Bars());
            foreach (var index in Priced)
                Note(language, $"{index} (not affordable)", SurveyedShowing(game, index));
            Reset(game);
            Note(language, "toast (money)", Toast(game, LackToast.NotEnoughMoney));
            Note(language, "toast (diamonds)", Toast(game, LackToast.NotEnoughDiamonds));
            var stages = game.Farm.m_listStageData.ToList();
            Note(language, "toast (gold offers)", Toast(game, () => AskForGoldOffersWithNoneLeft(game)));
            game.Farm.m_listStageData.Clear();
            game.Farm.m_listStageData.AddRange(stages);

            CensusShowings.Fund(game);
            foreach (var index in Priced)
                Note(language, $"{index} (affordable)", SurveyedShowing(game, index));
            foreach (var index in new[] { DialogIndex.BoostSpeedDialog, DialogIndex.BoostProfitDialog })
                Note(language, $"{index} (running)", BoostBought(game, index));
            ReachMilestones(game);
            Note(language, "QuestDialog (milestones reached)", SurveyedShowing(game, DialogIndex.QuestDialog));
            Note(language, "QuestDetailDialog (milestones reached)", SurveyedShowing(game, DialogIndex.QuestDetailDialog, new QuestDetailDialogParam { QuestInd = 0 }));
            var challenge = game.Data.LocalData.dailyChallengesData;
            challenge.currentTarget = Math.Max(challenge.target, 1);
            Note(language, "ChallengesDialog (challenge done)", SurveyedShowing(game, DialogIndex.ChallengesDialog));
            game.Location.timeOffline = Time.UtcNow - LongAbsence;
            Note(language, "OfflineMoneyDialog (long away)", SurveyedShowing(game, DialogIndex.OfflineMoneyDialog));
            Reset(game);
            // Cash-express tickets in hand: the side button wears their count.
            game.Data.PlayerData.userCashExpressCurrency = 12;
            GameplayView.Instance!.UpdateCashExpress();
            Note(language, "main screen (late, boosts running)", MainScreen(game));
            // The multiplier's button through the values its taps cycle (x10, x100, Max).
            var factor = GameplayView.Instance!.Transform.Find("Right/btnUpgradeFactor")!;
            var shown = factor.Find("lblFactor")!.GameObject.GetComponent<Label>()!;
            for (int i = 0; i < 3; i++)
            {
                string before = shown.Text;
                game.Host.Tap(BotSight.CentreOf(factor));
                game.Host.Step(2);
                Assert.NotEqual(before, shown.Text);
                Note(language, $"main screen (multiplier {shown.Text})", Bars());
            }
        }
        Report();
        Assert.Empty(found);
    }

    // The top bar, the side column and the bottom row, laid out and read against what they are drawn on.
    private static List<string> Bars()
    {
        GameObject[] bars = [GameplayView.Instance!.GameObject, TopBar.Instance!.GameObject];
        return LayoutSurvey.Survey(bars).Concat(ContrastSurvey.Survey(bars, ContrastSurvey.World())).Distinct().ToList();
    }

    private static IEnumerable<string> SurveyedShowing(BootedGame game, DialogIndex index, DialogParam? param = null)
    {
        var dialog = Open(game, new Showing(index.ToString(), index, g => g.Dialogs.ShowDialog(index, param)));
        Assert.True(dialog is not null, $"{index} did not open");
        return Surveyed(dialog.GameObject).ToList();
    }

    // A boost bought with diamonds from its own dialog, the player's way, then the dialog as it reads with time left.
    private static IEnumerable<string> BoostBought(BootedGame game, DialogIndex index)
    {
        var dialog = Open(game, new Showing(index.ToString(), index, g => g.Dialogs.ShowDialog(index)));
        Assert.True(dialog is not null, $"{index} did not open");
        var buy = dialog.Transform.Find("pnlMain/pnlBot/lock/btnBuy") ?? dialog.Transform.Find("pnlMain/pnlBot/unlocked/btnBuy");
        Assert.NotNull(buy);
        long diamonds = game.Data.PlayerData.userHardCurrency;
        game.Host.Tap(BotSight.CentreOf(buy));
        game.Host.StepSeconds(2);
        Assert.True(game.Data.PlayerData.userHardCurrency < diamonds, $"the buy button of {index} took no tap");
        return Surveyed(dialog.GameObject).ToList();
    }

    // Every stage's first milestones passed, and the first stage levelled to its next one.
    private static void ReachMilestones(BootedGame game)
    {
        var quest = game.Data.LocalData.questData;
        var stages = game.Farm.m_listStageData;
        for (int i = 0; i < stages.Count; i++)
        {
            while (quest.reachTarget.Count <= i)
                quest.reachTarget.Add(0);
            quest.reachTarget[i] = Math.Max(quest.reachTarget[i], 2);
        }
        quest.targetAll = Math.Max(quest.targetAll, 1);
        var ladder = QuestManager.Ladder(0);
        if (ladder.Length > 2)
            stages[0] = stages[0] with { level = (int)Math.Max(stages[0].level, ladder[2].Target) };
    }

    // A toast once it has slid in.
    private static List<string> Toast(BootedGame game, Action raise)
    {
        raise();
        game.Host.StepSeconds(UINotify.SlideSeconds + 0.2f);
        var toast = UINotify.Instance;
        Assert.True(toast.isShowUp && !toast.isHiding, "no toast came down");
        var findings = Surveyed(toast.GameObject).ToList();
        toast.Hide();
        game.Host.StepSeconds(UINotify.SlideSeconds + 0.2f);
        return findings;
    }

    // The side button's tap when every open stage is at its gold ceiling: the hint says why nothing comes out.
    private static void AskForGoldOffersWithNoneLeft(BootedGame game)
    {
        int ceiling = game.Location.levelUpgradeGoldTicketLimit;
        var stages = game.Farm.m_listStageData;
        for (int i = 0; i < stages.Count; i++)
            if (!stages[i].isLocked)
                stages[i] = stages[i] with { goldTickUpgradeCount = ceiling };
        game.Host.Tap(BotSight.CentreOf(GameplayView.Instance!.Transform.Find("Left/btnGoldTicket")!));
    }
}
