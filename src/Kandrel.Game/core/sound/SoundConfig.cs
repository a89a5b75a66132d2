namespace Kandrel.Game.Core;

/// <summary>The sound table "Config/SoundConfig".</summary>
public sealed class SoundConfig : SheetTable<SoundConfigData>
{
    /// <summary>The first row of an event, or null.</summary>
    public SoundConfigData? GetSoundConfig(GameDefine.SOUND_EVENT eventId)
    {
        foreach (var row in dataArray)
            if (row.sound_event == eventId)
                return row;
        return null;
    }

    /// <summary>Whether a clip is background music; the game decides that by the call it makes, so never.</summary>
    public bool IsBGMusic(string soundName) => false;

    /// <summary>Reads the table text; malformed text throws, naming what is wrong.</summary>
    public static SoundConfig Parse(string json) => TableJson.Parse<SoundConfig>(json, TableJson.Sheet) ?? new SoundConfig();
}
