/*
 * Checks the shipped dialog templates against the shipped texts: labels named with the "str_"
 * prefix must have a non-blank text in each supported language. It needs only a headless host and
 * the registered dialogs, not a booted game.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Economy;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Economy;

public class ShopTextTests
{
    public static TheoryData<string> Templates => new() { "UpgradeDialog", "ManagerDialog", "UnlockWorkerDialog" };

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryFixedLabelHasItsTextInEveryLanguage(string dialog)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        using var host = new HeadlessHost(HostOptions.Temporary(content));
        EconomyDialogs.Register();
        var texts = LocalizationPackage.Load(Path.Combine(content, LocalizationPackage.Folder));
        var languages = new LocalizeManager().supportLanguage;
        var root = Resources.Load<GameObject>("Dialog/" + dialog)!;
        // The object name doubles as the text key, and inactive labels are included.
        var keys = root.GetComponentsInChildren<Label>(true).Select(l => l.GameObject.Name).Where(n => n.StartsWith("str_", StringComparison.Ordinal)).ToList();
        // Without this, a template with no matching labels would pass with nothing checked.
        Assert.NotEmpty(keys);
        foreach (var key in keys)
        {
            Assert.True(texts.TryGetValue(key, out var byLanguage), key + " has no texts");
            Assert.All(languages, code => Assert.False(string.IsNullOrWhiteSpace(byLanguage!.GetValueOrDefault(code)), key + " lacks " + code));
        }
    }
}
