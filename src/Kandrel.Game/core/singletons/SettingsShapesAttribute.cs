using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kandrel.Game.Core;

/// <summary>
/// Names the JSON context made at build time that holds a settings asset's shape, so the asset is read without
/// building its shape by reflection; the context must include fields, as <see cref="SingletonScriptObjectV2{T}.Reading"/> does.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SettingsShapesAttribute(Type context) : Attribute
{
    /// <summary>A <see cref="JsonSerializerContext"/> type with the usual static Default.</summary>
    public Type Context { get; } = context;

    /// <summary>The shapes the asset type names, then reflection for any type they lack; null (reflection alone) without the attribute.</summary>
    internal static IJsonTypeInfoResolver? Of(Type asset) =>
        asset.GetCustomAttribute<SettingsShapesAttribute>()?.Context.GetProperty("Default", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) is IJsonTypeInfoResolver shapes
            ? TableJson.WithReflection(shapes)
            : null;
}
