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

    /// <summary>Looks up every component type of the assemblies on a worker thread, so a scene's first objects find theirs kept.</summary>
    /// <remarks>Each answer is the same whichever thread asks first; a type not looked up yet is looked up where it registers.</remarks>
    internal static Task PrepareAhead(Assembly[] assemblies) => Task.Run(() =>
    {
        foreach (var assembly in assemblies)
            foreach (var type in ComponentTypes(assembly))
                For(type);
    });

    private static IEnumerable<Type> ComponentTypes(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        foreach (var type in types)
            if (type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsSubclassOf(typeof(Component)))
                yield return type;
    }
}
