/*
 * Runs the event leaderboard dialog against an in-process server and checks both what goes over
 * the wire and what the player sees. The constructor starts the server, records each query it
 * receives, then boots a game whose player is in Event3. Tests open the dialog, wait for the
 * answers by stepping frames, and compare the recorded request kinds in order. Some also read the
 * server's store or seed it directly. xUnit builds a new instance for each test, so the query list
 * starts empty.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Services;
using Kandrel.Leaderboard;

namespace Kandrel.Game.Tests.Progression;

public sealed class EventLeaderboardDialogTests : IDisposable
{
    private readonly InProcessServer server = new();
    /// <summary>
    /// Decoded queries in order of arrival. The server's handler fills it under a lock, since it
    /// may run on another thread than the test.
    /// </summary>
    private readonly List<string> queries = [];
    private readonly EventGame game;

    public EventLeaderboardDialogTests()
    {
        // Subscribed before the game is created, so that the first request is recorded too and the
        // expected sequences can be complete.
        server.Server.QueryReceived += q =>
        {
            lock (queries)
                queries.Add(LeaderboardClientFixture.Decode(q));
        };
        game = new EventGame(server.Address);
        // Restarts the game with Event3 saved as the current location, so the dialog opens for the
        // event the player is in.
        game.EnterEvent(GameDefine.LocationID.Event3);
    }

    public void Dispose()
    {
        // The game goes first, while its server still exists. Its Dispose also clears the static
        // server address, which would otherwise carry over into later tests.
        game.Dispose();
        server.Dispose();
    }

    private static string Board3 => EventLeaderboardDialog.BoardOf(GameDefine.LocationID.Event3);

    [Fact]
    public void Opened_for_Event3_the_dialog_uses_board_3_throughout_and_keeps_it_as_the_current_board()
    {
        var dialog = game.OpenLeaderboard(GameDefine.LocationID.Event3);
        game.Dialogs.HideDialog(dialog);
        game.Host.Step(30);

        Assert.Equal("kandrel40_event_3", GameDefine.leaderBoardID);
        // Takes the first parameter of the query and drops its first eight characters, which
        // leaves the request kind, such as "get". A player's first opening sends "get", "update",
        // "get".
        Assert.Equal(["get", "update", "get"], queries.Select(q => q.Split('&')[0][8..]));
        Assert.All(queries, q => Assert.Contains("&package_game_name=kandrel40_event_3&", q));
        Assert.EndsWith("&user_id=-1&type=1", queries[2]);
    }

    [Fact]
    public void Every_opening_submits_again_and_the_back_key_is_held_only_until_the_answer()
    {
        // Shown directly because OpenLeaderboard returns only after the answer, when the back key
        // has already been released.
        game.Dialogs.ShowDialog(DialogIndex.EventLeaderboardDialog, new EventLeaderBoardPopupParam(GameDefine.LocationID.Event3));
        var dialog = (EventLeaderboardDialog)game.Dialogs.FindDialog(DialogIndex.EventLeaderboardDialog)!;
        Assert.False(dialog.isAllowHideWithBackKey);
        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        game.WaitForLeaderboard(() => !game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        Assert.True(dialog.isAllowHideWithBackKey);
        game.Dialogs.HideDialog(dialog);
        game.Host.Step(30);

        game.OpenLeaderboard(GameDefine.LocationID.Event3);

        // The second opening adds only "updatescore" and "get": the entry now exists, so its score
        // is updated and the list is fetched again.
        Assert.Equal(["get", "update", "get", "updatescore", "get"], queries.Select(q => q.Split('&')[0][8..]));
    }

    [Fact]
    public void Without_a_server_the_dialog_closes_and_says_it_cannot_get_the_leaderboard()
    {
        // Takes the server away after the boot, so the opening fails and has to end in a message
        // rather than a loading dialog that stays up.
        game.Client.Configure(null);
        game.Dialogs.ShowDialog(DialogIndex.EventLeaderboardDialog, new EventLeaderBoardPopupParam(GameDefine.LocationID.Event3));
        game.WaitForLeaderboard(() => game.Dialogs.IsDialogVisible(DialogIndex.CommonDialog));
        game.Host.Step(60);

        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.EventLeaderboardDialog));
        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        var message = (ConfirmPopup)game.Dialogs.FindDialog(DialogIndex.CommonDialog)!;
        Assert.Equal("CANNOT GET LEADERBOARD", message.lblContent!.Text);
    }

    [Fact]
    public void A_refused_facebook_login_says_so_and_leaves_the_login_button()
    {
        ((OfflineFacebookSdk)ServicePorts.Facebook).AutoLogin = false;
        var dialog = game.OpenLeaderboard(GameDefine.LocationID.Event3);
        Assert.True(dialog.facebookLoginArea!.ActiveSelf);
        Assert.Equal(EventLeaderboardDialog.ListHeightWithLogin, dialog.scvEventRank!.SizeDelta.Y);

        dialog.HandleLoginFacebook();
        // Fixed frames are enough here, as a refused login has no leaderboard answer to wait for.
        game.Host.Step(60);

        Assert.False(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        Assert.Equal("CANNOT LOGIN FACEBOOK", ((ConfirmPopup)game.Dialogs.FindDialog(DialogIndex.CommonDialog)!).lblContent!.Text);
        Assert.True(dialog.facebookLoginArea.ActiveSelf);
    }

    [Fact]
    public void A_facebook_login_publishes_name_and_id_then_submits_again()
    {
        // Accepts the login as "Fay Book" with id 1234 and records whose pictures are asked for.
        var facebook = new ScriptedFacebook(acceptsLogin: true);
        game.Client.Facebook = facebook;
        var dialog = game.OpenLeaderboard(GameDefine.LocationID.Event3);

        dialog.HandleLoginFacebook();
        // Three requests come from the opening and four from the login, seven in all. Testing the
        // loading dialog alone could end the wait before the login's requests have gone out.
        game.WaitForLeaderboard(() => queries.Count >= 7 && !game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));

        Assert.Equal(["get", "update", "get", "updatename", "updateparams", "updatescore", "get"], queries.Select(q => q.Split('&')[0][8..]));
        Assert.False(dialog.facebookLoginArea!.ActiveSelf);
        Assert.Equal(EventLeaderboardDialog.ListHeight, dialog.scvEventRank!.SizeDelta.Y);
        Assert.Equal(("Fay Book", "1234"), (game.Data.UserName, game.Data.FacebookID));
        // Read from the server's store, which proves that the name and id were published and not
        // just kept locally.
        var entry = server.Server.Store.StandingOf(Board3, game.Data.UserID!).Entry!;
        Assert.Equal("Fay Book", entry.Name);
        Assert.StartsWith("{\"fbID\":1234", entry.Params);
        Assert.Equal("Fay Book", dialog.playerNameTxt!.Text);
        Assert.NotNull(dialog.currentUserAvatar);
        Assert.Contains("1234", facebook.PicturesAsked);
    }

    [Fact]
    public void A_login_through_the_local_facebook_puts_its_name_and_id_on_the_board()
    {
        ((OfflineFacebookSdk)ServicePorts.Facebook).AutoLogin = true;
        var dialog = game.OpenLeaderboard(GameDefine.LocationID.Event3);

        dialog.HandleLoginFacebook();
        game.WaitForLeaderboard(() => queries.Count >= 7 && !game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));

        var entry = server.Server.Store.StandingOf(Board3, game.Data.UserID!).Entry!;
        Assert.Equal(OfflineFacebookSdk.LocalUserName, entry.Name);
        Assert.Equal("{\"fbID\":" + OfflineFacebookSdk.LocalUserId + ",\"vip\":0}", entry.Params);
        Assert.False(dialog.facebookLoginArea!.ActiveSelf);
        // The picture may arrive after the last leaderboard answer, so it gets a wait of its own.
        game.WaitForLeaderboard(() => dialog.currentUserAvatar is not null);
    }

    /// <summary>
    /// The edges are checked from both sides: 1 and 999 show as numbers, while 0 and 1000 show
    /// "xx", as does a negative rank.
    /// </summary>
    [Theory]
    [InlineData(0, "xx")]
    [InlineData(-3, "xx")]
    [InlineData(1, "1")]
    [InlineData(999, "999")]
    [InlineData(1000, "xx")]
    public void The_own_rank_shows_xx_outside_1_to_999(int rank, string shown)
    {
        Assert.Equal(shown, RankBadges.OwnRankText(rank));
    }

    [Fact]
    public void Rows_cut_long_names_and_choose_avatars_by_the_profiles_facebook_id()
    {
        var facebook = new ScriptedFacebook(acceptsLogin: false);
        game.Client.Facebook = facebook;
        var store = server.Server.Store;
        // Written straight to the store, so these entries add nothing to the recorded queries. The
        // falling scores fix the row order, and the params differ in form: id -1 with unquoted
        // keys, 555 as a number, and "555" as a string.
        store.Handle(new WireRequest(RequestKind.Update, Board3, "901", "9000", new string('a', 25), "{fbID:-1,vip:0}"));
        store.Handle(new WireRequest(RequestKind.Update, Board3, "902", "8000", "Known", "{\"fbID\":555,\"vip\":0}"));
        store.Handle(new WireRequest(RequestKind.Update, Board3, "903", "7000", "Again", "{\"fbID\":\"555\"}"));

        var dialog = game.OpenLeaderboard(GameDefine.LocationID.Event3);
        // Sorted by index so that rows[0] is the top score, whatever order ShownRows comes in.
        var rows = dialog.leaderBoardScrollViewAdapter!.List!.ShownRows
            .OrderBy(r => r.Index).Select(r => r.Row.GetComponent<LeaderBoardItemViewHolder>()!).ToList();

        // The 25-letter name is cut to 20.
        Assert.Equal(new string('a', 20), rows[0].txtPlayerName!.Text);
        Assert.Same(rows[0].avaDefault, rows[0].imgAvatar!.Sprite);
        // An id of -1 counts as no Facebook account, so the row has no profile and keeps the
        // default avatar.
        Assert.Null(rows[0].currentProfile);
        Assert.Equal("555", rows[1].currentProfile!.fbID);
        Assert.NotSame(rows[1].avaDefault, rows[1].imgAvatar!.Sprite);
        Assert.Same(rows[1].imgAvatar!.Sprite, rows[2].imgAvatar!.Sprite);
        // Two rows share id 555 in different notations, yet the picture is asked for once and both
        // show the same sprite.
        Assert.Equal(["555"], facebook.PicturesAsked);
        Assert.True(rows[0].rank1!.ActiveSelf && !rows[0].rankOthers!.ActiveSelf);
        Assert.Equal("3", rows[2].txtPlayerRank!.Text);
    }

    [Fact]
    public void The_reward_tab_lists_the_event_locations_rank_rewards()
    {
        var dialog = game.OpenLeaderboard(GameDefine.LocationID.Event3);
        // Passing false selects the reward tab and hides the ranking.
        dialog.SwitchTab(false);
        game.Host.Step(2);

        var table = ConfigManager.Instance.GetRewardEvent(GameDefine.LocationID.Event3);
        // Slots can exist without being in use, so only active ones are compared with the table.
        var shown = dialog.slotEventRewards.Where(r => r.GameObject.ActiveSelf).ToList();
        // Without this, an empty table would let the loop below pass without checking anything.
        Assert.NotEmpty(table);
        Assert.Equal(table.Count, shown.Count);
        Assert.False(dialog.rankObj!.ActiveSelf);
        Assert.True(dialog.rewardObj!.ActiveSelf);
        for (int i = 0; i < table.Count; i++)
        {
            var row = table[i];
            // A row for a single rank shows one number; a range from 4 to 10 would read "4 - 10".
            Assert.Equal(row.RANK_MIN == row.RANK_MAX ? $"{row.RANK_MIN}" : $"{row.RANK_MIN} - {row.RANK_MAX}", shown[i].rankTxt!.Text);
            // Only as many values are shown as the row has item ids; values beyond that are left
            // out.
            Assert.Equal(row.VALUES_REWARD.Take(row.ITEMS_ID_REWARD.Length), shown[i].slotsReward.Where(s => s.GameObject.ActiveSelf).Select(s => s.amountRewardTxt!.Text));
        }
    }

    [Fact]
    public void A_list_that_arrives_after_the_dialog_closed_is_dropped()
    {
        var dialog = game.OpenLeaderboard(GameDefine.LocationID.Event3);
        game.Dialogs.HideDialog(dialog);
        game.Host.Step(30);
        // Stands for a loading dialog that belongs to something else. A late list must not close
        // it, as a list arriving for an open dialog would.
        game.Dialogs.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(true, 0, null));
        game.Host.Step(2);

        dialog.leaderBoardScrollViewAdapter!.OnReceivedLeaderBoard([new LeaderBoardUserData("1", 1, "5", "Late", "", null)]);

        Assert.True(game.Dialogs.IsDialogVisible(DialogIndex.QuickLoadingDialog));
        Assert.DoesNotContain(dialog.leaderBoardScrollViewAdapter.currentLeaderBoard, e => e.PlayerName == "Late");
    }
}
