namespace Kandrel.Game.Core;

/// <summary>Small operations over maps used by the framework's service layers and the observer registry.</summary>
public static class DictionaryExt
{
    /// <summary>The value stored under the key; a missing one is made by the default constructor and stored first.</summary>
    public static V GetOrCreate<K, V>(this IDictionary<K, V> map, K key)
        where K : notnull
        where V : new()
        => map.GetOrCreate(key, _ => new V());

    /// <summary>
    /// The value stored under the key; a missing one is made by creator(key) and stored first.
    /// If the creator throws, nothing is stored.
    /// </summary>
    public static V GetOrCreate<K, V>(this IDictionary<K, V> map, K key, Func<K, V> creator)
        where K : notnull
    {
        // A null key can still arrive from code that ignores nullable warnings; it changes nothing.
        if (key is null)
        {
            return default!;
        }
        if (!map.TryGetValue(key, out V? value))
        {
            value = creator(key);
            map[key] = value;
        }
        return value;
    }
}
