namespace Kandrel.Engine.UI;

/// <summary>A list of listeners that receive a value (a toggle's state, a dropdown's choice, a page).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[]? snapshot;

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener))
            snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        if (listeners.Count == 0)
            return;
        var calls = snapshot ??= listeners.ToArray();
        foreach (var listener in calls)
            listener(value);
    }
}
