using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

/// <summary>The shipped content next to the test binaries, and a manager loaded from it.</summary>
internal static class ShippedConfig
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static ConfigTextReader Reader => new ContentFolderTextReader(ContentRoot).Read;

    /// <summary>The shipped content with some resources replaced (or removed, with a null text).</summary>
    public static ConfigTextReader With(IReadOnlyDictionary<string, string?> replaced) =>
        path => replaced.TryGetValue(path, out string? text) ? text : Reader(path);

    /// <summary>The money Kandrel 2.0 pays for Kandrel 3.0, as the shipped map table has it.</summary>
    public static BigNumber Kandrel3Price
    {
        get
        {
            using var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, "Config", "FactoryMapConfig.json")));
            return BigNumber.Parse(table.RootElement.GetProperty("dataArray")[1].GetProperty("price_unlock").GetString());
        }
    }

    public static ConfigManager Load(PlayerData player, Func<int, int, int>? random = null)
    {
        var config = new ConfigManager { PlayerDataSource = () => player };
        if (random != null) config.RandomRange = random;
        config.LoadAll(Reader);
        return config;
    }
}
