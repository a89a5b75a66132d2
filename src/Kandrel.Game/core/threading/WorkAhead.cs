namespace Kandrel.Game.Core;

/// <summary>
/// A piece of start-up work queued on a worker thread ahead of its use. Whoever needs it first and finds it not
/// begun does it at once instead of waiting behind the other queued work; work already under way is waited for.
/// Either way it runs once.
/// </summary>
public sealed class WorkAhead<T>
{
    private readonly Lazy<T> work;

    public WorkAhead(Func<T> run)
    {
        work = new Lazy<T>(run, LazyThreadSafetyMode.ExecutionAndPublication);
        Settled = Task.Run(() =>
        {
            try
            {
                _ = work.Value;
            }
            catch (Exception)
            {
                // Kept by the work and thrown again to whoever takes its value.
            }
        });
    }

    /// <summary>Done once the work has run on the worker thread or been found under way there, whatever it gave.</summary>
    public Task Settled { get; }

    /// <summary>What the work gave; throws what it threw.</summary>
    public T Value => work.Value;
}
