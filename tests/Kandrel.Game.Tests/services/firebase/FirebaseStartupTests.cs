/*
 * Covers Firebase start-up and what hangs on it: the tracking vendor's queue, the ready and failed
 * events, the messaging token and remote values. The fixture's fake Firebase is given its outcome,
 * delay and server values first, then started, and the host is stepped until the answer has come
 * through. Results are read from the recorded analytics calls, the log and the fake itself.
 */
using Kandrel.Engine;
using Kandrel.Game.Services;
using orvix.tracking;

namespace Kandrel.Game.Tests.Services.Firebase;

public class FirebaseStartupTests
{
    private static readonly string[] Readiness = ["collection:on", "userProperty:store", "sessionTimeout:"];

    // Firebase's answer comes 0 or 10 frames after its start; the hub starts first or last.
    [Theory]
    [InlineData(FirebaseOutcome.Available, true, new[] { "collection:on", "userProperty:store", "sessionTimeout:", "event:a", "event:b", "event:c", "event:d" })]
    [InlineData(FirebaseOutcome.Available, false, new[] { "collection:on", "userProperty:store", "sessionTimeout:", "event:a", "event:b", "event:c", "event:d" })]
    [InlineData(FirebaseOutcome.Unavailable, true, new string[0])]
    [InlineData(FirebaseOutcome.Unavailable, false, new string[0])]
    [InlineData(FirebaseOutcome.Throws, false, new string[0])]
    public void TheFirebaseVendorFlushesItsQueueInOrderOnceFirebaseIsUpAndDropsItOnFailure(FirebaseOutcome outcome, bool firebaseFirst, string[] expected)
    {
        using var services = new ServiceFixture();
        services.Firebase.Outcome = outcome;
        // With a delay of 10 frames the hub and events a, b and c come before Firebase's answer,
        // which forces them through the vendor's queue.
        services.Firebase.DelayFrames = firebaseFirst ? 0 : 10;
        if (firebaseFirst)
            services.StartFirebase();
        TrackingManager.Ins.InitHub(ServiceFixture.Vendors((2, "FirebaseTrackingVendor")));
        foreach (var name in new[] { "a", "b", "c" })
            TrackingManager.SendEvent(name);
        if (!firebaseFirst)
        {
            FirebaseManager.Init();
            // Five frames are fewer than the delay of 10, so nothing may have reached Firebase
            // yet. The ten after that bring the total to 15, past the delay.
            services.Host.Step(5);
            Assert.DoesNotContain(services.Analytics.Calls, c => c.Sdk == "firebase");
            services.Host.Step(10);
        }
        // Sent after the outcome is known: it must follow a, b and c when Firebase is up, and must
        // not be queued when it failed.
        TrackingManager.SendEvent("d");

        var vendor = (FirebaseTrackingVendor)TrackingManager.Ins.Vendors[0];
        // Compares order as well as content: the three set-up calls have to precede the first
        // event. On failure the expected list is empty, so not even the set-up calls may appear.
        Assert.Equal(expected, services.Analytics.Calls.Where(c => c.Sdk == "firebase").Select(c => c.Call + ":" + c.Name));
        Assert.Equal(0, vendor.PendingCount);
        Assert.Equal(outcome == FirebaseOutcome.Available, FirebaseManager.Initialized);
        if (outcome != FirebaseOutcome.Available)
            Assert.Contains(services.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith(
                outcome == FirebaseOutcome.Throws ? "Firebase start-up failed: " : "Could not resolve all Firebase dependencies: UnavailableOther"));
    }

    [Fact]
    public void TheAnswerReachesTheMainThreadLaterAndALateSubscriberIsToldAtOnce()
    {
        using var services = new ServiceFixture();
        int ready = 0, failed = 0;
        FirebaseManager.onInitialized.Add(() => ready++);
        FirebaseManager.onInitializeFailed.Add(() => failed++);

        FirebaseManager.Init();
        // Init must return before subscribers are told; the answer needs stepped frames.
        Assert.Equal(0, ready);
        services.Host.Step(2);
        // Added after the answer has come and with no further step, so this subscriber must be
        // called inside Add. That makes ready 2: one call for each subscriber.
        FirebaseManager.onInitialized.Add(() => ready++);

        Assert.Equal((2, 0), (ready, failed));
        Assert.Equal(["generic"], services.Firebase.Topics);
        Assert.True(services.Firebase.PermissionRequested);
    }

    [Fact]
    public void TheMessagingTokenGoesToAppsFlyerAndIntoNoLogOrRecord()
    {
        using var services = new ServiceFixture();
        string? token = null;
        // Subscribed before the start, so the token is caught whenever it arrives and can be
        // searched for below.
        services.Firebase.TokenReceived += t => token = t;
        var config = ServiceFixture.Vendors((1, "AppFlyerTrackingVendor"));
        config.appFlyerKey = "dev-key-7f3a";
        TrackingManager.Ins.InitHub(config);

        services.StartFirebase();
        services.Host.Step(2);

        Assert.NotNull(token);
        Assert.Single(services.Received("appsflyer", "uninstallToken", ""));
        // Gathers the log messages plus the name and parameter values of each recorded call, so a
        // token or key leaking into any of them is found.
        var written = services.Log.Messages.Concat(services.Analytics.Calls.SelectMany(c => c.Parameters.Values.Append(c.Name)));
        Assert.DoesNotContain(written, text => text.Contains(token!) || text.Contains("dev-key-7f3a"));
    }

    [Fact]
    public void RemoteValuesFallBackToTheirDefaults()
    {
        using var services = new ServiceFixture();
        services.Firebase.ServerValues["speed"] = "12";
        services.Firebase.ServerValues["offer"] = "{\"price\":5}";
        // Not a number, so GetInt has to return the caller's default of 7, just as a missing key
        // does for GetDouble.
        services.Firebase.ServerValues["broken"] = "x";
        services.StartFirebase();
        RemoteConfig.Init();
        services.Host.Step(2);

        Assert.True(RemoteConfig.Initialized);
        Assert.Equal(12, RemoteConfig.GetInt("speed", 1));
        Assert.Equal(7, RemoteConfig.GetInt("broken", 7));
        Assert.Equal(3.5, RemoteConfig.GetDouble("missing", 3.5));
        // The server's JSON has only a price: 5 replaces the default 1, while name keeps "gift"
        // from the default object.
        var offer = RemoteConfig.Get("offer", new Offer());
        Assert.Equal((5, "gift"), (offer.price, offer.name));
        Assert.Throws<NullReferenceException>(() => RemoteConfig.Get<Offer>("offer", null!));
    }

    private sealed class Offer
    {
        public int price = 1;
        public string name = "gift";
    }
}
