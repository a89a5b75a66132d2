using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kandrel.Game.Core;

/// <summary>
/// The rules every loaded table keeps, whatever it holds: rows present and not empty, numbers finite and
/// not negative, enumerations defined, every column a row reads present. What a folder's tables add (tables
/// that may be empty, amount columns, columns that may go below 0, rows that fill only some columns) comes
/// with the <see cref="TableRules"/> the load is given. A table that breaks one is refused as a whole, naming
/// row and column, so no later reader ever meets it.
/// </summary>
internal static class TableShape
{
    /// <summary>Throws a <see cref="ConfigLoadException"/> naming the first place where the table breaks a rule.</summary>
    public static void Check(string resource, object table, TableRules rules)
    {
        foreach (var (name, _, value) in Members(table))
        {
            if (name is not ("dataArray" or "Data" or "Option"))
                continue;
            if (value is not IList rows)
                throw new ConfigLoadException(resource, null, name, "the table has no rows.");
            CheckRows(resource, name, rows, rules);
        }
    }

    /// <summary>Throws when a row of the text lacks a column its row type reads: a missing column is a fault, never a silent 0.</summary>
    /// <remarks>A sparse row (<see cref="TableRules.IsSparse"/>) may leave columns out; the rows inside it are complete.</remarks>
    public static void CheckColumns(string resource, string text, object table, TableRules rules)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            return;
        foreach (var (name, _, value) in Members(table))
        {
            if (value is not IList rows || !TryGetProperty(document.RootElement, name, out var array) || array.ValueKind != JsonValueKind.Array)
                continue;
            bool sheet = name == "dataArray";
            int i = 0;
            foreach (var row in array.EnumerateArray())
            {
                if (i < rows.Count && rows[i] is { } entry)
                    Columns(resource, sheet ? i.ToString(CultureInfo.InvariantCulture) : name + "[" + i + "]", row, entry, rules);
                i++;
            }
        }
    }

    private static void Columns(string resource, string row, JsonElement json, object entry, TableRules rules)
    {
        if (json.ValueKind != JsonValueKind.Object)
            return;
        bool sparse = rules.IsSparse(entry);
        foreach (var (column, _, value) in Members(entry))
        {
            if (!TryGetProperty(json, column, out var cell))
            {
                if (sparse)
                    continue;
                throw new ConfigLoadException(resource, row, column, "the column is missing.");
            }
            if (value is IList nested && IsRowList(value.GetType()) && cell.ValueKind == JsonValueKind.Array)
            {
                int k = 0;
                foreach (var child in cell.EnumerateArray())
                {
                    if (k < nested.Count && nested[k] is { } inner)
                        Columns(resource, row + "." + column + "[" + k + "]", child, inner, rules);
                    k++;
                }
            }
        }
    }

    private static bool TryGetProperty(JsonElement obj, string name, out JsonElement value)
    {
        foreach (var property in obj.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = property.Value;
                return true;
            }
        }
        value = default;
        return false;
    }

    private static void CheckRows(string resource, string name, IList rows, TableRules rules)
    {
        if (rows.Count == 0 && !rules.MayBeEmpty(resource))
            throw new ConfigLoadException(resource, null, name, "the table has no rows.");
        bool sheet = name == "dataArray";
        for (int i = 0; i < rows.Count; i++)
        {
            string row = sheet ? i.ToString(CultureInfo.InvariantCulture) : name + "[" + i + "]";
            if (rows[i] is not { } entry)
                throw new ConfigLoadException(resource, row, null, "the row is empty.");
            CheckEntry(resource, row, entry, rules);
        }
    }

    private static void CheckEntry(string resource, string row, object entry, TableRules rules)
    {
        bool sparse = rules.IsSparse(entry);
        foreach (var (column, member, value) in Members(entry))
        {
            switch (value)
            {
                case null when sparse:
                    continue;
                case null:
                    throw Fault(resource, row, column, "holds no value.");
                case string text:
                    if (rules.IsAmountColumn(column) && !rules.IsAmount(text))
                        throw Fault(resource, row, column, "must be a decimal number of 0 or more, not \"" + Excerpt(text) + "\".");
                    continue;
                case string[] texts:
                    for (int k = 0; k < texts.Length; k++)
                    {
                        if (texts[k] is null || (rules.IsAmountColumn(column) && !rules.IsAmount(texts[k])))
                            throw Fault(resource, row, column + "[" + k + "]", "must be a decimal number of 0 or more.");
                    }
                    continue;
                case float or double:
                    double real = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                    if (!double.IsFinite(real) || real < 0)
                        throw Fault(resource, row, column, "must be a finite number of 0 or more, not " + real.ToString(CultureInfo.InvariantCulture) + ".");
                    continue;
                case int or long or short:
                    long whole = Convert.ToInt64(value, CultureInfo.InvariantCulture);
                    long floor = rules.Floor(column);
                    if (whole < floor)
                        throw Fault(resource, row, column, "must be " + floor + " or more, not " + whole + ".");
                    continue;
                case Enum e:
                    if (!Enum.IsDefined(e.GetType(), e))
                        throw Fault(resource, row, column, "is no " + e.GetType().Name + ".");
                    continue;
                case IList nested when member is not null && IsRowList(value.GetType()):
                    for (int k = 0; k < nested.Count; k++)
                    {
                        string inner = row + "." + column + "[" + k + "]";
                        if (nested[k] is not { } child)
                            throw new ConfigLoadException(resource, inner, null, "the row is empty.");
                        CheckEntry(resource, inner, child, rules);
                    }
                    continue;
            }
        }
    }

    private static bool IsRowList(Type type) =>
        type.IsArray && type.GetElementType() is { IsClass: true } element && element != typeof(string);

    /// <summary>Public fields and readable properties with the names the file uses.</summary>
    private static IEnumerable<(string Name, MemberInfo Member, object? Value)> Members(object target)
    {
        foreach (var (name, member) in MembersOf(target.GetType()))
            yield return (name, member, member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)member).GetValue(target));
    }

    // Attribute lookups are slow and every row of a table asks the same ones, so each type is looked at once.
    private static readonly ConcurrentDictionary<Type, (string Name, MemberInfo Member)[]> MemberLists = new();

    private static (string Name, MemberInfo Member)[] MembersOf(Type type) => MemberLists.GetOrAdd(type, static type =>
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var members = new List<(string, MemberInfo)>();
        foreach (var field in type.GetFields(flags))
        {
            if (!field.IsDefined(typeof(JsonIgnoreAttribute)))
                members.Add((NameOf(field), field));
        }
        foreach (var property in type.GetProperties(flags))
        {
            if (property.GetIndexParameters().Length == 0 && property.CanRead && property.CanWrite && !property.IsDefined(typeof(JsonIgnoreAttribute)))
                members.Add((NameOf(property), property));
        }
        return members.ToArray();
    });

    private static string NameOf(MemberInfo member) => member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;

    private static string Excerpt(string text) => text.Length <= 24 ? text : text[..24] + "...";

    private static ConfigLoadException Fault(string resource, string row, string column, string problem) =>
        new(resource, row, column, problem);
}
