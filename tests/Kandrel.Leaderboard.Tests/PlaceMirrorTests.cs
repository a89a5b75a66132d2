namespace Kandrel.Leaderboard.Tests;

public sealed class PlaceMirrorTests
{
    // Rows of one player's writes as several requests read them, in whatever order they land.
    public static TheoryData<int[]> ArrivalOrders => new() { { [0, 1, 2] }, { [2, 1, 0] }, { [1, 2, 0, 1] } };

    [Theory]
    [MemberData(nameof(ArrivalOrders))]
    public void The_newest_row_of_an_entry_wins_whatever_order_rows_arrive_in(int[] order)
    {
        PlaceKey[] writes = [PlaceKey.Of("900", 2), PlaceKey.Of("100", 5), PlaceKey.Of("500", 9)];
        var mirror = new PlaceMirror();
        mirror.Load("b", "other", PlaceKey.Of("300", 1));
        foreach (int w in order)
            mirror.Apply("b", "me", writes[w]);

        // Only the last write stands: "me" at 500 above "other" at 300, and nothing left of 900 or 100.
        Assert.Equal(1, mirror.RankOf("b", "me", writes[2]));
        Assert.Equal(2, mirror.RankOf("b", "other", PlaceKey.Of("300", 1)));
        Assert.Equal(3, mirror.RankOf("b", "third", PlaceKey.Of("200", 10)));
    }

    [Fact]
    public void A_row_read_before_the_entrys_newer_place_does_not_count_the_entry_above_itself()
    {
        var mirror = new PlaceMirror();
        mirror.Load("b", "top", PlaceKey.Of("1000", 1));
        mirror.Apply("b", "me", PlaceKey.Of("200", 3));
        // Another request has already brought in this entry's newer, better score.
        mirror.Apply("b", "me", PlaceKey.Of("900", 7));

        Assert.Equal(2, mirror.RankOf("b", "me", PlaceKey.Of("200", 3)));
        Assert.Equal(2, mirror.RankOf("b", "me", PlaceKey.Of("900", 7)));
    }
}
