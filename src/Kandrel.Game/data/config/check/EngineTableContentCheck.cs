/*
 * Holds the resource sheet and the sound sheet against what the game asks of them and records each
 * broken rule in the ContentProblems passed in, so one run can report faults from both. Check is
 * the way in: Load turns a failed read into a recorded problem and null, and a null sheet has its
 * rules skipped. Each sheet is first searched for the rows the game needs, then swept row by row
 * for duplicates and, for sounds, for clips without a file.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>
/// Checks the resource and sound tables the framework reads: the rows the game asks for by name,
/// and that every sound clip they name has a file under "Sound/".
/// </summary>
internal static class EngineTableContentCheck
{
    internal const string Resources = "Config/RESOURCE_CONFIG";
    private const string Sounds = "Config/SoundConfig";

    /// <summary>
    /// Kind is compared with the data_type of the first row of that name; Pooled adds the demand
    /// for preload and a count above 0.
    /// </summary>
    private static readonly (string Name, SimpleResourcesManager.DATA_TYPE Kind, bool Pooled)[] NeededResources =
    [
        ("GrayScale", SimpleResourcesManager.DATA_TYPE.MATERIAL, false),
        ("ResourceObj", SimpleResourcesManager.DATA_TYPE.PREFAB, true),
        ("ProductObj", SimpleResourcesManager.DATA_TYPE.PREFAB, true),
        ("Mocuahang", SimpleResourcesManager.DATA_TYPE.PARTICLE, true),
        ("SkipItemView", SimpleResourcesManager.DATA_TYPE.PREFAB, false),
        ("QuestTargetItem", SimpleResourcesManager.DATA_TYPE.PREFAB, false),
        ("slot_business", SimpleResourcesManager.DATA_TYPE.PREFAB, false),
        ("QuestItemView", SimpleResourcesManager.DATA_TYPE.PREFAB, false),
        ("icon_money", SimpleResourcesManager.DATA_TYPE.SPRITE_SHEET_FILE, false),
        ("icon_skip_profits", SimpleResourcesManager.DATA_TYPE.SPRITE_SHEET_FILE, false),
    ];

    /// <summary>
    /// Cues that CheckSounds holds to PARALLEL; another looping cue has to be listed here to get
    /// that rule.
    /// </summary>
    private static readonly GameDefine.SOUND_EVENT[] Music =
        [GameDefine.SOUND_EVENT.bgMusic, GameDefine.SOUND_EVENT.bgMusicRush, GameDefine.SOUND_EVENT.bgSpinWheel];

    /// <summary>Checks both tables; returns the resource table for the sprite check, null when it did not load.</summary>
    public static RESOURCE_CONFIG? Check(ConfigTextReader read, string contentRoot, ContentProblems problems)
    {
        RESOURCE_CONFIG? resources = Load<RESOURCE_CONFIG>(read, Resources, problems);
        if (resources != null) CheckResources(resources.dataArray, problems);
        SoundConfig? sounds = Load<SoundConfig>(read, Sounds, problems);
        if (sounds != null) CheckSounds(sounds.dataArray, Path.Combine(contentRoot, "Sound"), problems);
        return resources;
    }

    private static T? Load<T>(ConfigTextReader read, string resource, ContentProblems problems) where T : class
    {
        // A ConfigLoadException becomes a problem and a null table, so the other sheet is still
        // checked; other exceptions pass through to the caller.
        try
        {
            return TableReader.LoadSheet<T>(read, resource);
        }
        catch (ConfigLoadException e)
        {
            problems.Add(e);
            return null;
        }
    }

    private static void CheckResources(RESOURCE_CONFIGData[] rows, ContentProblems problems)
    {
        foreach (var (name, kind, pooled) in NeededResources)
        {
            int at = Array.FindIndex(rows, r => r.file_name == name);
            // FindIndex gives -1 when no row matches, so the continue keeps rows[at] from being
            // read out of range.
            if (!problems.Expect(at >= 0, Resources, null, "file_name", "no row for \"" + name + "\".")) continue;
            problems.Expect(rows[at].data_type == kind, Resources, at, "data_type", "\"" + name + "\" must be a " + kind + ".");
            if (pooled)
            {
                problems.Expect(rows[at].preload && rows[at].preload_count > 0, Resources, at, "preload_count",
                    "\"" + name + "\" is pooled at start-up and needs preload with a count.");
            }
        }
        // The key is kind plus name, so a PREFAB and a MATERIAL may share a name; the report lands
        // on the later row of a pair.
        var seen = new HashSet<(SimpleResourcesManager.DATA_TYPE, string)>();
        for (int i = 0; i < rows.Length; i++)
        {
            problems.Expect(seen.Add((rows[i].data_type, rows[i].file_name)), Resources, i, "file_name", "a second row of this kind and name.");
        }
    }

    private static void CheckSounds(SoundConfigData[] rows, string soundFolder, ContentProblems problems)
    {
        // Null means there is no folder, while an empty set means a folder without files, where
        // each clip is reported. Extensions are dropped, so "click.ogg" serves the clip "click";
        // the comparison is case-sensitive and subfolders are not read.
        HashSet<string>? clips = Directory.Exists(soundFolder)
            ? [.. Directory.EnumerateFiles(soundFolder).Select(Path.GetFileNameWithoutExtension).OfType<string>()]
            : null;
        foreach (GameDefine.SOUND_EVENT cue in Enum.GetValues<GameDefine.SOUND_EVENT>())
        {
            int at = Array.FindIndex(rows, r => r.sound_event == cue);
            if (!problems.Expect(at >= 0, Sounds, null, "sound_event", "no row for " + cue + ".")) continue;
            problems.Expect(rows[at].sound_list.Length > 0, Sounds, at, "sound_list", cue + " plays no clip.");
            if (Music.Contains(cue))
            {
                problems.Expect(rows[at].sound_play_type == GameDefine.SOUND_PLAY_TYPE.PARALLEL, Sounds, at, "sound_play_type", "music must be PARALLEL to loop.");
            }
        }
        TableKeyContentCheck.Unique(rows, Sounds, "sound_event", r => r.sound_event, problems);
        // Comes after the table rules so that these still run without a sound folder.
        if (clips == null) return;
        for (int i = 0; i < rows.Length; i++)
        {
            foreach (string clip in rows[i].sound_list)
            {
                problems.Expect(clips.Contains(clip), Sounds, i, "sound_list", "the clip \"" + clip + "\" has no file under Sound/.");
            }
        }
    }
}
