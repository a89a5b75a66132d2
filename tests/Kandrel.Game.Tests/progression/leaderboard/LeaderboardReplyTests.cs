/*
 * Checks the text rules of the protocol without a host or a server: how LeaderboardReply reads
 * answers and how LeaderboardQuery prepares names and profiles. A reply has four fields split by
 * "~^": rank, score, record count and records. Records are split by "@$" and their fields by "!&".
 */
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

public sealed class LeaderboardReplyTests
{
    [Fact]
    public void A_submission_answer_gives_rank_and_score()
    {
        // The records field is empty here, but the "~^" before it must be present for the reply to
        // count as four fields.
        Assert.True(LeaderboardReply.TryReadStanding("7~^1500~^0~^", out int rank, out string score));
        Assert.Equal((7, "1500"), (rank, score));
    }

    [Fact]
    public void A_two_record_top_list_keeps_a_fourth_field_and_gives_three_fields_the_default_profile()
    {
        // Ranks come from the position in the list, 1 and then 2, since a record holds only id,
        // name, score and an optional profile.
        var list = LeaderboardReply.TryReadTopList("0~^0~^2~^11!&Ann!&900@$22!&Bob!&800!&{\"fbID\":42,\"vip\":1}")!;

        Assert.Equal([(1, "11", "Ann", "900", "{\"fbID\":-1,\"vip\":0}"), (2, "22", "Bob", "800", "{\"fbID\":42,\"vip\":1}")],
            list.Select(e => (e.PlayerRank, e.PlayerId, e.PlayerName, e.PlayerScore, e.PlayerProfile)));
    }

    /// <summary>
    /// A claim of 3 with two records gives 2, and a claim of 1 with two records gives 1.
    /// </summary>
    [Theory]
    [InlineData("0~^0~^0~^", 0)]
    [InlineData("0~^0~^0~^1!&a!&5", 0)]
    [InlineData("0~^0~^3~^1!&a!&5@$2!&b!&4", 2)]
    [InlineData("0~^0~^1~^1!&a!&5@$2!&b!&4", 1)]
    public void The_count_is_the_smaller_of_field_3_and_the_records_present(string body, int expected)
    {
        Assert.Equal(expected, LeaderboardReply.TryReadTopList(body)!.Count);
    }

    /// <summary>
    /// In the last two cases the record lacks a score or has one with a minus sign, and a single
    /// bad record fails the whole list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0~^0")]
    [InlineData("0~^0~^x~^")]
    [InlineData("0~^0~^1~^1!&a")]
    [InlineData("0~^0~^1~^1!&a!&-5")]
    public void A_top_list_short_of_what_it_claims_is_a_failure(string body)
    {
        Assert.Null(LeaderboardReply.TryReadTopList(body));
    }

    [Theory]
    [InlineData("7~^1500~^0")]
    [InlineData("7.5~^1500~^0~^")]
    [InlineData("7~^~^0~^")]
    [InlineData("7~^+15~^0~^")]
    public void A_submission_answer_short_of_four_fields_or_with_a_bad_number_is_a_failure(string body)
    {
        Assert.False(LeaderboardReply.TryReadStanding(body, out _, out _));
    }

    /// <summary>
    /// In "a!!&amp;&amp;b" the pair "!&amp;" and the spare "&amp;" go, while a "!" on its own may
    /// stay. Control, invisible and text direction characters are dropped too.
    /// </summary>
    [Theory]
    [InlineData("A&B", "AB")]
    [InlineData("x=1", "x1")]
    [InlineData("~@$^", "")]
    [InlineData("a!!&&b", "a!b")]
    [InlineData("tab\there", "tabhere")]
    [InlineData("Ann\u202Ea", "Anna")]
    [InlineData("B\u200Bo\u200Db", "Bob")]
    [InlineData("\u2066Cy\u2069\u200E", "Cy")]
    [InlineData("Fay \U0001F600", "Fay \U0001F600")]
    public void Names_are_sent_without_separators(string name, string sent)
    {
        Assert.Equal(sent, LeaderboardQuery.CleanName(name));
    }

    [Fact]
    public void A_long_name_is_cut_to_64_without_splitting_a_pair()
    {
        Assert.Equal(64, LeaderboardQuery.CleanName(new string('n', 80)).Length);
        // The emoji takes two chars, the 64th and 65th. A plain cut at 64 would keep half of it,
        // so the name ends at 63.
        Assert.Equal(63, LeaderboardQuery.CleanName(new string('n', 63) + "\U0001F600" + "tail").Length);
    }

    [Theory]
    [InlineData("1234", "{\"fbID\":1234,\"vip\":0}")]
    [InlineData("12a4", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_facebook_profile_is_written_only_for_a_digit_only_id(string? id, string? expected)
    {
        Assert.Equal(expected, LeaderboardQuery.FacebookParams(id, withVip: true));
    }
}
