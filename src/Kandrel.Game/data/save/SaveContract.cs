using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Kandrel.Game.Data;

/// <summary>Which members of a record type are saved, in key order; built once per type.</summary>
/// <remarks>
/// Saved: public instance fields; non-public fields marked for serialisation (an attribute named
/// SerializeField, or [JsonInclude]); public read-write auto-properties under the property name.
/// A [JsonPropertyName] gives the key; [JsonIgnore] leaves a member out. A type's own members come
/// before its base type's. Members of a type the store cannot write are left out.
/// </remarks>
internal sealed class SaveContract
{
    private static readonly ConcurrentDictionary<Type, SaveContract> Cache = new();

    private readonly Dictionary<string, SaveMember> byName = new(StringComparer.Ordinal);

    private SaveContract(Type type)
    {
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            AddDeclaredMembers(t);
    }

    /// <summary>Saved members in key order.</summary>
    public List<SaveMember> Members { get; } = [];

    public static SaveContract For(Type type) => Cache.GetOrAdd(type, static t => new SaveContract(t));

    public SaveMember? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>True for a type the store can write and read: literals, texts, enums, dates, vectors, arrays, lists and records.</summary>
    public static bool IsSupported(Type type)
    {
        if (type.IsEnum || type == typeof(string) || type == typeof(DateTime) || type == typeof(Vector3) || IsLiteral(type))
            return true;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return IsSupported(inner);
        if (ElementType(type) is { } element)
            return IsSupported(element);
        // A record's own members are checked when its contract is built.
        return IsRecord(type);
    }

    /// <summary>The element type of a one-dimensional array or a List, else null.</summary>
    public static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>A class or struct whose members are saved as a nested object.</summary>
    public static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsAbstract && !type.IsInterface && !type.IsArray && !type.IsPointer
        && type != typeof(string) && type != typeof(DateTime) && type != typeof(Vector3) && type != typeof(decimal)
        && !typeof(Delegate).IsAssignableFrom(type) && Nullable.GetUnderlyingType(type) is null
        && !type.IsGenericType && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
        && (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);

    private static bool IsLiteral(Type type) =>
        type == typeof(bool) || type == typeof(byte) || type == typeof(sbyte) || type == typeof(short) || type == typeof(ushort)
        || type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong)
        || type == typeof(float) || type == typeof(double);

    private void AddDeclaredMembers(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Metadata order is declaration order; a backing field stands in the place of its auto-property.
        foreach (var field in type.GetFields(declared).OrderBy(f => f.MetadataToken))
        {
            var member = ToMember(type, field);
            if (member is null || !IsSupported(member.Type) || byName.ContainsKey(member.Name))
                continue;
            Members.Add(member);
            byName.Add(member.Name, member);
        }
    }

    private static SaveMember? ToMember(Type type, FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral)
            return null;
        if (field.Name.StartsWith('<'))
        {
            int end = field.Name.IndexOf(">k__BackingField", StringComparison.Ordinal);
            if (end < 0)
                return null;
            var property = type.GetProperty(field.Name[1..end], BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            return property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true } && property.GetIndexParameters().Length == 0
                && !property.IsDefined(typeof(JsonIgnoreAttribute), false)
                ? new SaveMember(property, SavedName(property, property.Name))
                : null;
        }
        if (field.IsDefined(typeof(JsonIgnoreAttribute), false))
            return null;
        if (field.IsPublic || IsMarkedForSaving(field))
            return new SaveMember(field, SavedName(field, field.Name));
        return null;
    }

    // Configuration rows name their stored columns with [JsonPropertyName]; that name is also their saved key.
    private static string SavedName(MemberInfo member, string name) =>
        member.GetCustomAttribute<JsonPropertyNameAttribute>(false)?.Name ?? name;

    private static bool IsMarkedForSaving(FieldInfo field) =>
        field.IsDefined(typeof(JsonIncludeAttribute), false)
        || field.GetCustomAttributes(false).Any(a => a.GetType().Name == "SerializeFieldAttribute");
}
