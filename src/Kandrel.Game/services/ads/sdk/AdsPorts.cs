using Kandrel.Game.Core;
using Kandrel.Game.Services;

namespace orvix.ads;

/// <summary>
/// The ad networks' SDKs as the adapters reach them. Each run starts on one shared local simulator, set up
/// from the ads section of the settings asset; tests put their own in before the ads start.
/// </summary>
public static class AdsPorts
{
    private static Ports Run => RunPart<Ports>.Current;

    /// <summary>The simulator behind every port that was not replaced.</summary>
    public static AdSimulator Simulator
    {
        get
        {
            var run = Run;
            return run.simulator ??= new AdSimulator(ThirdPartyConfig.Settings.adsConfig.simulator);
        }
    }

    public static IIronSourceSdk IronSource
    {
        get => Run.ironSource ?? Simulator;
        set => Run.ironSource = value;
    }

    public static IMaxSdk Max
    {
        get => Run.max ?? Simulator;
        set => Run.max = value;
    }

    public static IAndroidBridge Android
    {
        get => Run.android ?? Simulator;
        set => Run.android = value;
    }

    /// <summary>A development build answers "available" for IronSource and MAX full-screen ads; ours is not one.</summary>
    public static bool DevelopmentBuild
    {
        get => Run.developmentBuild;
        set => Run.developmentBuild = value;
    }

    private sealed class Ports
    {
        public AdSimulator? simulator;
        public IIronSourceSdk? ironSource;
        public IMaxSdk? max;
        public IAndroidBridge? android;
        public bool developmentBuild;
    }
}
