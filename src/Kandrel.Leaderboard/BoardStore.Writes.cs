using System.Collections.Concurrent;

namespace Kandrel.Leaderboard;

// Writes: one thread takes whatever has arrived, applies it in one transaction and commits, then answers each.
// A write is acknowledged only after the commit that holds it; a commit that fails answers every write in it
// with the failure. When every player posts at once, a commit serves many of them.
public sealed partial class BoardStore
{
    /// <summary>Most writes in one transaction.</summary>
    private const int MaxBatch = 256;

    private readonly BlockingCollection<PendingWrite> queue = new();
    private readonly Thread writerThread;

    public WriteOutcome Write(WireRequest r)
    {
        using var pending = new PendingWrite(r);
        try
        {
            queue.Add(pending);
        }
        catch (InvalidOperationException)
        {
            throw new ObjectDisposedException(nameof(BoardStore));
        }
        pending.Done.Wait();
        if (pending.Failure is { } failure)
            throw failure;
        var done = pending.Outcome;
        // Ranked outside the writes: the count needs no lock on the file.
        return done.Refused || done.Standing.Entry is null ? done : done with { Standing = done.Standing with { Rank = places.RankOf(r.Board, pending.To) } };
    }

    private void WriteBatches()
    {
        var batch = new List<PendingWrite>(MaxBatch);
        foreach (var first in queue.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && queue.TryTake(out var next))
                batch.Add(next);
            lock (writeGate)
                Commit(batch);
            foreach (var pending in batch)
                pending.Done.Set();
            batch.Clear();
        }
    }

    private void Commit(List<PendingWrite> batch)
    {
        var moves = new List<(string Board, PlaceKey? From, PlaceKey To)>(batch.Count);
        try
        {
            // A file deleted under the server would take every later write with it, acknowledged and then lost.
            if (!File.Exists(path))
                throw new StoreUnavailableException($"the database {path} is gone");
            using var transaction = writer.BeginTransaction();
            foreach (var command in new[] { findForWrite, insert, update, addBoard })
                command.Transaction = transaction;
            foreach (var pending in batch)
                pending.Outcome = Apply(pending, moves);
            transaction.Commit();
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

    private WriteOutcome Apply(PendingWrite pending, List<(string, PlaceKey?, PlaceKey)> moves)
    {
        var r = pending.Request;
        var old = Find(findForWrite, r.Board, r.UserId);
        if (!EntryChange.TryStart(r, old, out var answer, out var owner, out var entry))
            return answer;
        long seq = old is not null && old.Entry.Score == entry.Score ? old.Seq : nextSeq++;
        Save(entry, r.Board, seq, owner.OwnerToStore ?? old?.Owner, isNew: old is null);
        pending.To = PlaceKey.Of(entry.Score, seq);
        moves.Add((r.Board, old is null ? null : PlaceKey.Of(old.Entry.Score, old.Seq), pending.To));
        return new WriteOutcome(false, new Standing(0, entry.Score, entry), owner.IssuedSecret);
    }

    /// <summary>One write waiting for the commit that holds it.</summary>
    private sealed class PendingWrite(WireRequest request) : IDisposable
    {
        public WireRequest Request { get; } = request;

        public ManualResetEventSlim Done { get; } = new();

        public WriteOutcome Outcome { get; set; }

        public PlaceKey To { get; set; }

        public StoreUnavailableException? Failure { get; set; }

        public void Dispose() => Done.Dispose();
    }
}
