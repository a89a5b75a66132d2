using System.Globalization;
using System.Text.Json;
using Kandrel.Engine;

namespace orvix.tracking;

/// <summary>One call that reached a local analytics service.</summary>
public sealed record AnalyticsCall(string Sdk, string Call, string Name, IReadOnlyDictionary<string, string> Parameters, double? Value = null);

/// <summary>
/// Where the local analytics services put what they receive: an in-memory list, and one JSON line per call
/// appended to "standins/analytics.jsonl" under the data folder. Keys and tokens never reach it.
/// </summary>
public sealed class AnalyticsRecorder
{
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();
    private readonly List<AnalyticsCall> calls = [];
    private bool fileFailed;

    public AnalyticsRecorder(string? filePath) => FilePath = filePath;

    /// <summary>The file the calls are appended to, or null to keep them in memory only.</summary>
    public string? FilePath { get; }

    public IReadOnlyList<AnalyticsCall> Calls => calls;

    /// <summary>The names of the calls of one service and kind, in order.</summary>
    public IEnumerable<string> Names(string sdk, string call) => calls.Where(c => c.Sdk == sdk && c.Call == call).Select(c => c.Name);

    public void Clear() => calls.Clear();

    public void Record(string sdk, string call, string name, IReadOnlyDictionary<string, string>? parameters = null, double? value = null)
    {
        var entry = new AnalyticsCall(sdk, call, name, parameters ?? NoParameters, value);
        calls.Add(entry);
        Append(entry);
    }

    private void Append(AnalyticsCall entry)
    {
        if (FilePath is null || fileFailed)
            return;
        var line = JsonSerializer.Serialize(new
        {
            utc = Time.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            sdk = entry.Sdk,
            call = entry.Call,
            name = entry.Name,
            parameters = entry.Parameters,
            value = entry.Value,
        });
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game plays on without the file; the calls stay in memory.
            fileFailed = true;
            Log.Warning("AnalyticsRecorder: cannot write " + FilePath + ": " + e.Message);
        }
    }
}
