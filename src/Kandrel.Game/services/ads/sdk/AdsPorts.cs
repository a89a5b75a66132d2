using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Services;

namespace orvix.ads;

/// <summary>
/// The ad networks' SDKs as the adapters reach them. Each run starts on one shared local simulator, set up
/// from the ads section of the settings asset; tests put their own in before the ads start.
/// </summary>
public static class AdsPorts
{
    private static EngineHost? run;
    private static AdSimulator? simulator;
    private static IIronSourceSdk? ironSource;
    private static IMaxSdk? max;
    private static IAndroidBridge? android;
    private static bool developmentBuild;

    /// <summary>The simulator behind every port that was not replaced.</summary>
    public static AdSimulator Simulator
    {
        get
        {
            Follow();
            return simulator ??= new AdSimulator(ThirdPartyConfig.Settings.adsConfig.simulator);
        }
    }

    public static IIronSourceSdk IronSource
    {
        get => Get(ref ironSource) ?? Simulator;
        set => Set(ref ironSource, value);
    }

    public static IMaxSdk Max
    {
        get => Get(ref max) ?? Simulator;
        set => Set(ref max, value);
    }

    public static IAndroidBridge Android
    {
        get => Get(ref android) ?? Simulator;
        set => Set(ref android, value);
    }

    /// <summary>A development build answers "available" for IronSource and MAX full-screen ads; ours is not one.</summary>
    public static bool DevelopmentBuild
    {
        get
        {
            Follow();
            return developmentBuild;
        }
        set
        {
            Follow();
            developmentBuild = value;
        }
    }

    private static T? Get<T>(ref T? port) where T : class
    {
        Follow();
        return port;
    }

    private static void Set<T>(ref T? port, T value) where T : class
    {
        Follow();
        port = value;
    }

    private static void Follow() => SingletonRun.Follow(ref run, () =>
    {
        simulator = null;
        ironSource = null;
        max = null;
        android = null;
        developmentBuild = false;
    });
}
