/*
 * Checks the content folder beside the test binaries as it ships: the content check must return 0,
 * and description formats taken from tasks, daily challenges and location upgrades must be keys in
 * the localization package.
 */
using Kandrel.Game.Data;
namespace Kandrel.Game.Tests;

public class ShippedContentTests
{
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void ShippedContentPassesTheContentCheck()
    {
        var output = new StringWriter();

        int result = ContentCheck.Run(ContentRoot, output);

        // The check's own report becomes the failure message, so a failing run names the problem.
        Assert.True(result == 0, output.ToString());
    }

    [Fact]
    public void EveryTextTheTablesComposeHasItsTranslations()
    {
        var config = ShippedConfig.Load(new PlayerData());
        var upgrades = LocationUpgradeConfig.FromJson(File.ReadAllText(Path.Combine(ContentRoot, "Config", "LocationUpgradeConfig.json")))!;
        var texts = Kandrel.Game.Core.LocalizationPackage.Load(Path.Combine(ContentRoot, Kandrel.Game.Core.LocalizationPackage.Folder));
        // A data set without upgrade rows adds nothing, and a format shared by several rows is
        // looked up once.
        var formats = config.TasksConfig.dataArray.Select(r => r.QUEST_DETAIL)
            .Concat(config.DailyChallengesConfig.dataArray.Select(r => r.DESCRIPTION))
            .Concat(upgrades.Data!.SelectMany(d => d.LocationUpgradeConfig ?? []).Select(r => r.Description ?? ""))
            .Distinct();

        Assert.All(formats, f => Assert.True(texts.ContainsKey(f), "no texts for \"" + f + "\""));
    }
}
