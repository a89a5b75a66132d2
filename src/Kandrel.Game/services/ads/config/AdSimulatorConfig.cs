namespace orvix.ads;

/// <summary>
/// The local ad simulator's behaviour, from the ads section of the settings asset. Times are real seconds,
/// unaffected by the game's time scale (a full-screen ad stops it).
/// </summary>
public sealed class AdSimulatorConfig
{
    /// <summary>Seconds from a load request to its answer.</summary>
    public float fillDelay = 1;

    /// <summary>Share of loads that fill, 0 to 1; the rest fail (and the adapters retry).</summary>
    public float fillRate = 1;

    /// <summary>Share of shows that fail before the ad opens, 0 to 1.</summary>
    public float showFailureRate;

    /// <summary>Seed of the draws for fills and failures, so a run can be repeated.</summary>
    public int seed = 1;

    /// <summary>Seconds a rewarded ad runs before it grants its reward.</summary>
    public float rewardedLength = 5;

    /// <summary>Seconds before an interstitial's Close button may be used.</summary>
    public float interstitialClose = 2;

    /// <summary>Revenue of one impression, in US dollars.</summary>
    public double revenue = 0.0125;

    /// <summary>Pixel density the banner heights are worked out for (160 is one pixel a point).</summary>
    public float dpi = 240;
}
