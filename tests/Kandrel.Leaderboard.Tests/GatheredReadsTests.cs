/*
 * Checks how GatheredReads gathers single reads into shared round trips, by giving it a fake whose
 * trips stay open until the test ends them. Each test starts reads, finishes or fails trips by
 * their start index, then compares answers and recorded batches. A trip that waited for a slot
 * starts on a pool thread, so a test awaits Started before it ends that trip.
 */
namespace Kandrel.Leaderboard.Tests;

public sealed class GatheredReadsTests
{
    [Fact]
    public async Task A_read_that_comes_while_a_round_trip_runs_waits_for_the_next_with_the_others_that_came()
    {
        var trips = new RoundTrips();
        var reads = new GatheredReads<string, string>(trips.Run, maxRunning: 1, maxBatch: 10);

        // With one trip allowed, "a" starts trip 0 inside Read, so Finish(0) needs no wait, while
        // "b" and "c" queue for trip 1.
        var first = reads.Read("a");
        var second = reads.Read("b");
        var third = reads.Read("c");
        trips.Finish(0);
        Assert.Equal("a!", await first);
        // The first round trip was sent before "b" and "c" came: what they must see may be missing from it.
        Assert.False(second.IsCompleted);

        await trips.Started(2);
        trips.Finish(1);
        Assert.Equal(["b!", "c!"], await Task.WhenAll(second, third));
        Assert.Equal([["a"], ["b", "c"]], trips.Batches);
    }

    [Fact]
    public async Task Reads_start_round_trips_of_their_own_up_to_the_limit_and_batches_keep_to_their_size()
    {
        var trips = new RoundTrips();
        var reads = new GatheredReads<string, string>(trips.Run, maxRunning: 2, maxBatch: 2);

        var all = new[] { "a", "b", "c", "d", "e" }.Select(reads.Read).ToArray();
        Assert.Equal([["a"], ["b"]], trips.Batches);
        // Waiting for trip 2 before ending trip 1 fixes the batches: the first freed slot takes
        // "c" and "d", a full batch, and leaves "e" for trip 3.
        trips.Finish(0);
        await trips.Started(3);
        trips.Finish(1);
        await trips.Started(4);
        trips.Finish(2);
        trips.Finish(3);

        Assert.Equal(["a!", "b!", "c!", "d!", "e!"], await Task.WhenAll(all));
        Assert.Equal([["a"], ["b"], ["c", "d"], ["e"]], trips.Batches);
    }

    [Fact]
    public async Task A_failed_round_trip_fails_its_own_reads_and_the_next_one_runs()
    {
        var trips = new RoundTrips();
        var reads = new GatheredReads<string, string>(trips.Run, maxRunning: 1, maxBatch: 10);

        var first = reads.Read("a");
        var second = reads.Read("b");
        // The failure must reach "a" alone and still free the only slot, or "b" would never be
        // sent.
        trips.Fail(0);
        await Assert.ThrowsAsync<StoreUnavailableException>(() => first);
        await trips.Started(2);
        trips.Finish(1);

        Assert.Equal("b!", await second);
        var third = reads.Read("c");
        await trips.Started(3);
        trips.Finish(2);
        Assert.Equal("c!", await third);
    }

    /// <summary>Round trips held open until the case ends them; each answers a read with its text and "!".</summary>
    private sealed class RoundTrips
    {
        private readonly List<(string[] Reads, TaskCompletionSource<string[]> Done)> trips = [];
        private readonly SemaphoreSlim started = new(0);

        public List<string[]> Batches
        {
            get
            {
                lock (trips)
                    return trips.Select(t => t.Reads).ToList();
            }
        }

        public Task<string[]> Run(IReadOnlyList<string> reads)
        {
            // Without this option, SetResult could run the code awaiting the trip inside the
            // test's own Finish call.
            var done = new TaskCompletionSource<string[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (trips)
                trips.Add(([.. reads], done));
            // Released only after the add, so a waiter woken by it finds the trip in the list.
            started.Release();
            return done.Task;
        }

        // The next round trip starts on the thread pool once the one before has answered. The time limit only
        // ends a case whose round trip never comes.
        public async Task Started(int count)
        {
            while (true)
            {
                lock (trips)
                {
                    if (trips.Count >= count)
                        return;
                }
                // A permit left by an earlier trip only costs another turn: Started(2) may take
                // trip 0's permit, count one trip and wait again.
                Assert.True(await started.WaitAsync(TimeSpan.FromSeconds(30)), $"round trip {count} never started");
            }
        }

        /// <summary>
        /// Answers keep the order of the reads, and a trip must have started and can be ended only
        /// once, or this throws.
        /// </summary>
        public void Finish(int trip) => Trip(trip).Done.SetResult([.. Trip(trip).Reads.Select(r => r + "!")]);

        public void Fail(int trip) => Trip(trip).Done.SetException(new StoreUnavailableException("gone"));

        private (string[] Reads, TaskCompletionSource<string[]> Done) Trip(int trip)
        {
            lock (trips)
                return trips[trip];
        }
    }
}
