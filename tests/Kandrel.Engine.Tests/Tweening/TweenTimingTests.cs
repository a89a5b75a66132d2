/*
 * Runs tweens on a headless host with a fixed frame time and checks values, callbacks and handles
 * after a counted number of frames. Tweens are started through Tweens or the extension methods on
 * transforms and sprites, and they move when the host steps. Most checks use a linear ease, so the
 * expected value follows from elapsed time over duration. The engine's time scale and tween
 * defaults are static, so a test that changes them affects whatever runs after it until they are
 * put back.
 */
using System.Numerics;
using Kandrel.Engine.Tweening;

namespace Kandrel.Engine.Tests.Tweening;

public sealed class TweenTimingTests : IDisposable
{
    private readonly EngineFixture f = new();

    /// <summary>
    /// With 0.1 s a frame, Step(5) is 0.5 s, half of a one second tween.
    /// </summary>
    public TweenTimingTests() => f.Host.FrameSeconds = 0.1;

    public void Dispose()
    {
        // Reset here as well as in the test that sets it, because a failed assert or an exception
        // there would leave the static switch on for later tests.
        Tweens.DefaultIgnoreTimeScale = false;
        f.Dispose();
    }

    private Transform Thing() => new GameObject("thing").Transform;

    [Fact]
    public void AMoveReachesItsTargetAtItsDurationAndCompletesOnce()
    {
        var t = Thing();
        int completed = 0;
        t.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        f.Host.Step(5);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        Assert.Equal(0, completed);

        f.Host.Step(5);
        Assert.Equal(10f, t.LocalPosition.X, 3);
        Assert.Equal(1, completed);

        f.Host.Step(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// Scaled rows multiply: 5 × 0.1 s gives 0.5, while 20 × 0.1 s is 2 s, past the end, and stops
    /// at 1.
    /// </summary>
    [Theory]
    // time scale, ignores time scale, seconds stepped -> progress of a 1 s linear tween
    [InlineData(0f, false, 0.5, 0f)]
    [InlineData(0f, true, 0.5, 0.5f)]
    [InlineData(5f, false, 0.1, 0.5f)]
    [InlineData(5f, true, 0.1, 0.1f)]
    [InlineData(20f, false, 0.1, 1f)]
    [InlineData(20f, true, 0.5, 0.5f)]
    public void ScaledTweensFollowTheTimeScaleAndRealTimeOnesDoNot(float timeScale, bool realTime, double seconds, float expected)
    {
        Time.TimeScale = timeScale;
        float value = -1;
        Tweens.Value(0, 1, 1, v => value = v).SetEase(Ease.Linear).SetUpdate(realTime);
        f.Host.StepSeconds(seconds);
        // A paused tween may never call its setter, which leaves value at -1; Max turns that into
        // progress 0.
        Assert.Equal(expected, Math.Max(0, value), 3);
    }

    /// <summary>
    /// Both tweens run in the same frames after the switch is off again, so the setting has to be
    /// taken when a tween is made, not when it is stepped.
    /// </summary>
    [Fact]
    public void TheGlobalSwitchAppliesToTweensMadeWhileItIsOn()
    {
        Time.TimeScale = 0;
        float before = 0, during = 0;
        Tweens.Value(0, 1, 1, v => before = v).SetEase(Ease.Linear);
        Tweens.DefaultIgnoreTimeScale = true;
        Tweens.Value(0, 1, 1, v => during = v).SetEase(Ease.Linear);
        Tweens.DefaultIgnoreTimeScale = false;

        f.Host.Step(5);

        Assert.Equal(0f, before, 3);
        Assert.Equal(0.5f, during, 3);
    }

    [Fact]
    public void KillStopsWhereItIsAndCompleteJumpsToTheEnd()
    {
        var a = Thing();
        var b = Thing();
        int aDone = 0, bDone = 0;
        var ta = a.TweenLocalMove(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => aDone++);
        b.TweenLocalMove(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => bDone++);
        f.Host.Step(3);

        ta.Kill();
        // Completing by target returns how many tweens it finished. It also fires OnComplete, and
        // the ten frames that follow must not fire it again. The killed move stays at 3, where
        // three frames of 0.1 s left it.
        Assert.Equal(1, Tweens.Complete(b));

        f.Host.Step(10);
        Assert.Equal(3f, a.LocalPosition.X, 3);
        Assert.Equal(0, aDone);
        Assert.Equal(10f, b.LocalPosition.X, 3);
        Assert.Equal(1, bDone);
        Assert.False(ta.IsActive);
    }

    [Fact]
    public void KillingByObjectStopsEveryTweenOnItAndNoOther()
    {
        var a = Thing();
        var sprite = a.GameObject.AddComponent<SpriteRenderer>();
        var other = Thing();
        a.TweenScale(2, 1);
        sprite.TweenAlpha(0, 1);
        other.TweenScale(2, 1);

        // The count is 2 because the scale tween on the transform and the alpha tween on the
        // sprite component both belong to this game object.
        Assert.Equal(2, a.GameObject.KillTweens());

        Assert.True(Tweens.IsTweening(other));
        Assert.False(Tweens.IsTweening(a));
    }

    [Fact]
    public void AStaleHandleDoesNotTouchTheTweenThatReusedItsSlot()
    {
        var t = Thing();
        var old = t.TweenScale(2, 0.1f);
        // Two frames outlast the 0.1 s tween, so it has ended and its slot is free for the next
        // one. The old handle must then do nothing, even though it points at a slot in use.
        f.Host.Step(2);
        var fresh = t.TweenScale(3, 1);

        old.Kill();
        old.Complete();

        Assert.True(fresh.IsActive);
    }

    [Fact]
    public void DelayAndLoopsStretchTheTimeline()
    {
        int calls = 0;
        float value = 0;
        Tweens.DelayedCall(0.5f, () => calls++);
        // The delay is waited out once, not before each pass. Passes of 0.2 s then end at 0.5 s
        // (value 1), 0.7 s (back at 0) and 0.9 s (at 1 again).
        Tweens.Value(0, 1, 0.2f, v => value = v).SetEase(Ease.Linear).SetDelay(0.3f).SetLoops(3, LoopType.Yoyo);

        f.Host.Step(4);
        Assert.Equal(0, calls);
        Assert.Equal(0.5f, value, 3);
        f.Host.Step(1);
        Assert.Equal(1, calls);
        Assert.Equal(1f, value, 3); // the turn
        f.Host.Step(1);
        Assert.Equal(0.5f, value, 3); // on its way back
        f.Host.Step(3);
        Assert.Equal(1f, value, 3); // the third pass ends at the far end
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ASequencePlaysAppendedPiecesInTurnAndJoinedOnesTogether()
    {
        var t = Thing();
        var log = new List<string>();
        // The move and the scale share the first 0.5 s, the callback falls at their end, and the Y
        // move fills the next 0.5 s. After five frames Y must still be 0.
        Tweens.Sequence()
            .Append(t.TweenLocalMoveX(10, 0.5f).SetEase(Ease.Linear))
            .Join(t.TweenScale(2, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("middle"))
            .Append(t.TweenLocalMoveY(5, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        f.Host.Step(5);
        Assert.Equal(new Vector3(10, 0, 0), t.LocalPosition);
        Assert.Equal(2f, t.LocalScale.X, 3);
        Assert.Equal(["middle"], log);
        f.Host.Step(5);
        Assert.Equal(new Vector3(10, 5, 0), t.LocalPosition);
        Assert.Equal(["middle", "done"], log);
    }

    [Fact]
    public void ALoopingSequenceReplaysItsPiecesFromTheStart()
    {
        var t = Thing();
        int callbacks = 0;
        // Each pass starts again from X = 0, not from where the last one ended. At 0.7 s and at
        // 1.7 s the sequence is 0.2 s into a 0.5 s pass, so X is 0.2 / 0.5 × 10 = 4 both times. A
        // loop count of -1 keeps it going until Kill.
        var seq = Tweens.Sequence()
            .Append(t.TweenLocalMoveX(10, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(-1);

        f.Host.Step(7);
        Assert.Equal(4f, t.LocalPosition.X, 3);
        f.Host.Step(10);
        Assert.Equal(4f, t.LocalPosition.X, 3);
        Assert.Equal(3, callbacks); // passes ended at 0.5, 1.0 and 1.5 s
        Assert.True(seq.IsActive);
        seq.Kill();
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void AnIdStopsItsTweenOnlyWhileItRuns()
    {
        int fired = 0;
        var call = Tweens.DelayedCall(0.5f, () => fired++, ignoreTimeScale: true);
        int id = call.Id;

        Assert.True(Tweens.Kill(id));
        Assert.False(Tweens.Kill(id));
        f.Host.Step(10);
        Assert.Equal(0, fired);
        // A later call must not get the killed one's id, or a caller still holding that id could
        // stop a stranger's tween.
        Assert.NotEqual(id, Tweens.DelayedCall(1, () => { }).Id);
    }

    [Fact]
    public void TweensOnADestroyedObjectStopQuietly()
    {
        var t = Thing();
        int done = 0;
        t.TweenScale(2, 1).OnComplete(() => done++);
        f.Host.Step(2);
        // The tween is dropped along with its object, and OnComplete does not run for it.
        EngineObject.Destroy(t.GameObject);
        f.Host.Step(20);
        Assert.Equal(0, done);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void APathPassesThroughItsMiddlePointAndEndsAtItsTarget()
    {
        var t = Thing();
        var points = TweenExtensions.CurveThrough(Vector3.Zero, new Vector3(5, 5, 0), new Vector3(10, 0, 0));
        var seen = new List<Vector3>();
        t.TweenPath(points, 1).OnUpdate(() => seen.Add(t.Position));

        f.Host.Step(11);

        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        // Positions are recorded once per update, so a frame may fall to either side of the middle
        // point; hence a distance rather than equality.
        Assert.Contains(seen, p => Vector3.Distance(p, new Vector3(5, 5, 0)) < 0.8f);
    }

    [Fact]
    public void PunchAndFullTurnEndWhereTheyShould()
    {
        var t = Thing();
        t.TweenPunchScale(new Vector3(0.3f), 0.5f);
        var spin = Thing();
        float maxAngle = 0;
        spin.TweenLocalRotateZ(360, 1, RotateMode.FullTurn).SetEase(Ease.Linear).OnUpdate(() => maxAngle = Math.Max(maxAngle, spin.LocalRotationZ));
        var shortWay = Thing();
        shortWay.LocalRotationZ = 350;
        // From 350 to 10 the short way is +20 degrees, not -340. The angle is 360 halfway and ends
        // at 370, without wrapping to 10. FullTurn, by contrast, travels the whole 360 although
        // start and end look the same.
        shortWay.TweenLocalRotateZ(10, 1).SetEase(Ease.Linear);

        f.Host.Step(5);
        Assert.Equal(360f, shortWay.LocalRotationZ, 2);
        f.Host.Step(6);

        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(360f, maxAngle, 2);
        Assert.Equal(370f, shortWay.LocalRotationZ, 2);
    }
}
