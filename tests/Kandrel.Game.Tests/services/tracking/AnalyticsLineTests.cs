/*
 * Checks that AnalyticsRecorder.Line writes exactly the text JsonSerializer makes of an anonymous
 * object with the same values. Each row of Calls drives one run, and the rows cover characters
 * that need escaping, non-ASCII text, empty and null parameters, and doubles with a large exponent
 * or a long fraction.
 */
using System.Text.Json;
using orvix.tracking;

namespace Kandrel.Game.Tests;

/// <summary>The stand-in's file line for a call is the text the serializer makes of the same members.</summary>
public sealed class AnalyticsLineTests
{
    public static TheoryData<string, string, string, Dictionary<string, string>?, double?> Calls => new()
    {
        { "firebase", "event", "level_up", new() { ["level"] = "3", ["from"] = "tutorial" }, null },
        { "appsflyer", "purchase", "chest <gold> & 'more'", new() { ["price"] = "0.99", ["cur"] = "€" }, 0.99 },
        { "ga", "design", "quote \" back \\ slash\nline", new(), 1e21 },
        { "ga", "design", "Ünïcödé 漢字 عربى", new() { ["empty"] = "", ["tab"] = "\t" }, -12.5 },
        { "max", "revenue", "tiny", null, 1.0 / 3 },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void TheLineIsTheSerializersText(string sdk, string call, string name, Dictionary<string, string>? parameters, double? value)
    {
        var entry = new AnalyticsCall(sdk, call, name, parameters!, value);
        var utc = new DateTime(2026, 12, 27, 23, 59, 58, 123, DateTimeKind.Utc);
        // The serializer writes an anonymous type's properties in declaration order under these
        // lower-case names, so renaming or reordering one here changes the expected line.
        string expected = JsonSerializer.Serialize(new
        {
            utc = utc.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
            sdk = entry.Sdk,
            call = entry.Call,
            name = entry.Name,
            parameters = entry.Parameters,
            value = entry.Value,
        });
        Assert.Equal(expected, AnalyticsRecorder.Line(entry, utc));
    }
}
