namespace Kandrel.Engine;

/// <summary>
/// List searches by identity. List.IndexOf and Remove go through Equals, and every destroyed engine
/// object equals null and so every other destroyed one: they would find the wrong entry.
/// </summary>
internal static class ReferenceSearch
{
    internal static int IndexOfReference<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item))
                return i;
        return -1;
    }

    internal static bool RemoveReference<T>(this List<T> list, T item) where T : class
    {
        int i = list.IndexOfReference(item);
        if (i < 0)
            return false;
        list.RemoveAt(i);
        return true;
    }
}
