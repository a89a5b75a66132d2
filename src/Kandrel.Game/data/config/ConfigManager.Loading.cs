using System.Collections;
using System.Runtime.ExceptionServices;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

public sealed partial class ConfigManager
{
    /// <summary>Where the configuration texts come from; start-up backs it with the engine's resource loader.</summary>
    public ConfigTextReader? ResourceReader { get; set; }

    /// <summary>The content folder whose sounds and texts start-up checks along with the tables; null checks the tables only.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>Where start-up remembers a clean content check across runs (the data folder's cache); null checks every time.</summary>
    public string? CheckCacheFolder { get; set; }

    /// <summary>
    /// The start-up routine: runs the loader as a nested routine and waits for it. A missing or malformed
    /// table throws <see cref="ConfigLoadException"/> out of the routine and the callback never runs,
    /// so start-up stops with the resource named instead of waiting for ever. The rest of the content is held to
    /// the check's rules by <see cref="ContentProblem"/>, which start-up asks once the records are ready.
    /// </summary>
    public IEnumerator InitConfig(Action? callback)
    {
        yield return LoopLoadConfig(callback);
    }

    /// <summary>Waits 0.1 s of game time, loads every table in one go, then calls back.</summary>
    private IEnumerator LoopLoadConfig(Action? callback)
    {
        yield return new WaitForSeconds(0.1f);
        var read = ResourceReader ?? throw new InvalidOperationException("ConfigManager has no resource reader.");
        LoadAll(read);
        callback?.Invoke();
    }

    /// <summary>
    /// The content check's first problem for the content start-up loaded (null when it is sound or no content folder
    /// is set): start-up holds the content to the same rules as the check and stops on the same first problem.
    /// </summary>
    /// <remarks>
    /// A first start checks the whole content on a worker thread from its first moment; asked once the records are
    /// ready rather than as soon as the tables are in, the verdict is there by then instead of holding the main thread.
    /// </remarks>
    public ConfigLoadException? ContentProblem() =>
        ContentRoot is { } root && ResourceReader is { } read ? ContentCheck.FirstProblem(read, root, CheckCacheFolder) : null;

    /// <summary>
    /// Loads every resource in the fixed order. Without <paramref name="onProblem"/> the first problem throws;
    /// with it every problem is reported and the other resources still load (the content check).
    /// </summary>
    /// <remarks>
    /// The texts are read here in order, since the reader may be the engine's resource store, which belongs to the
    /// main thread. Parsing them, nearly all of a start's table time, runs on worker threads side by side; the
    /// tables are then taken in the fixed order, so what loads, which problem comes first and what is reported
    /// stay as they were.
    /// </remarks>
    public void LoadAll(ConfigTextReader read, Action<ConfigLoadException>? onProblem = null) =>
        // The tables parsed ahead are the start's to take. A load that reports every problem (the content check, which
        // runs beside the start) shares them instead of parsing every table a second time; the tables are only read
        // after their load, so both may hold the same ones.
        LoadAll(read, onProblem, onProblem is null ? Interlocked.Exchange(ref ahead, null) : Volatile.Read(ref ahead));

    /// <summary>As <see cref="LoadAll(ConfigTextReader, Action{ConfigLoadException})"/>, taking the tables of the given parse ahead where their texts match.</summary>
    internal void LoadAll(ConfigTextReader read, Action<ConfigLoadException>? onProblem, WorkAhead<(string Text, object Table)?>[]? early)
    {
        var all = Tables;
        var parsed = new Func<object>[all.Length];
        var toParse = new List<(int Index, Func<object> Parse)>();
        for (int i = 0; i < all.Length; i++)
        {
            var table = all[i];
            string? text;
            try
            {
                text = read(table.Path);
            }
            catch (Exception e)
            {
                var failure = ExceptionDispatchInfo.Capture(e);
                parsed[i] = () =>
                {
                    failure.Throw();
                    return null!;
                };
                continue;
            }
            if (early?[i].Value is { } done && string.Equals(done.Text, text, StringComparison.Ordinal))
            {
                parsed[i] = () => done.Table;
                continue;
            }
            toParse.Add((i, () => table.Parse(text)));
        }
        var parsing = WorkAhead<object>.InLanes(toParse.ConvertAll(entry => entry.Parse), WorkAhead<object>.StartUpLanes);
        for (int k = 0; k < toParse.Count; k++)
        {
            var work = parsing[k];
            parsed[toParse[k].Index] = () => work.Value;
        }
        for (int i = 0; i < all.Length; i++)
        {
            var (table, take) = (all[i], parsed[i]);
            Step(onProblem, () => table.Accept(take()));
        }
    }

    // The tables parsed ahead from the content folder, in load order; taken by the next load, shared until then.
    private static WorkAhead<(string Text, object Table)?>[]? ahead;

    /// <summary>The parse ahead as it stands, for a check begun beside the start to share even once the start has taken it.</summary>
    internal static WorkAhead<(string Text, object Table)?>[]? ParsedAhead => Volatile.Read(ref ahead);

    /// <summary>
    /// Starts reading and parsing every table of the content folder on worker threads, for the next
    /// <see cref="LoadAll(ConfigTextReader, Action{ConfigLoadException})"/> to take instead of parsing them itself (and the content check beside it to share).
    /// That load still reads every text through its
    /// own reader and parses afresh any text that differs from the one parsed ahead, or that failed, so its tables,
    /// problems and order are the same with or without this.
    /// </summary>
    public static void ParseAhead(string contentRoot)
    {
        var reader = new ContentFolderTextReader(contentRoot);
        ahead = WorkAhead<(string Text, object Table)?>.InLanes(Array.ConvertAll(new ConfigManager().Tables, table => (Func<(string Text, object Table)?>)(() =>
        {
            try
            {
                return reader.Read(table.Path) is { } text ? (text, table.Parse(text)) : null;
            }
            catch (Exception)
            {
                // The load meets the same fault through its own reader and reports it in its place.
                return null;
            }
        })), WorkAhead<(string Text, object Table)?>.StartUpLanes);
    }

    /// <summary>Parses the text of one resource whole and checks its shape by the game's table rules; any thread may run it.</summary>
    internal static T ParseText<T>(string path, string? text, Func<string, T?> parse) where T : class =>
        TableReader.Parse(path, text, parse, DataTableRules.Instance);

    private static void Step(Action<ConfigLoadException>? onProblem, Action load)
    {
        try
        {
            load();
        }
        catch (ConfigLoadException e) when (onProblem != null)
        {
            onProblem(e);
        }
    }
}
