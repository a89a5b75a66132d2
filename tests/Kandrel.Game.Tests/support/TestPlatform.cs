using Kandrel.Engine;

namespace Kandrel.Game.Tests;

/// <summary>A platform whose network state the test sets, and which records the links opened.</summary>
internal sealed class TestPlatform : IPlatform
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public List<string> Opened { get; } = [];

    /// <summary>What the next opening answers.</summary>
    public bool CanOpen { get; set; } = true;

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return CanOpen;
    }
}
