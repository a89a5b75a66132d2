/*
 * Fills an existing object from a parsed save tree by recursion. Populate looks up each key in the
 * type's SaveContract and hands the value to TryConvert, which picks a converter by the member's
 * type. Nested records lead back into Populate, and list or array entries back into TryConvert. A
 * converter answers false for a value it refuses, and Populate then leaves the member alone and
 * goes on with the next key. The path grows with the nesting, so a fault names the exact place.
 * The only state shared between calls is the cache of enum names.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kandrel.Game.Data;

/// <summary>Sets the members of a record from a parsed save object, by the reading rules of the save store.</summary>
/// <remarks>
/// Keys match exactly; unknown keys are ignored; a missing key keeps the constructor's value; a value that
/// cannot be converted keeps the member's value, is named in the faults when they are asked for, and reading goes
/// on. Nested records the constructor made are filled in place; lists are overwritten by position and extended;
/// arrays are rebuilt.
/// </remarks>
internal static class SaveBinder
{
    /// <summary>Longest number text taken; longer ones are no value any record member can hold.</summary>
    public const int MaxNumberLength = 64;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    /// <summary>
    /// Per enum type, its member names with their boxed values. Concurrent because SaveFileStore
    /// also reads records on worker threads.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, object>> EnumNames = new();

    /// <summary>Sets every member of <paramref name="record"/> whose key <paramref name="node"/> holds.</summary>
    /// <param name="faults">When given, gets one line per value that could not be taken, named by its path.</param>
    public static void Populate(object record, SaveNode node, List<string>? faults = null) =>
        Populate(record, node, faults, record.GetType().Name);

    /// <summary>
    /// The path starts with the record's type name. SaveFileStore.LostParts matches faults of the
    /// form "Type.member is null" or "Type.member holds no" by pattern, so a change to this wording
    /// or to the path also changes which lost parts are reported.
    /// </summary>
    private static void Populate(object record, SaveNode node, List<string>? faults, string path)
    {
        var contract = SaveContract.For(record.GetType());
        foreach (var (key, valueNode) in node.Members)
        {
            if (contract.Find(key) is not { } member)
                continue;
            string at = path + "." + key;
            // A null where the member holds a plain value reads as its zero, which is no value the game wrote.
            if (valueNode.Kind == SaveNodeKind.Null && member.Type.IsValueType && Nullable.GetUnderlyingType(member.Type) is null
                && !SaveContract.IsRecord(member.Type))
                faults?.Add(at + " is null, no " + member.Type.Name + ".");
            // The current value goes along so that nested records and lists can be filled in
            // place. Writing the result back is still needed: a struct comes out of GetValue as a
            // boxed copy, and arrays are new objects.
            if (TryConvert(valueNode, member.Type, member.GetValue(record), faults, at, out object? value))
                member.SetValue(record, value);
            else
                faults?.Add($"{at} holds no {member.Type.Name} ({Excerpt(valueNode)}).");
        }
    }

    /// <summary>
    /// Callers must go by the returned bool, not by the value: true with a null value is a valid
    /// result for a saved null.
    /// </summary>
    private static bool TryConvert(SaveNode node, Type type, object? existing, List<string>? faults, string path, out object? value)
    {
        value = null;
        if (node.Kind == SaveNodeKind.Null)
        {
            // Gives the type's zero without running a constructor, so a null becomes 0 for an int.
            // Reference and nullable members receive null itself.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
                value = RuntimeHelpers.GetUninitializedObject(type);
            return true;
        }
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return TryConvert(node, inner, null, faults, path, out value);
        if (type == typeof(string))
            return TryText(node, out value);
        if (type == typeof(bool))
            return TryBool(node, out value);
        if (type.IsEnum)
            return TryEnum(node, type, out value);
        if (type == typeof(double) || type == typeof(float))
            return TryReal(node, type, out value);
        // bool, float and double are primitive types too, so their tests must come first;
        // TryInteger has no arm for them and would refuse them.
        if (type.IsPrimitive)
            return TryInteger(node, type, out value);
        if (type == typeof(DateTime))
            return TryDate(node, out value);
        if (type == typeof(Vector3))
            return TryVector(node, out value);
        if (SaveContract.ElementType(type) is { } element)
            return TrySequence(node, type, element, existing, faults, path, out value);
        // Reached only by what no test above took; DateTime and Vector3 are structs and would end
        // up here without their own tests.
        return TryRecord(node, type, existing, faults, path, out value);
    }

    private static bool TryText(SaveNode node, out object? value)
    {
        value = node.Kind == SaveNodeKind.String ? node.Text : null;
        return value is not null;
    }

    private static bool TryBool(SaveNode node, out object? value)
    {
        value = node.Kind switch
        {
            SaveNodeKind.True => true,
            SaveNodeKind.False => false,
            _ => null,
        };
        return value is not null;
    }

    private static bool TryEnum(SaveNode node, Type type, out object? value)
    {
        value = null;
        if (node.Kind == SaveNodeKind.String)
        {
            // Only a declared name in its exact case matches. Unlike Enum.Parse, this lookup takes
            // neither digits in a string nor a comma-separated list.
            var names = EnumNames.GetOrAdd(type, static t => Enum.GetNames(t).ToDictionary(n => n, n => Enum.Parse(t, n), StringComparer.Ordinal));
            return names.TryGetValue(node.Text, out value);
        }
        if (!IsNumber(node) || !long.TryParse(node.Text, NumberStyles.AllowLeadingSign, Invariant, out long number))
            return false;
        // The number is not compared with the declared members, so code using the value must check
        // that itself, as LocalStatisticsTracker.ReadAhead does with Enum.IsDefined.
        value = Enum.ToObject(type, number);
        return true;
    }

    private static bool TryReal(SaveNode node, Type type, out object? value)
    {
        value = null;
        if (!IsNumber(node) || !double.TryParse(node.Text, NumberStyles.Float, Invariant, out double number))
            return false;
        if (type == typeof(double))
        {
            value = double.IsFinite(number) ? number : null;
            return value is not null;
        }
        // A number can be finite as a double and still too large here: 1e39 turns into infinity
        // and is refused.
        float single = (float)number;
        value = float.IsFinite(single) ? single : null;
        return value is not null;
    }

    private static bool TryInteger(SaveNode node, Type type, out object? value)
    {
        value = null;
        if (!IsNumber(node))
            return false;
        // Parsed apart from the others because the upper half of its range does not fit in a long.
        if (type == typeof(ulong))
        {
            if (!ulong.TryParse(node.Text, NumberStyles.None, Invariant, out ulong big))
                return false;
            value = big;
            return true;
        }
        // Only digits with an optional leading sign pass, so 1.0 and 1e3 are refused for
        // whole-number members.
        if (!long.TryParse(node.Text, NumberStyles.AllowLeadingSign, Invariant, out long n))
            return false;
        // Each result must be boxed as exactly the target type, since a list of int refuses a
        // boxed long. The range guards stop a cast from wrapping: 300 for a byte matches no arm,
        // gives null, and the member keeps its value.
        value = type switch
        {
            _ when type == typeof(long) => n,
            _ when type == typeof(int) && n is >= int.MinValue and <= int.MaxValue => (int)n,
            _ when type == typeof(uint) && n is >= 0 and <= uint.MaxValue => (uint)n,
            _ when type == typeof(short) && n is >= short.MinValue and <= short.MaxValue => (short)n,
            _ when type == typeof(ushort) && n is >= 0 and <= ushort.MaxValue => (ushort)n,
            _ when type == typeof(byte) && n is >= 0 and <= byte.MaxValue => (byte)n,
            _ when type == typeof(sbyte) && n is >= sbyte.MinValue and <= sbyte.MaxValue => (sbyte)n,
            _ => null,
        };
        return value is not null;
    }

    private static bool TryDate(SaveNode node, out object? value)
    {
        value = null;
        if (node.Kind == SaveNodeKind.String)
        {
            // The round-trip format is tried first, then any form the invariant culture can parse.
            // RoundtripKind keeps a UTC mark in the text as the date's kind.
            if (!DateTime.TryParseExact(node.Text, "O", Invariant, DateTimeStyles.RoundtripKind, out DateTime date)
                && !DateTime.TryParse(node.Text, Invariant, DateTimeStyles.RoundtripKind, out date))
                return false;
            value = date;
            return true;
        }
        // A bare number is read as ticks. Signs are not accepted and the upper limit is tested
        // here, because the DateTime constructor throws outside its range.
        if (!IsNumber(node) || !long.TryParse(node.Text, NumberStyles.None, Invariant, out long ticks) || ticks > DateTime.MaxValue.Ticks)
            return false;
        value = new DateTime(ticks);
        return true;
    }

    private static bool TryVector(SaveNode node, out object? value)
    {
        value = null;
        if (node.Kind != SaveNodeKind.Object)
            return false;
        // Starts from zero, not from the member's current value. A missing or unreadable component
        // therefore stays 0 without a fault: an object with only x = 1.5 gives (1.5, 0, 0).
        var v = Vector3.Zero;
        foreach (var (key, component) in node.Members)
        {
            if (!TryReal(component, typeof(float), out object? f))
                continue;
            switch (key)
            {
                case "x": v.X = (float)f!; break;
                case "y": v.Y = (float)f!; break;
                case "z": v.Z = (float)f!; break;
            }
        }
        value = v;
        return true;
    }

    private static bool TrySequence(SaveNode node, Type type, Type element, object? existing, List<string>? faults, string path, out object? value)
    {
        value = null;
        if (node.Kind != SaveNodeKind.Array)
            return false;
        // Convert every entry first, so a bad entry leaves the member exactly as it was.
        var entries = new object?[node.Items.Count];
        // Entries get no existing value, so records in a list are created anew and not merged with
        // the entry at that position. One refused entry refuses the whole sequence, but a bad
        // field inside an entry's record does not.
        for (int i = 0; i < entries.Length; i++)
            if (!TryConvert(node.Items[i], element, null, faults, $"{path}[{i}]", out entries[i]))
                return false;

        if (type.IsArray)
        {
            // The length comes from the save: two saved entries replace a constructor's array of
            // five with one of two.
            var array = Array.CreateInstance(element, entries.Length);
            for (int i = 0; i < entries.Length; i++)
                array.SetValue(entries[i], i);
            value = array;
            return true;
        }
        // Entries past the saved count stay: two saved entries over a constructor's list of three
        // replace the first two and keep the third.
        var list = existing as IList ?? (IList)Activator.CreateInstance(type)!;
        for (int i = 0; i < entries.Length; i++)
        {
            if (i < list.Count)
                list[i] = entries[i];
            else
                list.Add(entries[i]);
        }
        value = list;
        return true;
    }

    private static bool TryRecord(SaveNode node, Type type, object? existing, List<string>? faults, string path, out object? value)
    {
        value = null;
        if (node.Kind != SaveNodeKind.Object)
            return false;
        // For a struct, the existing value is a boxed copy that is filled here and written back by
        // the caller.
        var target = existing ?? Create(type);
        if (target is null)
            return false;
        // The writer writes every field: an object holding none of them is no record the game saved.
        var contract = SaveContract.For(type);
        // This only adds a fault; the record is still accepted. An empty object thus leaves the
        // record's values as they are but makes the file count as not sound.
        if (faults is not null && contract.Members.Count > 0 && !node.Members.Exists(m => contract.Find(m.Key) is not null))
            faults.Add(path + " holds no field of its record.");
        Populate(target, node, faults, path);
        value = target;
        return true;
    }

    /// <summary>
    /// Non-public constructors are allowed because SaveContract.IsRecord accepts them as well. A
    /// missing or throwing constructor gives null, which TryRecord turns into a refused value.
    /// </summary>
    private static object? Create(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or System.Reflection.TargetInvocationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps fault lines short: a text of up to 24 characters is quoted, a longer one is given only
    /// by its length.
    /// </summary>
    private static string Excerpt(SaveNode node) => node.Kind switch
    {
        SaveNodeKind.Number or SaveNodeKind.String => node.Text.Length <= 24 ? node.Kind + " " + node.Text : $"{node.Kind} of {node.Text.Length} characters",
        _ => node.Kind.ToString(),
    };

    /// <summary>
    /// A number text over the limit counts as no number, so the converters refuse it before any
    /// parsing.
    /// </summary>
    private static bool IsNumber(SaveNode node) => node.Kind == SaveNodeKind.Number && node.Text.Length <= MaxNumberLength;
}
