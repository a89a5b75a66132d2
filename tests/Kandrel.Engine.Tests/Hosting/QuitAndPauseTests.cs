/*
 * Drives a headless host through quitting, pausing, failing hooks and an attempt at a second host,
 * then reads the outcome from the fixture's journal and from static state such as Application,
 * Time and EngineHost.Current. xUnit makes a new instance of the class for each test case, so each
 * has its own fixture, and Dispose frees its host. That release matters because constructing a
 * host throws while another is current. Several tests clear the journal midway so that their
 * asserts see only the later hooks.
 */
namespace Kandrel.Engine.Tests;

public sealed class QuitAndPauseTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<string> QuitRoutes => new() { "Application.Quit twice", "host.Quit then Application.Quit", "quit from an Update" };

    [Theory]
    [MemberData(nameof(QuitRoutes))]
    public void QuitRunsOnceWhicheverWayItComes(string route)
    {
        var a = f.Spawn("a");
        var hidden = f.Spawn("hidden");
        // An inactive object must not hear the quit, hence the check that its OnApplicationQuit
        // line is absent.
        hidden.GameObject.SetActive(false);
        int quitting = 0;
        f.Host.Quitting += () => quitting++;
        PlayerPrefs.SetInt("score", 9);
        switch (route)
        {
            case "Application.Quit twice":
                Application.Quit();
                Application.Quit();
                break;
            case "host.Quit then Application.Quit":
                f.Host.Quit();
                Application.Quit();
                break;
            default:
                // Quits twice inside one Update, and host.Quit follows after the frame; the three
                // requests together must still give one hook call and one Quitting event.
                a.WhenUpdate = _ => { Application.Quit(); Application.Quit(); };
                f.Host.Step();
                f.Host.Quit();
                break;
        }

        Assert.Equal(1, f.Journal.Lines.Count(l => l == "a.OnApplicationQuit"));
        Assert.DoesNotContain("hidden.OnApplicationQuit", f.Journal.Lines);
        Assert.Equal(1, quitting);
        Assert.True(Application.IsQuitting);
        // The test calls no save after SetInt, so finding the key in prefs.json shows that
        // quitting writes the preferences to disk.
        Assert.Contains("\"score\"", File.ReadAllText(Path.Combine(f.DataFolder, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void NoFrameRunsAfterQuit()
    {
        f.Spawn("a");
        Application.Quit();
        f.Journal.Clear();
        // Steps the host directly because f.Frames would write its own marks and the journal could
        // not stay empty.
        f.Host.Step(3);

        Assert.Empty(f.Journal.Lines);
    }

    [Fact]
    public void DeactivationPausesThenLosesFocusAndActivationReversesIt()
    {
        f.Spawn("a");
        f.Journal.Clear();

        f.Host.SetActive(false);
        Assert.True(Application.IsPaused);
        Assert.False(Application.IsFocused);
        // Repeating the current state adds no lines: four SetActive calls give two pairs of hooks,
        // and the second pair comes in the reverse order of the first.
        f.Host.SetActive(false);
        f.Host.SetActive(true);
        f.Host.SetActive(true);

        Assert.Equal(
        [
            "a.OnApplicationPause(True)", "a.OnApplicationFocus(False)",
            "a.OnApplicationFocus(True)", "a.OnApplicationPause(False)",
        ], f.Journal.Lines);
        Assert.False(Application.IsPaused);
        Assert.True(Application.IsFocused);
    }

    [Fact]
    public void SecondHostIsRefusedWhileOneRuns()
    {
        Assert.Throws<InvalidOperationException>(() => new HeadlessHost(HostOptions.Temporary()));
        Assert.Same(f.Host, EngineHost.Current);
    }

    [Fact]
    public void FailingHookDuringDisposeStillFreesTheHostForTheNext()
    {
        f.Spawn("a").GameObject.AddComponent<ThrowsOnDestroy>();

        // The exception leaves Dispose, yet the host must no longer be current afterwards. The
        // fixture disposes the same host again when the test ends, so a second Dispose has to be
        // harmless.
        Assert.Throws<InvalidOperationException>(f.Host.Dispose);
        Assert.Null(EngineHost.Current);
        using var next = new HeadlessHost(HostOptions.Temporary());
        Assert.Same(next, EngineHost.Current);
    }

    private sealed class ThrowsOnDestroy : Component
    {
        protected internal override void OnDestroy() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void WindowHostLogsAFailingHookAndGoesOn()
    {
        f.Host.RethrowHookExceptions = false;
        var a = f.Spawn("a");
        var b = f.Spawn("b");
        a.WhenUpdate = _ => throw new InvalidOperationException("broken update");
        using var log = new LogRecorder();
        f.Host.Step(2);

        Assert.Equal(2, f.Journal.Lines.Count(l => l == "b.Update"));
        // Two frames give two error lines, so the failing component is not switched off after its
        // first exception, and b still updates in both frames.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("broken update", StringComparison.Ordinal)));
    }

    [Fact]
    public void AQuitDuringUpdateEndsTheFrame()
    {
        var first = f.Spawn("first");
        f.Spawn("second");
        // A full frame before the quit gets Start out of the way, and clearing the journal leaves
        // only the hooks of the frame that quits.
        f.Host.Step();
        f.Journal.Clear();
        first.WhenUpdate = _ => Application.Quit();

        f.Host.Step();

        Assert.Contains("first.Update", f.Journal.Lines);
        // Relies on "first" being updated before "second", in the order they were spawned. The
        // quit takes effect between two components, not at the end of the Update pass.
        Assert.DoesNotContain("second.Update", f.Journal.Lines);
        Assert.DoesNotContain(f.Journal.Lines, l => l.EndsWith(".LateUpdate"));
    }

    [Fact]
    public void APausedHostRunsNoFramesAndItsClockWaits()
    {
        var a = f.Spawn("a");
        f.Host.Step();
        var before = (Time.FrameCount, Time.TimeSinceStart);
        f.Host.SetActive(false);
        f.Journal.Clear();

        f.Host.Step(30);

        Assert.DoesNotContain("a.Update", f.Journal.Lines);
        Assert.Equal(before, (Time.FrameCount, Time.TimeSinceStart));
        f.Host.SetActive(true);
        f.Host.Step();
        Assert.Contains("a.Update", f.Journal.Lines);
    }
}
