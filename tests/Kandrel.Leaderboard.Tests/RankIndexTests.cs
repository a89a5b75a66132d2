/*
 * Checks RankIndex against a plain sorted list of PlaceKeys. The keys' own order puts the best
 * place first, so the key at position i must have rank i + 1. One test mixes new entries with
 * moves and compares the result with an index filled through AppendInOrder; the other fills first
 * and then moves the leaders down. Fixed random seeds make a failure repeat.
 */
namespace Kandrel.Leaderboard.Tests;

public sealed class RankIndexTests
{
    [Fact]
    public void Ranks_follow_a_sorted_list_through_thousands_of_moves()
    {
        // Enough entries to split blocks many times over, scores crowded so ties and equal lengths are common.
        var random = new Random(41);
        var index = new RankIndex();
        var places = new Dictionary<int, PlaceKey>();
        long seq = 0;
        for (int step = 0; step < 6000; step++)
        {
            int user = random.Next(3000);
            string score = random.Next(4) == 0 ? random.Next(1, 100_000).ToString(System.Globalization.CultureInfo.InvariantCulture) : random.Next(200).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var to = PlaceKey.Of(score, ++seq);
            // A user seen for the first time has no old key, so null makes the move a plain
            // insert.
            index.Move("b", places.TryGetValue(user, out var from) ? from : null, to);
            places[user] = to;
        }
        // A key loaded in order at start ranks as one added later.
        var loaded = new RankIndex();
        var sorted = places.Values.OrderBy(k => k).ToList();
        foreach (var key in sorted)
            loaded.AppendInOrder("b", key);

        Assert.Equal(places.Count, index.Count("b"));
        for (int i = 0; i < sorted.Count; i += 7)
            Assert.Equal((i + 1, i + 1), (index.RankOf("b", sorted[i]), loaded.RankOf("b", sorted[i])));
        // A key that was not added gets the rank it would take: score 0 with the largest sequence
        // loses every tie.
        Assert.Equal(sorted.Count + 1, index.RankOf("b", PlaceKey.Of("0", long.MaxValue)));
        // Eleven digits outrank the at most five digits of the scores above.
        Assert.Equal(1, index.RankOf("b", PlaceKey.Of("9" + new string('0', 10), 0)));
        Assert.Equal(1, index.RankOf("other", sorted[0]));
    }

    [Fact]
    public void A_board_loaded_at_start_keeps_its_ranks_while_whole_blocks_empty_and_fill_again()
    {
        var random = new Random(7);
        var index = new RankIndex();
        var sorted = Enumerable.Range(1, 5000).Select(i => PlaceKey.Of((100_000 - i).ToString(System.Globalization.CultureInfo.InvariantCulture), i)).ToList();
        foreach (var key in sorted)
            index.AppendInOrder("b", key);
        // The best 1,500 leave (three blocks of the load empty), then come back below everyone in turn.
        long seq = sorted.Count;
        foreach (var key in sorted.Take(1500).ToList())
        {
            var to = PlaceKey.Of(random.Next(1, 50_000).ToString(System.Globalization.CultureInfo.InvariantCulture), ++seq);
            index.Move("b", key, to);
            sorted.Remove(key);
            // BinarySearch returns the complement of the insertion point for a missing key, and
            // the rising sequence keeps each new key distinct.
            sorted.Insert(~sorted.BinarySearch(to), to);
        }

        Assert.Equal(sorted.Count, index.Count("b"));
        for (int i = 0; i < sorted.Count; i += 13)
            Assert.Equal(i + 1, index.RankOf("b", sorted[i]));
    }
}
