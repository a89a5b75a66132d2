/*
 * Tests a parsed ThirdPartyConfig rule by rule and passes each outcome to ContentProblems together
 * with the resource, row and field it concerns. Check runs three independent passes, over ads,
 * tracking and reminders, which share only the problem collector. The ads and tracking passes
 * first gather the ids that the config defines into a set, then look up later references in that
 * set, so their loops must keep their order. The config itself is only read.
 */
using Kandrel.Game.Services;
using orvix.ads;
using orvix.tracking;

namespace Kandrel.Game.Data;

/// <summary>
/// The values of "GameAssets/ThirdPartyConfig" that its readers rely on: delays and rates in range, every network
/// and vendor named one the game has, each listed once, and every ad unit and route pointing at one that is listed.
/// </summary>
internal static class ThirdPartyConfigContentCheck
{
    public static void Check(ThirdPartyConfig config, string resource, ContentProblems problems)
    {
        CheckAds(config.adsConfig, resource, problems);
        CheckTracking(config.trackingConfig, resource, problems);
        CheckReminders(config.pushNotiConfig, resource, problems);
    }

    private static void CheckAds(AdsConfig ads, string resource, ContentProblems problems)
    {
        problems.Expect(ads.adsReloadInterval >= 0, resource, "adsConfig", "adsReloadInterval", "a delay must not be negative.");
        var simulator = ads.simulator;
        const string sim = "adsConfig.simulator";
        problems.Expect(simulator.fillDelay >= 0, resource, sim, "fillDelay", "a delay must not be negative.");
        problems.Expect(simulator.rewardedLength >= 0, resource, sim, "rewardedLength", "a length must not be negative.");
        problems.Expect(simulator.interstitialClose >= 0, resource, sim, "interstitialClose", "a delay must not be negative.");
        // Both ends count: 0 and 1 pass, while a share written as a percentage, such as 50, is
        // reported.
        problems.Expect(simulator.fillRate is >= 0 and <= 1, resource, sim, "fillRate", "a share runs from 0 to 1.");
        problems.Expect(simulator.showFailureRate is >= 0 and <= 1, resource, sim, "showFailureRate", "a share runs from 0 to 1.");
        problems.Expect(simulator.revenue >= 0, resource, sim, "revenue", "must not be negative.");
        problems.Expect(simulator.dpi > 0, resource, sim, "dpi", "must be above 0.");

        // Holds the valid network ids met in adsConfig.networks. Displays and usages are looked up
        // here, so this loop has to finish before the platform loop starts.
        var listed = new HashSet<AdsNetworkID>();
        for (int i = 0; i < ads.networks.Count; i++)
        {
            AdsNetworkID id = ads.networks[i].id;
            string row = "adsConfig.networks[" + i + "]";
            // An enum value can hold a number that no member has, hence the IsDefined test. Only
            // an id that passes it is added, so a display that uses an undefined id is reported as
            // well.
            if (problems.Expect(Enum.IsDefined(id), resource, row, "id", "names no ad network the game has (" + string.Join(", ", Enum.GetNames<AdsNetworkID>()) + ")."))
                problems.Expect(listed.Add(id), resource, row, "id", "a second entry for " + id + ".");
        }
        // The platform name becomes part of the reported row: the third display of the first ios
        // format is "adsConfig.ios.formats[0].displays[2]".
        foreach (var (name, platform) in new[] { ("ios", ads.ios), ("android", ads.android), ("huawei", ads.huawei) })
        {
            // Made anew for each platform, so a format type may stand under both ios and android
            // but not twice under one of them.
            var types = new HashSet<AdsType>();
            for (int f = 0; f < platform.formats.Count; f++)
            {
                AdsFormatConfig format = platform.formats[f];
                string row = "adsConfig." + name + ".formats[" + f + "]";
                if (problems.Expect(Enum.IsDefined(format.type), resource, row, "type", "names no ad format the game has."))
                    problems.Expect(types.Add(format.type), resource, row, "type", "a second entry for " + format.type + ".");
                for (int d = 0; d < format.displays.Count; d++)
                {
                    DisplayConfig display = format.displays[d];
                    // Looks in the listed set, not the enum: a network the game has still fails
                    // here when adsConfig.networks leaves it out.
                    problems.Expect(listed.Contains(display.networkId), resource, row + ".displays[" + d + "]", "networkId",
                        "names " + display.networkId + ", which adsConfig.networks does not list.");
                    problems.Expect(display.order >= 0, resource, row + ".displays[" + d + "]", "order", "must not be negative.");
                }
            }
            for (int u = 0; u < platform.usages.Count; u++)
            {
                problems.Expect(listed.Contains(platform.usages[u].id), resource, "adsConfig." + name + ".usages[" + u + "]", "id",
                    "names " + platform.usages[u].id + ", which adsConfig.networks does not list.");
            }
        }
    }

    private static void CheckTracking(TrackingConfig tracking, string resource, ContentProblems problems)
    {
        var ids = new HashSet<int>();
        // Class names must match the registry exactly, case included.
        var known = VendorRegistry.ClassNames.ToHashSet(StringComparer.Ordinal);
        for (int i = 0; i < tracking.vendors.Count; i++)
        {
            VendorConfig vendor = tracking.vendors[i];
            string row = "trackingConfig.vendors[" + i + "]";
            problems.Expect(known.Contains(vendor.className), resource, row, "className",
                "names no vendor the game has (" + string.Join(", ", known.Order(StringComparer.Ordinal)) + ").");
            // Add returns false for an id already present, so the later vendor is the one
            // reported. The id is added even when the className test failed, which keeps routes to
            // that vendor from being reported too.
            problems.Expect(ids.Add(vendor.id), resource, row, "id", "a second vendor with id " + vendor.id + ".");
        }
        for (int e = 0; e < tracking.customEvents.Count; e++)
        {
            EventConfig route = tracking.customEvents[e];
            string row = "trackingConfig.customEvents[" + e + "]";
            problems.Expect(!string.IsNullOrWhiteSpace(route.name), resource, row, "name", "is empty.");
            // Each unlisted id gives its own problem; a route without vendor ids passes.
            foreach (int id in route.vendorIds)
                problems.Expect(ids.Contains(id), resource, row, "vendorIds", "names vendor id " + id + ", which trackingConfig.vendors does not list.");
        }
    }

    /// <summary>
    /// The highest morning hour, 11, puts the evening reminder at 23; 12 would give 24, past the
    /// end of the day. The interval must be above 0, while days, maxPush and ingameDelay may be 0.
    /// </summary>
    private static void CheckReminders(PushNotificationConfig push, string resource, ContentProblems problems)
    {
        const string row = "pushNotiConfig";
        // The evening reminder comes 12 hours after the morning one, on the same day.
        problems.Expect(push.hourToPush is >= 0 and <= 11, resource, row, "hourToPush", "the morning hour runs from 0 to 11.");
        problems.Expect(push.days >= 0, resource, row, "days", "must not be negative.");
        problems.Expect(push.interval > 0, resource, row, "interval", "the spacing must be above 0.");
        problems.Expect(push.maxPush >= 0, resource, row, "maxPush", "must not be negative.");
        problems.Expect(push.ingameDelay >= 0, resource, row, "ingameDelay", "a delay must not be negative.");
        // An empty list passes; a text that is null or only blanks is reported under its index.
        for (int i = 0; i < push.contents.Count; i++)
            problems.Expect(!string.IsNullOrWhiteSpace(push.contents[i]), resource, row, "contents[" + i + "]", "is empty.");
    }
}
