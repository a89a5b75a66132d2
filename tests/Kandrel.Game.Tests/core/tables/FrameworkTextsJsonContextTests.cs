/*
 * Checks that the source-generated FrameworkTextsJsonContext reads JSON just as the
 * reflection-based serializer does. Each text is read both ways, both results are written back out
 * by the same serializer, and the two strings are compared, so the types need no equality of their
 * own. One theory runs over the shipped localization and sprite files, the other over small texts
 * at the edge of what the default options accept.
 */
using System.Text.Json;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core.Tables;

public class FrameworkTextsJsonContextTests
{
    // What the reader built by reflection makes of a text, written back out: the built reader must match it.
    private static string ByReflection<T>(string text) => JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(text));

    public static TheoryData<string> ShippedTexts()
    {
        var data = new TheoryData<string>();
        foreach (string folder in new[] { "Localization", "Config/Sprites" })
        {
            // Sorted, because the file system promises no order and the cases should come out the
            // same on each run.
            foreach (string file in Directory.GetFiles(Path.Combine(ShippedConfig.ContentRoot, folder), "*.json").Order(StringComparer.Ordinal))
                data.Add(Path.GetRelativePath(ShippedConfig.ContentRoot, file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedTexts))]
    public void EveryShippedTextReadsAsReflectionReadsIt(string file)
    {
        string text = File.ReadAllText(Path.Combine(ShippedConfig.ContentRoot, file));

        // The folder decides the type: Localization files are read as a dictionary of
        // dictionaries, the others as a SpriteSheet.
        if (file.StartsWith("Localization", StringComparison.Ordinal))
            Assert.Equal(ByReflection<Dictionary<string, Dictionary<string, string>>>(text),
                JsonSerializer.Serialize(JsonSerializer.Deserialize(text, FrameworkTextsJsonContext.Default.DictionaryStringDictionaryStringString)));
        else
            Assert.Equal(ByReflection<SpriteSheet>(text), JsonSerializer.Serialize(JsonSerializer.Deserialize(text, FrameworkTextsJsonContext.Default.SpriteSheet)));
    }

    /// <summary>
    /// The cases are a property name in another case, a trailing comma, a string where a list is
    /// expected, and a comment. Default options match names by exact case and refuse trailing
    /// commas and comments.
    /// </summary>
    [Theory]
    [InlineData("{\"Sprites\":[\"a\"]}")]
    [InlineData("{\"sprites\":[\"a\"],}")]
    [InlineData("{\"sprites\":\"a\"}")]
    [InlineData("{\"sprites\":[\"a\"] /* note */}")]
    public void ASheetTheDefaultsRefuseOrSkipIsTreatedTheSame(string text)
    {
        string? reflected = Outcome(() => ByReflection<SpriteSheet>(text));
        string? built = Outcome(() => JsonSerializer.Serialize(JsonSerializer.Deserialize(text, FrameworkTextsJsonContext.Default.SpriteSheet)));

        Assert.Equal(reflected, built);
    }

    /// <summary>
    /// Turns a refusal into a value, so two refusals compare as equal. Just JsonException counts as
    /// one; another exception fails the test.
    /// </summary>
    private static string? Outcome(Func<string> read)
    {
        try
        {
            return read();
        }
        catch (JsonException)
        {
            return "refused";
        }
    }
}
