using System.Collections;
using System.Reflection;

namespace Kandrel.Engine;

/// <summary>
/// Finishes a field-by-field component copy. References to objects or components inside the copied
/// tree are pointed at their copies. Containers (arrays, lists, dictionaries, sets) are copied with
/// their elements remapped the same way, so that copies never share per-instance state through a
/// container. Other reference fields stay shared.
/// </summary>
internal static class CloneFields
{
    internal static void Remap(Component clone, Dictionary<EngineObject, EngineObject> map)
    {
        for (var type = clone.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(clone);
                if (value is EngineObject eo)
                {
                    if (map.TryGetValue(eo, out var mapped))
                        field.SetValue(clone, mapped);
                }
                else if (value is not null && CopyContainer(value, map) is { } copy)
                {
                    field.SetValue(clone, copy);
                }
            }
        }
    }

    private static object Mapped(object? item, Dictionary<EngineObject, EngineObject> map)
        => item is EngineObject eo && map.TryGetValue(eo, out var m) ? m : item!;

    /// <summary>A copy of a container with its elements remapped, or null for anything that is not a writable container.</summary>
    private static object? CopyContainer(object value, Dictionary<EngineObject, EngineObject> map)
    {
        var type = value.GetType();
        switch (value)
        {
            case Array array:
                var copy = (Array)array.Clone();
                if (copy.Rank == 1)
                    for (int i = 0; i < copy.Length; i++)
                        copy.SetValue(Mapped(copy.GetValue(i), map), i);
                return copy;
            case IList list when !list.IsReadOnly && !list.IsFixedSize && HasEmptyConstructor(type):
                var newList = (IList)Activator.CreateInstance(type)!;
                foreach (var item in list)
                    newList.Add(Mapped(item, map));
                return newList;
            case IDictionary dictionary when !dictionary.IsReadOnly && HasEmptyConstructor(type):
                var newDictionary = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry entry in dictionary)
                    newDictionary.Add(Mapped(entry.Key, map), Mapped(entry.Value, map));
                return newDictionary;
            case IEnumerable set when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>):
                var newSet = Activator.CreateInstance(type)!;
                var add = type.GetMethod(nameof(HashSet<object>.Add))!;
                foreach (var item in set)
                    add.Invoke(newSet, [Mapped(item, map)]);
                return newSet;
            default:
                return null;
        }
    }

    private static bool HasEmptyConstructor(Type type) => type.GetConstructor(Type.EmptyTypes) is not null;
}
