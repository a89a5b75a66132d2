/*
 * Checks what ends a routine and what leaves it running. Most cases start an endless ticker that
 * writes a journal line each time it resumes, step the host, end or change something, step again
 * and count the lines. The count shows that the routine really stopped, and the handle's IsRunning
 * must agree with it.
 */
using System.Collections;

namespace Kandrel.Engine.Tests;

public sealed class RoutineStoppingTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    private IEnumerator Ticker(string name)
    {
        while (true)
        {
            f.Journal.Add($"{name} @{Time.FrameCount}");
            yield return null;
        }
    }

    /// <summary>
    /// The " @" after the name keeps a ticker from being counted under a shorter name that begins
    /// the same way.
    /// </summary>
    private int Ticks(string name) => f.Journal.Lines.Count(l => l.StartsWith(name + " @", StringComparison.Ordinal));

    [Fact]
    public void StoppedByItsHandleItNeverResumes()
    {
        var a = f.Spawn("a");
        var r = a.StartCoroutine(Ticker("t"));
        f.Host.Step(2);
        a.StopCoroutine(r);
        f.Host.Step(3);

        Assert.False(r.IsRunning);
        Assert.Equal(3, Ticks("t"));
    }

    [Fact]
    public void StopAllStopsOnlyThatOwnersRoutines()
    {
        var a = f.Spawn("a");
        var b = f.Spawn("b");
        a.StartCoroutine(Ticker("a1"));
        a.StartCoroutine(Ticker("a2"));
        var kept = b.StartCoroutine(Ticker("b1"));
        f.Host.Step();
        a.StopAllCoroutines();
        f.Host.Step(2);

        Assert.Equal(2, Ticks("a1"));
        Assert.Equal(2, Ticks("a2"));
        // One line at the start, one from the first step and two after the other owner's stop: 1 +
        // 1 + 2 = 4.
        Assert.Equal(4, Ticks("b1"));
        Assert.True(kept.IsRunning);
    }

    public static TheoryData<string> OwnerEnds => new() { "deactivated", "parent deactivated", "destroyed" };

    [Theory]
    [MemberData(nameof(OwnerEnds))]
    public void OwnerGoingAwayStopsItsRoutinesForGood(string how)
    {
        var parent = new GameObject("parent");
        var a = f.Spawn("a", parent);
        var r = a.StartCoroutine(Ticker("t"));
        f.Host.Step(2);
        switch (how)
        {
            case "deactivated": a.GameObject.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            default: EngineObject.Destroy(a.GameObject); break;
        }
        f.Host.Step(2);
        // Switching the owner back on must not revive the routine, so the count stays at 3 after
        // two more frames. A destroyed object cannot be switched on again, so that case ends here.
        if (how != "destroyed")
        {
            a.GameObject.SetActive(true);
            parent.SetActive(true);
            f.Host.Step(2);
        }

        Assert.False(r.IsRunning);
        Assert.Equal(3, Ticks("t"));
    }

    [Fact]
    public void DisablingTheOwnerComponentKeepsItsRoutinesRunning()
    {
        var a = f.Spawn("a");
        var r = a.StartCoroutine(Ticker("t"));
        a.Enabled = false;
        f.Host.Step(2);

        Assert.True(r.IsRunning);
        Assert.Equal(3, Ticks("t"));
    }

    [Fact]
    public void RoutineWithoutOwnerOutlivesObjects()
    {
        var a = f.Spawn("a");
        var r = Routines.Start(null, Ticker("t"));
        EngineObject.Destroy(a.GameObject);
        f.Host.Step(2);

        Assert.True(r.IsRunning);
    }

    [Fact]
    public void RoutineStoppingItselfFromInsideEndsCleanly()
    {
        Routine? self = null;
        self = Routines.Start(null, StopsSelf());
        f.Host.Step(3);

        Assert.False(self.IsRunning);
        Assert.Equal(["before"], f.Journal.Lines);

        IEnumerator StopsSelf()
        {
            // The first step runs inside Start, before self is assigned. Without this yield, self
            // would still be null at the Stop call.
            yield return null;
            f.Journal.Add("before");
            self!.Stop();
            // Stop does not cut the running step short; the body goes on to this yield and is not
            // resumed from it, so "after" is not written.
            yield return null;
            f.Journal.Add("after");
        }
    }
}
