namespace Kandrel.Game.Core;

/// <summary>Small operations over lists and sequences used by the framework's service layers.</summary>
public static class ListExt
{
    /// <summary>Calls the action on every item, in the sequence's order.</summary>
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (T item in sequence)
        {
            action(item);
        }
    }

    /// <summary>
    /// Sorts the list in place, ascending by key. Keys are compared with CompareTo, so extreme
    /// keys cannot overflow, and items with equal keys keep their order.
    /// </summary>
    public static void SortAsc<T>(this IList<T> list, Func<T, int> key)
    {
        T[] sorted = list.OrderBy(key).ToArray();
        for (int i = 0; i < sorted.Length; i++)
        {
            list[i] = sorted[i];
        }
    }

    /// <summary>A new map from each item's key to its value; a later item replaces an earlier one with an equal key.</summary>
    public static Dictionary<K, V> ToMap<T, K, V>(this IEnumerable<T> sequence, Func<T, K> keyOf, Func<T, V> valueOf)
        where K : notnull
    {
        var map = new Dictionary<K, V>();
        foreach (T item in sequence)
        {
            map[keyOf(item)] = valueOf(item);
        }
        return map;
    }

    /// <summary>A random item of the list that is not in excepts, or none.</summary>
    public static T? Random<T>(this IList<T> list, params T[] excepts) => list.Random(RunRandom.Current, excepts);

    /// <summary>
    /// A random item of the list that is not in excepts, or none: none for an empty list,
    /// and none when excepts has at least as many entries as the list has items.
    /// </summary>
    public static T? Random<T>(this IList<T> list, Random random, params T[] excepts)
    {
        if (list.Count == 0)
        {
            return default;
        }
        var comparer = EqualityComparer<T>.Default;
        if (list.Count == 1)
        {
            if (excepts.Length == 0 || excepts[0] is null)
            {
                return list[0];
            }
            if (comparer.Equals(list[0], excepts[0]))
            {
                return default;
            }
        }
        if (excepts.Length >= list.Count)
        {
            return default;
        }
        // Drawing among the allowed indexes gives the same odds as redrawing until one is
        // allowed, and ends even when every item is excepted.
        var allowed = new List<int>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            if (Array.IndexOf(excepts, list[i]) < 0)
            {
                allowed.Add(i);
            }
        }
        return allowed.Count == 0 ? default : list[allowed[random.Next(allowed.Count)]];
    }
}
