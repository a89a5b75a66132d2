using System.Collections.Concurrent;
using System.Reflection;

namespace Kandrel.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame only calls those.</summary>
internal sealed record HookTable(bool HasUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    internal static HookTable For(Type type) => Cache.GetOrAdd(type, static t => new HookTable(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
