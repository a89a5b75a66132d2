/*
 * Plays two separate games one after the other against the same in-process server, to show that
 * ranks follow event earnings. The first player earns, opens the leaderboard and quits; the second
 * earns far more and must push the first down. The server outlives both games, so the first
 * player's entry is still there for the second.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

public sealed class EventLeaderboardPlayTests
{
    private const GameDefine.LocationID Event = GameDefine.LocationID.Event1;

    [Fact]
    public void A_player_in_an_event_takes_rank_1_and_a_second_player_who_earned_more_takes_it_over()
    {
        using var server = new InProcessServer();
        string board = EventLeaderboardDialog.BoardOf(Event);
        // Declared outside the block because the second half needs them after the first game is
        // gone.
        string firstFolder;
        string firstId, firstScore;
        using (var first = new EventGame(server.Address))
        {
            first.EnterEvent(Event);
            Assert.Equal(Event, first.Data.PlayerData.currentLocationID);
            first.EarnWithFreeManager(BigNumber.Parse("1"));

            var dialog = first.OpenLeaderboard(Event);

            firstId = first.Data.UserID!;
            // Read after the score was submitted, while the stage may have gone on earning, so it
            // is an upper limit and the submitted score need only lie between 1 and it.
            firstScore = EventScore.Text(first.Data.LocalData.locationData.lifeTimeEarning);
            var entry = server.Server.Store.StandingOf(board, firstId);
            Assert.True(entry.Rank == 1, $"rank {entry.Rank} on the server");
            Assert.True(BigNumber.Parse(entry.Score) >= BigNumber.Parse("1") && BigNumber.Parse(entry.Score) <= BigNumber.Parse(firstScore), $"score {entry.Score}, earnings {firstScore}");
            Assert.Equal("1", dialog.playerRankTxt!.Text);
            Assert.True(dialog.playerRank1!.ActiveSelf);
            Assert.Equal(first.Data.UserName, dialog.playerNameTxt!.Text);
            Assert.Equal(firstId, Assert.Single(dialog.leaderBoardScrollViewAdapter!.currentLeaderBoard).PlayerId);
            firstFolder = first.DataFolder;
            first.Dialogs.HideDialog(dialog);
            first.Host.Step(30);
            first.Host.Quit();
        }

        using (var second = new EventGame(server.Address))
        {
            second.EnterEvent(Event);
            // Confirms that the second game is a new player, not the first one loaded again.
            Assert.NotEqual(firstId, second.Data.UserID);
            second.EarnWithFreeManager(BigNumber.Parse("1"));
            // A thousand times the first player's earnings, so the order cannot depend on how long
            // each stage ran.
            second.Data.AddMoney(BigNumber.Parse(firstScore) * 1000);

            var dialog = second.OpenLeaderboard(Event);

            Assert.Equal("1", dialog.playerRankTxt!.Text);
            Assert.Equal([second.Data.UserID, firstId], dialog.leaderBoardScrollViewAdapter!.currentLeaderBoard.Select(e => e.PlayerId));
            Assert.Equal([1, 2], dialog.leaderBoardScrollViewAdapter.currentLeaderBoard.Select(e => e.PlayerRank));
        }
        // The first player has submitted nothing since, so the drop to rank 2 comes from the
        // second score alone.
        Assert.Equal(2, server.Server.Store.StandingOf(board, firstId).Rank);
    }
}
