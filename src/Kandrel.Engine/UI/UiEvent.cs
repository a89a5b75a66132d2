namespace Kandrel.Engine.UI;

/// <summary>
/// A list of listeners a control calls. Calls go over a snapshot that is rebuilt only when the list
/// changes, so adding or removing one while it runs is safe and a steady event allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[]? snapshot;

    public int Count => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
            snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        if (listeners.Count == 0)
            return;
        var calls = snapshot ??= listeners.ToArray();
        foreach (var listener in calls)
            listener();
    }
}
