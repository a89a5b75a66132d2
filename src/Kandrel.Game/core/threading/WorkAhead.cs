namespace Kandrel.Game.Core;

/// <summary>
/// A piece of start-up work queued on a worker thread ahead of its use. Whoever needs it first and finds it not
/// begun does it at once instead of waiting behind the other queued work; work already under way is waited for.
/// Either way it runs once.
/// </summary>
public sealed class WorkAhead<T>
{
    private readonly Lazy<T> work;
    private readonly TaskCompletionSource? settling;

    public WorkAhead(Func<T> run)
    {
        work = new Lazy<T>(run, LazyThreadSafetyMode.ExecutionAndPublication);
        Settled = Task.Run(Settle);
    }

    private WorkAhead(Func<T> run, TaskCompletionSource settling)
    {
        work = new Lazy<T>(run, LazyThreadSafetyMode.ExecutionAndPublication);
        this.settling = settling;
        Settled = settling.Task;
    }

    /// <summary>
    /// Queues the pieces on a few worker threads, each lane taking the next piece not yet begun, in the order given.
    /// Code that has never run is mostly slow for the runtime's own locks when many threads run it at once, so a
    /// batch of such pieces finishes sooner in a few lanes than on a thread each.
    /// </summary>
    public static WorkAhead<T>[] InLanes(IReadOnlyList<Func<T>> runs, int lanes)
    {
        var works = new WorkAhead<T>[runs.Count];
        for (int i = 0; i < works.Length; i++)
            works[i] = new WorkAhead<T>(runs[i], new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        int next = -1;
        for (int lane = Math.Min(lanes, works.Length); lane > 0; lane--)
        {
            _ = Task.Run(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < works.Length; i = Interlocked.Increment(ref next))
                    works[i].Settle();
            });
        }
        return works;
    }

    /// <summary>Lanes for a batch of start-up work on this machine: half its cores, from two to six.</summary>
    public static int StartUpLanes => Math.Clamp(Environment.ProcessorCount / 2, 2, 6);

    /// <summary>Done once the work has run on the worker thread or been found under way there, whatever it gave.</summary>
    public Task Settled { get; }

    /// <summary>What the work gave; throws what it threw.</summary>
    public T Value => work.Value;

    private void Settle()
    {
        try
        {
            _ = work.Value;
        }
        catch (Exception)
        {
            // Kept by the work and thrown again to whoever takes its value.
        }
        settling?.TrySetResult();
    }
}
