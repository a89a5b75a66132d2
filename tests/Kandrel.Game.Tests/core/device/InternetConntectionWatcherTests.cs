/*
 * Checks how the internet watcher turns the platform's reachability into a yes or no, and how
 * often it asks again. HostOn installs the platform in the options before the host is built, and
 * the tests then reach the watcher through its Instance. HasInternet holds the result of the last
 * check, so a change of network shows only after another check.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class InternetConntectionWatcherTests
{
    private static HeadlessHost HostOn(IPlatform platform)
    {
        HostOptions options = HostOptions.Temporary();
        options.Platform = platform;
        return new HeadlessHost(options);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public void The_check_reports_the_platforms_network_state_to_the_callback_at_once(NetworkReachability state, bool expected)
    {
        var platform = new TestPlatform { Reachability = state };
        using var host = HostOn(platform);
        // Starts as null so that a callback that never ran is told apart from one that reported
        // false.
        bool? answer = null;

        InternetConntectionWatcher.Instance.CheckInternetImmediately(online => answer = online);

        Assert.Equal(expected, answer);
        Assert.Equal(expected, InternetConntectionWatcher.Instance.HasInternet);
    }

    [Fact]
    public void The_offline_setting_of_the_desktop_platform_forces_offline()
    {
        using var host = HostOn(new DesktopPlatform { ForceOffline = true });

        Assert.False(InternetConntectionWatcher.Instance.HasInternet);
    }

    [Fact]
    public void The_watcher_checks_when_made_and_again_only_after_300_seconds()
    {
        var platform = new TestPlatform();
        using var host = HostOn(platform);
        // Keeps stepped frames from moving the UTC clock, so only the Advance calls below count
        // towards the 300 seconds.
        host.AdvanceUtcWithFrames = false;
        InternetConntectionWatcher watcher = InternetConntectionWatcher.Instance;
        Assert.True(watcher.HasInternet);

        platform.Reachability = NetworkReachability.NotReachable;
        host.ManualUtc!.Advance(TimeSpan.FromSeconds(299));
        host.Step(2);
        // The platform is already offline, but at 299 s the old answer still stands.
        Assert.True(watcher.HasInternet);

        // Brings the total to 301 s; the frame stepped next is what lets the watcher notice.
        host.ManualUtc.Advance(TimeSpan.FromSeconds(2));
        host.Step();
        Assert.False(watcher.HasInternet);
        Assert.True(watcher.HasCheckNetworkDone);
    }
}
