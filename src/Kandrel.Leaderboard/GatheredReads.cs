namespace Kandrel.Leaderboard;

/// <summary>
/// Reads gathered into round trips: a read that arrives while every round trip allowed is running waits for the
/// next, which answers all the reads that came meanwhile at once. A read is only ever answered by a round trip
/// that started after it arrived, so it sees everything committed before it came, as a round trip of its own would.
/// </summary>
public sealed class GatheredReads<TRead, TResult>
{
    private readonly Func<IReadOnlyList<TRead>, Task<TResult[]>> roundTrip;
    private readonly int maxRunning;
    private readonly int maxBatch;
    private readonly Lock gate = new();
    private readonly Queue<(TRead Read, TaskCompletionSource<TResult> Answer)> waiting = new();
    private int running;

    /// <param name="roundTrip">Answers a batch of reads, one result each in the same order.</param>
    /// <param name="maxRunning">Most round trips at once.</param>
    /// <param name="maxBatch">Most reads in one round trip.</param>
    public GatheredReads(Func<IReadOnlyList<TRead>, Task<TResult[]>> roundTrip, int maxRunning, int maxBatch)
    {
        this.roundTrip = roundTrip;
        this.maxRunning = maxRunning;
        this.maxBatch = maxBatch;
    }

    /// <summary>The read's result, from a round trip that starts after this call.</summary>
    public Task<TResult> Read(TRead read)
    {
        var answer = new TaskCompletionSource<TResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        bool start;
        lock (gate)
        {
            waiting.Enqueue((read, answer));
            start = running < maxRunning;
            if (start)
                running++;
        }
        if (start)
        {
            // The round trips serve other requests after this one: they carry none of its context.
            using (ExecutionContext.SuppressFlow())
                _ = RunAsync();
        }
        return answer.Task;
    }

    // Takes what waits, one round trip after another, until nothing does.
    private async Task RunAsync()
    {
        var batch = new List<(TRead Read, TaskCompletionSource<TResult> Answer)>();
        var reads = new List<TRead>();
        while (true)
        {
            batch.Clear();
            reads.Clear();
            lock (gate)
            {
                while (batch.Count < maxBatch && waiting.TryDequeue(out var next))
                    batch.Add(next);
                if (batch.Count == 0)
                {
                    running--;
                    return;
                }
            }
            foreach (var (read, _) in batch)
                reads.Add(read);
            try
            {
                var results = await roundTrip(reads).ConfigureAwait(false);
                for (int i = 0; i < batch.Count; i++)
                    batch[i].Answer.SetResult(results[i]);
            }
            catch (Exception e)
            {
                // Every read of the round trip fails with it; the next round trip tries afresh.
                foreach (var (_, answer) in batch)
                    answer.TrySetException(e);
            }
        }
    }
}
