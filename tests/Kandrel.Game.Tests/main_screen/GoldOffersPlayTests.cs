using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>The gold-ticket side button, tapped where a player taps it: it shows the floors' gold offers, or says why it has none.</summary>
public class GoldOffersPlayTests
{
    private const string NoOfferText = "Every open stage is gold. Unlock more stages for more gold";

    // Past the tutorial, with the stages' gold counts set (one per record, the rest of the records at the last value)
    // and the views bound to them again, as a load binds them.
    private static BootedGame WithGoldCounts(params int[] counts)
    {
        var game = new BootedGame();
        game.FinishTutorial();
        game.WaitForTheOverlayToFade();
        var farm = game.Farm;
        for (int i = 0; i < farm.m_listStageData.Count; i++)
        {
            var record = farm.m_listStageData[i];
            record.goldTickUpgradeCount = counts[Math.Min(i, counts.Length - 1)];
            farm.m_listStageData[i] = record;
        }
        foreach (var view in farm.m_listStage.Where(v => v.m_refDataIndex >= 0 && v.m_refDataIndex < farm.m_listStageData.Count))
            view.UpdateData(farm.m_listStageData[view.m_refDataIndex], false);
        game.Host.Step(2);
        return game;
    }

    private static void TapSideButton(BootedGame game)
    {
        game.Host.Tap(BotSight.CentreOf(game.Gameplay().btnGoldTicker!.Transform));
        game.Host.StepSeconds(UINotify.SlideSeconds + 0.1);
    }

    private static bool OfferShows(BootedGame game, int record) => game.ViewOf(record).goldCheckOfferObj is { ActiveInHierarchy: true };

    [Fact]
    public void WithEveryOpenStageGoldATapSaysWhyAndChangesNothing()
    {
        // The open first stage has its gold upgrade; a locked one further down keeps the ceiling where it is.
        using var game = WithGoldCounts(1, 1, 1, 0);
        Assert.True(game.Location.levelUpgradeGoldTicketLimit == 1 && game.Farm.m_listStageData[3].isLocked);
        var toast = UINotify.Instance;

        TapSideButton(game);

        Assert.True(toast.isShowUp);
        Assert.Equal(NoOfferText, toast.txtContent!.Text);
        Assert.Equal("icon_gold_ticket", toast.imgIcon!.Sprite!.Name);
        Assert.False(game.Gameplay().isShowingGoldTickerBtn);
        Assert.DoesNotContain(game.Farm.m_listStage, s => s.goldCheckOfferObj is { ActiveInHierarchy: true });
    }

    [Fact]
    public void AfterTheCeilingRisesOneTapBringsTheNewOffersOut()
    {
        // Only the first stage lacks its gold upgrade: buying it takes every stage to the ceiling, which rises.
        using var game = WithGoldCounts(0, 1);
        game.Data.PlayerData.userGoldCurrency = 10;
        TapSideButton(game);
        Assert.True(OfferShows(game, 0));

        game.Host.Tap(BotSight.CentreOf(game.ViewOf(0).btnUpgradeGoldStage!.Transform));
        game.Host.Step(2);
        Assert.Equal(2, game.Location.levelUpgradeGoldTicketLimit);
        Assert.False(OfferShows(game, 0));

        TapSideButton(game);

        Assert.True(OfferShows(game, 0), "the first tap after the ceiling rose showed no offer");
        Assert.False(UINotify.Instance.isShowUp);
    }
}
