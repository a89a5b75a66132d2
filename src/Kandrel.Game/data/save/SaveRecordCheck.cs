using System.Collections;
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Leaderboard.Wire;

namespace Kandrel.Game.Data;

/// <summary>
/// Checks a record that parsed before the game trusts it: nulls where a new record holds a value, undefined
/// enumeration numbers, negative levels, indexes and counts, arrays shorter than a new record's, dates outside the
/// years <see cref="FirstYear"/> to <see cref="LastYear"/>, and amounts that are no non-negative decimal text of at
/// most <see cref="MaxNumberTextLength"/> characters. It never throws, whatever shape the record has.
/// </summary>
/// <remarks>
/// The game's own records are checked in full; configuration rows saved inside them are checked for nulls
/// and enumerations only, since their numbers (stage -1 for "every stage") follow the tables' rules.
/// </remarks>
internal static partial class SaveRecordCheck
{
    /// <summary>Longest amount text taken; a longer one is no amount the game ever wrote.</summary>
    public const int MaxNumberTextLength = 10_000;

    /// <summary>Most stage records a location holds.</summary>
    public const int MostStages = 20;

    // Members that hold an amount as decimal text.
    private static readonly HashSet<string> Amounts = new(StringComparer.Ordinal)
    {
        "userBoostCurrency", "priceGoldTicker",
        "userAngle", "userMoney", "lifeTimeEarning", "totalEarnThisPlay", "totalPreEarnThisPlay", "bonusPrestigeAngel",
        "prestigeAngel", "multiProfitOfAngel", "totalAngelSpentThisPlay",
        "resourceAmountPerResourceObj", "resourcePerSec", "resourceCreatePerSec", "resourcePerSlot", "resourcePerSlotSub",
        "profitMultiplier", "lastUpgradePrice",
        "totalResourceAmount", "resourcePerProduct", "resourcePerProductIncreaseOffset", "currentUpgradePrice",
    };

    // Whole numbers whose lowest sound value is not 0: the -1 markers of "none yet", and multipliers that start at 1.
    private static readonly Dictionary<string, long> Floors = new(StringComparer.Ordinal)
    {
        ["userCashExpressCurrency"] = -1,
        ["claimRewardEventId"] = -1,
        ["currentAvaiblableId"] = -1,
        ["currentMaxEventId"] = -1,
        ["lastUgradeFactor"] = -1,
        ["totalCompleteChallInDay"] = -1,
        ["profitOfRoof"] = 1,
        ["userLevel"] = 1,
    };

    // The game's own records by name: the stage record lives with the simulation, above this folder.
    private static readonly HashSet<string> GameRecords = new(StringComparer.Ordinal)
    {
        "PlayerData", "LocalData", "LocationData", "StageData", "FactoryData",
        "GalleryData", "QuestData", "TaskData", "DailyChallengesData", "RewardData",
    };

    private static readonly ConcurrentDictionary<Type, object?> NewRecords = new();

    /// <summary>What is wrong with the record, one line per fault naming the member; empty when it is sound.</summary>
    /// <param name="repair">When true, every faulty member takes the value a new record holds (or the sound value nearest it).</param>
    public static List<string> Faults(object record, bool repair = false)
    {
        var check = new Walk(repair);
        try
        {
            check.Record(record, record.GetType(), record.GetType().Name);
            switch (record)
            {
                case PlayerData player:
                    CheckPlayer(player, check);
                    break;
                case LocalData { locationData: { } location }:
                    CheckStages(location, check);
                    break;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Built never to throw; a shape it still trips on makes the record faulty, never the load fail.
            check.Fault($"{record.GetType().Name} could not be checked: {e.GetType().Name}: {e.Message}");
        }
        return check.Found;
    }

    /// <summary>First and last year a saved date may fall in.</summary>
    public const int FirstYear = 2000, LastYear = 2200;

    // A date of the years the game can have seen, or the "never" marker where a new record holds it.
    private static bool IsDate(DateTime date, object? initial) =>
        date.Year is >= FirstYear and <= LastYear || (date == DateTime.MinValue && initial is DateTime fresh && fresh == DateTime.MinValue);

    /// <summary>The full decimal text of an amount of 0 or more, short enough to compute with.</summary>
    public static bool IsAmount(string text) => text.Length <= MaxNumberTextLength && AmountText().IsMatch(text);

    private static void CheckPlayer(PlayerData player, Walk check)
    {
        if (player.currentLocationID is < GameDefine.LocationID.Kandrel2 or > GameDefine.LocationID.Event5)
        {
            check.Fault($"PlayerData.currentLocationID {(int)player.currentLocationID} is no location.");
            if (check.Repair)
                player.currentLocationID = GameDefine.LocationID.Kandrel2;
        }
        if (player.totalPlayTime > 0 && string.IsNullOrEmpty(player.userID))
            check.Fault("PlayerData.userID is empty for a player who has played.");
        // The id is made of digits at the first start; anything else is no id this game gave.
        if (player.userID is { Length: > 0 } id && (id.Length > 20 || !id.All(char.IsAsciiDigit)))
        {
            check.Fault($"PlayerData.userID ({Excerpt(id)}) is no player id.");
            if (check.Repair)
                player.userID = null;
        }
        // A secret of another form would have every leaderboard write refused; the text itself is never shown.
        if (player.leaderboardSecret is not null && !WireFormat.IsSecret(player.leaderboardSecret))
        {
            check.Fault("PlayerData.leaderboardSecret is no leaderboard secret.");
            if (check.Repair)
                player.leaderboardSecret = null;
        }
    }

    private static void CheckStages(LocationData location, Walk check)
    {
        // A missing list was named by the walk (and, when repairing, replaced by an empty one).
        if (location.stageDatas is not IList stages)
            return;
        if (location.isAvailable && stages.Count == 0)
            check.Fault("LocationData.stageDatas is empty in a location that has been set up.");
        if (!location.isAvailable && stages.Count > 0)
        {
            // Set-up would add a second set of stages after these.
            check.Fault("LocationData.stageDatas holds stages of a location that was never set up.");
            if (check.Repair)
                location.isAvailable = true;
        }
        if (stages.Count > MostStages)
        {
            check.Fault($"LocationData.stageDatas holds {stages.Count} stages, more than {MostStages}.");
            if (check.Repair)
            {
                while (stages.Count > MostStages)
                    stages.RemoveAt(stages.Count - 1);
            }
        }
        for (int i = 0; i < stages.Count; i++)
        {
            if (stages[i] is not { } stage || SaveContract.For(stage.GetType()).Find("index") is not { } index)
                continue;
            if (index.GetValue(stage) is int at && at == i)
                continue;
            check.Fault($"LocationData.stageDatas[{i}].index is {index.GetValue(stage)}, not its place {i}.");
            if (check.Repair)
            {
                index.SetValue(stage, i);
                stages[i] = stage;
            }
        }
    }

    private sealed class Walk(bool repair)
    {
        public bool Repair { get; } = repair;

        public List<string> Found { get; } = [];

        public void Fault(string line) => Found.Add(line);

        public void Record(object record, Type type, string path)
        {
            bool game = GameRecords.Contains(type.Name) && type.Namespace?.StartsWith("Kandrel.Game", StringComparison.Ordinal) == true;
            object? fresh = NewRecord(type);
            foreach (var member in SaveContract.For(type).Members)
            {
                object? value = member.GetValue(record);
                object? initial = fresh is null ? null : member.GetValue(fresh);
                if (Value(value, member.Type, initial, member.Name, path + "." + member.Name, game, out object? repaired))
                    member.SetValue(record, repaired);
            }
        }

        // True when the value was faulty and repairing replaced it.
        private bool Value(object? value, Type type, object? initial, string name, string path, bool game, out object? repaired)
        {
            repaired = null;
            string? fault = FaultOf(value, type, initial, name, path, game);
            if (fault is null)
            {
                if (value is null)
                    return false;
                Nested(value, type, initial, name, path, game);
                // A value-type record was walked in its box; the box goes back in its place.
                repaired = value;
                return Repair && value.GetType().IsValueType && SaveContract.IsRecord(value.GetType());
            }
            Fault(fault);
            if (!Repair)
                return false;
            repaired = value switch
            {
                Array shortArray when initial is Array full => Extend(shortArray, full),
                // A date a new record stamps with its making takes now; a "never" marker stays one.
                DateTime when initial is DateTime fresh && fresh != DateTime.MinValue => Time.UtcNow,
                _ => Fresh(initial, type),
            };
            return true;
        }

        private void Nested(object value, Type type, object? initial, string name, string path, bool game)
        {
            var inner = Nullable.GetUnderlyingType(type) ?? type;
            if (SaveContract.ElementType(inner) is { } element && value is IList list)
            {
                if (initial is IList fresh && list.Count < fresh.Count)
                {
                    Fault($"{path} holds {list.Count} entries, fewer than {fresh.Count}.");
                    if (Repair && !list.IsFixedSize)
                    {
                        for (int i = list.Count; i < fresh.Count; i++)
                            list.Add(Fresh(fresh[i], element));
                    }
                }
                for (int i = 0; i < list.Count; i++)
                {
                    // An entry of a record type must be there; a value entry is checked like a member of the same name.
                    object? required = SaveContract.IsRecord(element) && !element.IsValueType ? NewRecord(element) : null;
                    if (Value(list[i], element, required, name, $"{path}[{i}]", game, out object? repaired))
                        list[i] = repaired;
                }
                return;
            }
            if (SaveContract.IsRecord(inner))
                Record(value, inner, path);
        }

        private static string? FaultOf(object? value, Type type, object? initial, string name, string path, bool game)
        {
            if (value is null)
                return initial is null ? null : path + " is null.";
            var inner = Nullable.GetUnderlyingType(type) ?? type;
            if (inner.IsEnum)
                return Enum.IsDefined(inner, value) ? null : $"{path} {Convert.ToInt64(value, Invariant)} is no {inner.Name}.";
            switch (value)
            {
                case string text:
                    return game && Amounts.Contains(name) && !IsAmount(text) ? $"{path} is no amount ({Excerpt(text)})." : null;
                case int or long or short or sbyte:
                    long whole = Convert.ToInt64(value, Invariant);
                    long floor = Floors.GetValueOrDefault(name, 0);
                    return game && whole < floor ? $"{path} is {whole}, below {floor}." : null;
                case float or double:
                    double real = Convert.ToDouble(value, Invariant);
                    return !double.IsFinite(real) || (game && real < 0) ? $"{path} is {real}, not a time or rate of 0 or more." : null;
                case DateTime date:
                    return game && !IsDate(date, initial) ? $"{path} is {date.ToString("O", Invariant)}, no date of the years {FirstYear} to {LastYear}." : null;
                case Array array when initial is Array fresh && array.Length < fresh.Length:
                    return $"{path} holds {array.Length} entries, fewer than {fresh.Length}.";
                default:
                    return null;
            }
        }
    }

    // A new copy of a new record's value: records and lists are never shared between records.
    private static object? Fresh(object? initial, Type type)
    {
        var inner = Nullable.GetUnderlyingType(type) ?? type;
        if (initial is null)
            return inner.IsValueType && Nullable.GetUnderlyingType(type) is null ? Activator.CreateInstance(inner) : null;
        if (initial is string || inner.IsPrimitive || inner.IsEnum || initial is DateTime)
            return initial;
        if (initial is Array array)
            return array.Clone() is Array copy && SaveContract.ElementType(inner) is { } element && SaveContract.IsRecord(element) && !element.IsValueType
                ? FreshEntries(copy, element)
                : array.Clone();
        return Activator.CreateInstance(inner, nonPublic: true);
    }

    private static Array Extend(Array shortArray, Array full)
    {
        var longer = (Array)Fresh(full, full.GetType())!;
        Array.Copy(shortArray, longer, shortArray.Length);
        return longer;
    }

    private static Array FreshEntries(Array copy, Type element)
    {
        for (int i = 0; i < copy.Length; i++)
            copy.SetValue(Activator.CreateInstance(element, nonPublic: true), i);
        return copy;
    }

    private static object? NewRecord(Type type) => NewRecords.GetOrAdd(type, static t =>
    {
        try
        {
            return Activator.CreateInstance(t, nonPublic: true);
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or System.Reflection.TargetInvocationException)
        {
            return null;
        }
    });

    private static readonly System.Globalization.CultureInfo Invariant = System.Globalization.CultureInfo.InvariantCulture;

    private static string Excerpt(string text) => text.Length <= 24 ? "\"" + text + "\"" : $"{text.Length} characters";

    [GeneratedRegex(@"^[0-9]+(\.[0-9]+)?$")]
    private static partial Regex AmountText();
}
