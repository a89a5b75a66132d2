using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// The one path on which play tells what happened (a sale, an upgrade, an unlock, a hire, a boost) to whoever
/// listens above: the top bar, the gameplay screen, the progression managers. The one who raises never names
/// the one who hears. Listeners are held per notice type; an equal handler is held once.
/// </summary>
public static class GameNotifications
{
    private static readonly Dictionary<Type, object> providers = [];

    /// <summary>Hears every notice of that type from now on.</summary>
    public static void Listen<T>(Action<T> handler) => Provider<T>().Subcribe("", handler);

    /// <summary>Stops hearing notices of that type.</summary>
    public static void Unlisten<T>(Action<T> handler) => Provider<T>().Unsubcribe("", handler);

    /// <summary>Tells every listener of that type, in the order they began listening.</summary>
    public static void Raise<T>(T notice) => Provider<T>().Notify(notice);

    private static ObserverProviderV2<T> Provider<T>()
    {
        if (!providers.TryGetValue(typeof(T), out object? provider))
            providers[typeof(T)] = provider = new ObserverProviderV2<T>();
        return (ObserverProviderV2<T>)provider;
    }
}
