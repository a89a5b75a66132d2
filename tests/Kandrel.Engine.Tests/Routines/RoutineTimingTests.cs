/*
 * Pins down the frame in which each kind of wait lets a routine go on. A routine's first step runs
 * inside the start call, at frame 0 in most tests, so the frame number it resumes in equals the
 * number of frames it waited. Steps last a sixtieth of a second, which turns seconds into frames.
 * The later tests compare whole journals to fix the order of routines, Update and LateUpdate
 * within a frame.
 */
using System.Collections;

namespace Kandrel.Engine.Tests;

public sealed class RoutineTimingTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    private static IEnumerator Wait(object instruction, Action then)
    {
        yield return instruction;
        then();
    }

    /// <summary>Steps until the routine's action ran; the frame it ran in, or null if it never did.</summary>
    private int? FrameOfFirst(object instruction, int maxFrames = 600)
    {
        int? firedAt = null;
        // The ??= keeps the first frame seen, and the frame limit below makes a wait that never
        // ends return null instead of looping for ever.
        Routines.Start(null, Wait(instruction, () => firedAt ??= Time.FrameCount));
        f.Host.StepUntil(() => firedAt is not null, maxFrames);
        return firedAt;
    }

    /// <summary>
    /// One scaled second takes 60 frames divided by the scale: 60 / 5 = 12 and 60 / 20 = 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(5f, 12)]
    [InlineData(20f, 3)]
    public void ScaledWaitFollowsTheTimeScale(float scale, int expectedFrame)
    {
        Time.TimeScale = scale;
        Assert.Equal(expectedFrame, FrameOfFirst(new WaitForSeconds(1f)));
    }

    [Fact]
    public void ScaledWaitNeverEndsAtTimeScaleZeroWhileRealtimeWaitsDo()
    {
        Time.TimeScale = 0f;
        int? scaled = null, real = null;
        Routines.Start(null, Wait(new WaitForSeconds(0.1f), () => scaled = Time.FrameCount));
        Routines.Start(null, Wait(new WaitForSecondsRealtime(1f), () => real = Time.FrameCount));
        // 600 frames are ten real seconds, far beyond the 6 frames the scaled wait would need at
        // scale 1.
        f.Host.Step(600);

        Assert.Null(scaled);
        Assert.Equal(60, real);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(20f)]
    public void RealtimeWaitIgnoresTheTimeScale(float scale)
    {
        Time.TimeScale = scale;
        Assert.Equal(30, FrameOfFirst(new WaitForSecondsRealtime(0.5f)));
    }

    [Fact]
    public void OneCachedWaitServesRoutinesThatStartedItAtDifferentTimes()
    {
        // Both routines yield this same object, 30 frames apart, and must end at 60 and 90. The
        // time left therefore has to be kept per routine; kept in the shared object, one start
        // would disturb the other.
        var shared = new WaitForSeconds(1f);
        int? early = null, late = null;
        Routines.Start(null, Wait(shared, () => early = Time.FrameCount));
        f.Host.Step(30);
        Routines.Start(null, Wait(shared, () => late = Time.FrameCount));
        f.Host.Step(60);

        Assert.Equal(60, early);
        Assert.Equal(90, late);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void WaitForFramesCountsFrames(int frames, int expectedFrame)
        => Assert.Equal(expectedFrame, FrameOfFirst(new WaitForFrames(frames)));

    [Fact]
    public void WaitUntilResumesInTheFrameTheConditionFirstHolds()
    {
        bool open = false;
        int? at = null;
        Routines.Start(null, Wait(new WaitUntil(() => open), () => at = Time.FrameCount));
        f.Host.Step(5);
        // Set between frames 5 and 6, so frame 6 is the first that can see it; the extra step
        // would show a late resume as 7.
        open = true;
        f.Host.Step(2);

        Assert.Equal(6, at);
    }

    [Fact]
    public void WaitWhileResumesOnceTheConditionStops()
    {
        bool busy = true;
        int? at = null;
        Routines.Start(null, Wait(new WaitWhile(() => busy), () => at = Time.FrameCount));
        f.Host.Step(2);
        busy = false;
        f.Host.Step();

        Assert.Equal(3, at);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndYieldNullFromUpdateResumesTheNextFrame()
    {
        var a = f.Spawn("a");
        a.WhenUpdate = p =>
        {
            if (Time.FrameCount == 2)
                p.StartCoroutine(Steps());
        };
        // Two journal lines come from spawning, before the first frame mark, and are skipped in
        // the comparison. In frame 3 the routine must resume after Update and before LateUpdate.
        f.Frames(4);

        Assert.Equal(
        [
            "-- frame 1", "a.Start", "a.Update", "a.LateUpdate",
            "-- frame 2", "a.Update", "step 1 in frame 2", "a.LateUpdate",
            "-- frame 3", "a.Update", "step 2 in frame 3", "a.LateUpdate",
            "-- frame 4", "a.Update", "a.LateUpdate",
        ], f.Journal.Lines.Skip(2));

        IEnumerator Steps()
        {
            f.Journal.Add($"step 1 in frame {Time.FrameCount}");
            yield return null;
            f.Journal.Add($"step 2 in frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateOfTheSameFrame()
    {
        var a = f.Spawn("a");
        a.WhenUpdate = p =>
        {
            // The wait is yielded during Update of frame 1, and one frame is enough for it to end,
            // after LateUpdate.
            if (Time.FrameCount == 1)
                p.StartCoroutine(Wait(new WaitForEndOfFrame(), () => f.Journal.Add("end of frame " + Time.FrameCount)));
        };
        f.Frames();

        Assert.Equal(["-- frame 1", "a.Start", "a.Update", "a.LateUpdate", "end of frame 1"], f.Journal.Lines.Skip(2));
    }

    [Fact]
    public void NestedRoutinesRunInlineAndAWaitOnAHandleEndsWithIt()
    {
        // Started before the outer routine, so its line comes first in frames 0 to 2. Its loop
        // runs out in frame 3, the same frame in which the outer one yields its handle, and the
        // outer one goes on in frame 4.
        var inner = Routines.Start(null, Counted("inner", 3));
        Routines.Start(null, Outer(inner));
        f.Host.Step(6);

        Assert.Equal(
        [
            "inner 1 @0", "outer begins @0", "nested 1 @0",
            "inner 2 @1", "nested 2 @1", "inner 3 @2", "nested 3 @2",
            "outer after nested @3", "outer after inner @4",
        ], f.Journal.Lines);

        IEnumerator Outer(Routine waitFor)
        {
            f.Journal.Add($"outer begins @{Time.FrameCount}");
            // A yielded enumerator starts in the same frame, and when it ends the outer body goes
            // on in that frame too, here frame 3.
            yield return Counted("nested", 3);
            f.Journal.Add($"outer after nested @{Time.FrameCount}");
            yield return waitFor;
            f.Journal.Add($"outer after inner @{Time.FrameCount}");
        }
    }

    private IEnumerator Counted(string name, int steps)
    {
        for (int i = 1; i <= steps; i++)
        {
            f.Journal.Add($"{name} {i} @{Time.FrameCount}");
            // The yield after the last line costs a frame as well: three steps write at 0, 1 and 2
            // but end at 3.
            yield return null;
        }
    }

    [Fact]
    public void InvokeCallsTheActionAfterScaledSeconds()
    {
        var a = f.Spawn("a");
        int? at = null;
        Time.TimeScale = 2f;
        a.Invoke(() => at = Time.FrameCount, 0.5f);
        f.Host.Step(30);

        // Half a scaled second at scale 2 is a quarter of a real second, or 15 frames.
        Assert.Equal(15, at);
    }
}
