using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Kandrel.Leaderboard;

// Writes: whoever finds no commit running becomes the committer. It takes whatever has arrived, applies it in one
// transaction and commits, then answers each; writes that arrived meanwhile go in the next transaction, run from
// the thread pool. A lone write is committed on its own request's thread, with no hand-over; when every player
// posts at once, a commit serves many of them and the waiting requests hold no thread.
// A write is acknowledged only after the commit that holds it; a commit that fails answers every write in it
// with the failure.
public sealed partial class BoardStore
{
    /// <summary>Most writes in one transaction.</summary>
    private const int MaxBatch = 256;

    private readonly Lock queueGate = new();
    private readonly Queue<PendingWrite> queue = new();
    // Set while no commit runs: the store's end waits for it.
    private readonly ManualResetEventSlim idle = new(true);
    private bool committing, closed;

    /// <summary>Runs inside each transaction just before its commit: tests put a fault in the middle of a write with it.</summary>
    internal Action? BeforeCommit { get; set; }

    public WriteOutcome Write(WireRequest r) => WriteAsync(r).GetAwaiter().GetResult();

    public async Task<WriteOutcome> WriteAsync(WireRequest r)
    {
        var pending = new PendingWrite(r);
        bool commitHere;
        lock (queueGate)
        {
            if (closed)
                throw new ObjectDisposedException(nameof(BoardStore));
            queue.Enqueue(pending);
            commitHere = !committing;
            if (commitHere)
            {
                committing = true;
                idle.Reset();
            }
        }
        if (commitHere)
            CommitWaiting();
        var done = await pending.Done.Task.ConfigureAwait(false);
        // Ranked outside the writes: the count needs no lock on the file.
        return done.Refused || done.Standing.Entry is null ? done : done with { Standing = done.Standing with { Rank = places.RankOf(r.Board, pending.To) } };
    }

    // One transaction of what has arrived; what arrives meanwhile is left to the thread pool, so the request that
    // committed answers at once.
    private void CommitWaiting()
    {
        var batch = new List<PendingWrite>(Math.Min(MaxBatch, queue.Count + 8));
        lock (queueGate)
        {
            while (batch.Count < MaxBatch && queue.TryDequeue(out var next))
                batch.Add(next);
        }
        lock (writeGate)
            Commit(batch);
        foreach (var pending in batch)
        {
            if (pending.Failure is { } failure)
                pending.Done.SetException(failure);
            else
                pending.Done.SetResult(pending.Outcome);
        }
        lock (queueGate)
        {
            if (queue.Count == 0)
            {
                committing = false;
                idle.Set();
                return;
            }
        }
        ThreadPool.UnsafeQueueUserWorkItem(static store => store.CommitWaiting(), this, preferLocal: false);
    }

    // Stops taking writes and waits for the ones taken.
    private void CloseWrites()
    {
        lock (queueGate)
        {
            if (closed)
                return;
            closed = true;
        }
        idle.Wait();
        idle.Dispose();
    }

    private void Commit(List<PendingWrite> batch)
    {
        var moves = new List<(string Board, PlaceKey? From, PlaceKey To)>(batch.Count);
        try
        {
            begin.ExecuteNonQuery();
            try
            {
                foreach (var pending in batch)
                    pending.Outcome = Apply(pending, moves);
                BeforeCommit?.Invoke();
                commit.ExecuteNonQuery();
            }
            catch
            {
                RollBack();
                throw;
            }
            // A file deleted under the server takes every write with it, acknowledged and then lost. Asked after the
            // commit, so a file deleted while the batch was written is noticed too.
            if (!File.Exists(path))
                throw new StoreUnavailableException($"the database {path} is gone");
        }
        catch (Exception e)
        {
            // Whatever went wrong, every write of the batch is answered: none is acknowledged, none waits for ever.
            var failure = e as StoreUnavailableException ?? new StoreUnavailableException($"a write to the database {path} failed: {e.Message}", e);
            foreach (var pending in batch)
                pending.Failure = failure;
            return;
        }
        // In commit order, so a second write of the same entry moves it from where the first put it.
        foreach (var (board, from, to) in moves)
            places.Move(board, from, to);
    }

    // A failed statement or commit may leave the transaction open; the next batch must start clean.
    private void RollBack()
    {
        if (raw.sqlite3_get_autocommit(writer.Handle) != 0)
            return;
        try
        {
            rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // The batch is answered with the first fault; the next BEGIN meets this one if it lasts.
        }
    }

    private WriteOutcome Apply(PendingWrite pending, List<(string, PlaceKey?, PlaceKey)> moves)
    {
        var r = pending.Request;
        var (old, row) = FindRow(findForWrite, r.Board, r.UserId);
        if (!EntryChange.TryStart(r, old, out var answer, out var owner, out var entry))
            return answer;
        long seq = old is not null && old.Entry.Score == entry.Score ? old.Seq : nextSeq++;
        Save(entry, r.Board, seq, owner.OwnerToStore ?? old?.Owner, old is null ? null : row);
        pending.To = PlaceKey.Of(entry.Score, seq, r.UserId);
        moves.Add((r.Board, old is null ? null : PlaceKey.Of(old.Entry.Score, old.Seq, r.UserId), pending.To));
        return new WriteOutcome(false, new Standing(0, entry.Score, entry), owner.IssuedSecret);
    }

    /// <summary>One write waiting for the commit that holds it.</summary>
    private sealed class PendingWrite(WireRequest request)
    {
        public WireRequest Request { get; } = request;

        // Answered off the committer's thread, so the next commit does not wait for a request's reply.
        public TaskCompletionSource<WriteOutcome> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public WriteOutcome Outcome { get; set; }

        public PlaceKey To { get; set; }

        public StoreUnavailableException? Failure { get; set; }
    }
}
