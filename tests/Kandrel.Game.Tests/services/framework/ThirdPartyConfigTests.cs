/*
 * Checks how the third-party settings asset is loaded: the shipped values, the generated JSON
 * reader against reflection, defaults for missing sections, reading ahead, and running with no
 * asset. Cases that need their own asset write it to a uniquely named content folder and pass that
 * folder to the ServiceFixture as its content root. Settings is then read through the static
 * property, so the fixture has to exist first.
 */
using System.Text.Json;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Services;
using orvix.ads;

namespace Kandrel.Game.Tests.Services.Framework;

public class ThirdPartyConfigTests
{
    [Fact]
    public void TheShippedAssetNamesTheFiveVendorsAndAuthorsTheInGameSpacing()
    {
        using var services = new ServiceFixture();
        var settings = ThirdPartyConfig.Settings;

        Assert.Equal(["AppFlyerTrackingVendor", "FirebaseTrackingVendor", "FBTrackingVendor", "GATrackingVendor", "AdjustTrackingVendor"],
            settings.trackingConfig.vendors.Select(v => v.className));
        // Compared in sorted order, so the asset and the registry must name the same vendors: one
        // added on only one side fails here.
        Assert.Equal(orvix.tracking.VendorRegistry.ClassNames.Order(), settings.trackingConfig.vendors.Select(v => v.className).Order());
        Assert.Equal(240, settings.pushNotiConfig.ingameDelay);
        Assert.NotEmpty(settings.pushNotiConfig.contents);
        Assert.Equal(3f, settings.adsConfig.adsReloadInterval);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData("{\"trackingConfig\":null,\"adsConfig\":null,\"pushNotiConfig\":null}")]
    [InlineData("{\"adsConfig\":{\"android\":{\"formats\":[{\"type\":1,\"displays\":[{\"networkId\":\"ADMOB\"},null]}]},\"networks\":[{\"id\":2}]}}")]
    public void TheAssetIsReadByItsBuiltReaderAsReflectionReadsIt(string? json)
    {
        // The null row stands for the shipped asset; the other rows are partial or null-ridden
        // texts.
        string text = json ?? File.ReadAllText(Path.Combine(ShippedConfig.ContentRoot, "GameAssets", "ThirdPartyConfig.json"));
        // System.Text.Json skips public fields unless told otherwise, and these settings are read
        // as fields.
        var reflection = new JsonSerializerOptions { IncludeFields = true };
        var reading = SingletonScriptObjectV2<ThirdPartyConfig>.Reading;

        // Proves that the type information comes from the generated context, so the comparison
        // below does not set reflection against itself.
        Assert.IsType<ThirdPartyConfigJsonContext>(reading.GetTypeInfo(typeof(ThirdPartyConfig)).OriginatingResolver);
        // Both results are written with the same reflection options, so a difference in the texts
        // can only come from the reading.
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize<ThirdPartyConfig>(text, reflection), reflection),
            JsonSerializer.Serialize(JsonSerializer.Deserialize<ThirdPartyConfig>(text, reading), reflection));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"trackingConfig\":null,\"adsConfig\":null,\"pushNotiConfig\":null}")]
    [InlineData("{\"trackingConfig\":{\"vendors\":null,\"customEvents\":[{\"name\":\"banner\",\"vendorIds\":null}]},\"pushNotiConfig\":{\"contents\":null}}")]
    [InlineData("{\"adsConfig\":{\"android\":{\"formats\":[{\"type\":1,\"displays\":[{\"networkId\":\"ADMOB\"},null]}]},\"networks\":[{\"id\":2}]}}")]
    public void AnAssetWithSectionsMissingLoadsWithTheirDefaults(string json)
    {
        string content = Path.Combine(TestFolders.Root, "kandrel-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "GameAssets"));
        File.WriteAllText(Path.Combine(content, "GameAssets", "ThirdPartyConfig.json"), json);
        try
        {
            using var services = new ServiceFixture(contentRoot: content);
            var settings = ThirdPartyConfig.Settings;

            // The rows set sections or lists to null explicitly, which would overwrite a field's
            // initial value; loading must still yield usable lists, without null displays and
            // without a warning in the log.
            Assert.NotNull(settings.trackingConfig.vendors);
            Assert.All(settings.trackingConfig.customEvents, e => Assert.NotNull(e.vendorIds));
            Assert.Equal((8, 7, 43200000, 14), (settings.pushNotiConfig.hourToPush, settings.pushNotiConfig.days, settings.pushNotiConfig.interval, settings.pushNotiConfig.maxPush));
            Assert.NotNull(settings.pushNotiConfig.contents);
            Assert.All(settings.adsConfig.AdsPlatform.formats, f => Assert.DoesNotContain(null, f.displays));
            Assert.DoesNotContain(services.Log.Lines, l => l.Level >= LogLevel.Warning);
        }
        finally
        {
            // The fixture is declared inside the try block, so it is disposed before its content
            // folder is deleted.
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void AnAssetReadAheadGivesWayToTheOneTheResourcesHold()
    {
        string content = Path.Combine(TestFolders.Root, "kandrel-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "GameAssets"));
        File.WriteAllText(Path.Combine(content, "GameAssets", "ThirdPartyConfig.json"), "{\"pushNotiConfig\":{\"ingameDelay\":7}}");
        try
        {
            // Reads the shipped asset ahead, whose delay is 240, while the fixture points to a
            // folder whose asset says 7. Getting 7 shows that the resources win over the text read
            // ahead.
            ThirdPartyConfig.ReadAhead(Path.Combine(AppContext.BaseDirectory, "content"));
            using var services = new ServiceFixture(contentRoot: content);

            Assert.Equal(7, ThirdPartyConfig.Settings.pushNotiConfig.ingameDelay);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void AnAssetReadAheadServesOneRunOnly()
    {
        ThirdPartyConfig.ReadAhead(Path.Combine(AppContext.BaseDirectory, "content"));
        ThirdPartyConfig first;
        // The first fixture uses up the asset read ahead and is disposed at once. The second must
        // load its own object, so changes made to the settings in one run do not carry over.
        using (new ServiceFixture())
            first = ThirdPartyConfig.Settings;
        using var services = new ServiceFixture();

        Assert.Equal(240, ThirdPartyConfig.Settings.pushNotiConfig.ingameDelay);
        Assert.NotSame(first, ThirdPartyConfig.Settings);
    }

    [Fact]
    public void ADisplayEntryPrintsAsNetworkAndOrderAndAnEntryCloneIsDeepWithANewId()
    {
        Assert.Equal("APPLOVIN|1", new DisplayConfig().ToString());
        // The id is set to 5 by hand so that the clone's new id can be told from a copied one.
        var vendor = new orvix.tracking.VendorConfig("Firebase", "FirebaseTrackingVendor") { id = 5 };
        var copy = (orvix.tracking.VendorConfig)vendor.Clone();

        Assert.Equal(("Firebase", "FirebaseTrackingVendor"), (copy.ToString(), copy.className));
        Assert.NotSame(vendor, copy);
        Assert.NotEqual(5, copy.id);
        // Compiles through the config's conversion to bool, which must give true for the copy.
        Assert.True(copy);
    }

    [Fact]
    public void WithoutAnAssetTheServicesRunOnDefaults()
    {
        string content = Path.Combine(TestFolders.Root, "kandrel-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(content);
        try
        {
            using var services = new ServiceFixture(contentRoot: content);

            Assert.Empty(ThirdPartyConfig.Settings.trackingConfig.vendors);
            // Without an asset the defaults must be created once and kept. A new object on each
            // read would lose changes made to it, and the log must hold the notice only once.
            Assert.Same(ThirdPartyConfig.Settings, ThirdPartyConfig.Settings);
            Assert.Single(services.Log.Lines, l => l.Message.Contains("no settings asset"));
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }
}
