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
        string line = Line(entry, Time.UtcNow);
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

    /// <summary>
    /// The file's line for one call, written member by member: the serializer gives the same text, but describing
    /// the record's shape to it first costs a start some milliseconds on the main thread.
    /// </summary>
    internal static string Line(AnalyticsCall entry, DateTime utc)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("utc", utc.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("sdk", entry.Sdk);
            json.WriteString("call", entry.Call);
            json.WriteString("name", entry.Name);
            if (entry.Parameters is { } parameters)
            {
                json.WriteStartObject("parameters");
                foreach (var (key, text) in parameters)
                    json.WriteString(key, text);
                json.WriteEndObject();
            }
            else
            {
                json.WriteNull("parameters");
            }
            if (entry.Value is { } value)
                json.WriteNumber("value", value);
            else
                json.WriteNull("value");
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
