namespace Kandrel.Game.MainScreen;

/// <summary>One pop-up of the start-up sequence: a name for logs and tests, and what it does.</summary>
/// <param name="Name">What the entry is ("offline", "stars", "daily", "marker", "boostProfit", "boostSpeed", "tutorial").</param>
/// <param name="Run">Does the entry's work; true when the rest waits for the next close (it put a dialog on screen, or it is the set-up marker).</param>
public readonly record struct StartUpEntry(string Name, Func<bool> Run);

/// <summary>
/// The start-up pop-ups of one location entry, opened one after another: each close of a dialog runs entries
/// until one of them shows a dialog or is the set-up marker. Other entries that show nothing (the tutorial start,
/// an offer the dialog declined) never use up a close. The queue is emptied at each location set-up, so a sequence left
/// over from another location never opens.
/// </summary>
public sealed class StartUpQueue
{
    private readonly Queue<StartUpEntry> entries = new();

    /// <summary>The entries still to run, oldest first.</summary>
    public IReadOnlyCollection<StartUpEntry> Entries => entries;

    /// <summary>Start-up is still in progress: some entry has not run yet.</summary>
    public bool IsRunning => entries.Count > 0;

    /// <summary>Adds an entry at the end.</summary>
    public void Add(string name, Func<bool> run) => entries.Enqueue(new StartUpEntry(name, run));

    /// <summary>Drops every entry.</summary>
    public void Clear() => entries.Clear();

    /// <summary>Runs entries, oldest first, until one says the rest waits or none is left.</summary>
    public void RunNext()
    {
        while (entries.TryDequeue(out var entry))
            if (entry.Run())
                return;
    }
}
