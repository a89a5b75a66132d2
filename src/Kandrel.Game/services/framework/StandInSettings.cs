using System.Text.Json.Serialization;
using System.Text.Json;
using Kandrel.Engine;

namespace Kandrel.Game.Services;

/// <summary>How the local Firebase check ends.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<FirebaseOutcome>))]
public enum FirebaseOutcome
{
    Available,
    Unavailable,
    Throws,
}

/// <summary>
/// How the local stand-ins of the outside services and the tester tools behave in a running game, read from
/// "standins/settings.json" in the data folder when it is there; every value has a default.
/// </summary>
public sealed class StandInSettings
{
    public const string FileName = "settings.json";
    private static readonly JsonSerializerOptions Reading = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    /// <summary>Frames until the Firebase check completes.</summary>
    public int firebaseDelayFrames = 30;
    public FirebaseOutcome firebaseOutcome = FirebaseOutcome.Available;
    public bool facebookFailInit;
    public bool facebookFailPictures;
    /// <summary>The tester tools (cheats, tap code); off unless a tester switches them on.</summary>
    public bool testerTools;
    /// <summary>The tester tap code: four digits, one per screen quarter.</summary>
    public string testerCode = "1243";

    /// <summary>The folder the stand-ins write to: "standins" under the data folder.</summary>
    public static string Folder => Path.Combine(Application.PersistentDataPath, "standins");

    /// <summary>The settings file's values, or the defaults when it is missing or unreadable (with a warning).</summary>
    public static StandInSettings Load()
    {
        string path = Path.Combine(Folder, FileName);
        if (!File.Exists(path))
            return new StandInSettings();
        try
        {
            return JsonSerializer.Deserialize<StandInSettings>(File.ReadAllText(path), Reading) ?? new StandInSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("StandInSettings: " + path + " unreadable, defaults used: " + e.Message);
            return new StandInSettings();
        }
    }
}
