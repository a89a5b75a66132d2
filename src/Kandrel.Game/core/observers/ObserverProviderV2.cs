namespace Kandrel.Game.Core;

/// <summary>
/// Handlers registered under a text scope; the empty scope "" is global and hears every notification.
/// Main thread only.
/// </summary>
public sealed class ObserverProviderV2<T>
{
    private const string GlobalScope = "";

    private readonly Dictionary<string, List<Action<T>>> handlerMaps = new(StringComparer.Ordinal);
    // The handlers of a scope as an array, made again only after a change, so a notification allocates nothing.
    private readonly Dictionary<string, Action<T>[]> snapshots = new(StringComparer.Ordinal);

    /// <summary>Adds the handler to the scope unless an equal one (same target and method) is there.</summary>
    public void Subcribe(string scope, Action<T> handler)
    {
        List<Action<T>> handlers = HandlersOf(scope);
        if (!handlers.Contains(handler))
        {
            handlers.Add(handler);
            snapshots.Remove(scope);
        }
    }

    /// <summary>Removes the handler from the scope; nothing happens when it is not there.</summary>
    public void Unsubcribe(string scope, Action<T> handler)
    {
        if (HandlersOf(scope).Remove(handler))
            snapshots.Remove(scope);
    }

    /// <summary>Calls the handlers of each given scope in order, then those of the global scope once.</summary>
    /// <remarks>A handler's failure propagates and ends the notification.</remarks>
    public void Notify(T data, params string[] scopes)
    {
        foreach (string scope in scopes)
            Call(scope, data);
        if (Array.IndexOf(scopes, GlobalScope) < 0)
            Call(GlobalScope, data);
    }

    // A copy, so handlers that (un)subscribe while being called leave this scope's calls as they were.
    private void Call(string scope, T data)
    {
        if (!snapshots.TryGetValue(scope, out Action<T>[]? handlers))
            snapshots[scope] = handlers = HandlersOf(scope).ToArray();
        foreach (Action<T> handler in handlers)
            handler(data);
    }

    // A scope's list is made on first look-up and kept.
    private List<Action<T>> HandlersOf(string scope) => handlerMaps.GetOrCreate(scope);
}
