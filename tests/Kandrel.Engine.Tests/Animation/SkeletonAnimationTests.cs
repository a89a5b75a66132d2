/*
 * Checks a skeleton's skins, slots, animation events, drawing and slot placement on one small
 * worker built in the constructor. Most tests set an animation, step the host in frames of 0.1
 * seconds and read events or the draw list. The placement test bypasses the host and compares the
 * engine's slot matrix with one composed step by step at the end of the class.
 */
using System.Numerics;
using Kandrel.Engine.Animation;

namespace Kandrel.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly SkeletonAnimation worker;

    public SkeletonAnimationTests()
    {
        // The tests count on this step: ten frames are one second, two passes of "Work" at normal
        // speed.
        f.Host.FrameSeconds = 0.1;
        var data = new SkeletonData();
        data.Skins.AddRange(["1", "2"]);
        data.Slots.Add(new SlotData("body", "worker_body", Vector2.Zero, Vector2.One));
        // A slot without an attachment draws nothing, so this skeleton gives two quads until a
        // test attaches something here.
        data.Slots.Add(new SlotData("Worker", null, Vector2.Zero, Vector2.One));
        data.Slots.Add(new SlotData("table", "table_wood", new Vector2(0.5f, 0), Vector2.One));
        data.Animations["Idle"] = 1f;
        data.Animations["Work"] = 0.5f;
        worker = new GameObject("worker").AddComponent<SkeletonAnimation>();
        worker.Data = data;
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void ASkinIsFoundByNameAndAMissingOneLeavesNone()
    {
        Assert.True(worker.Skeleton!.SetSkin("2"));
        Assert.Equal("2", worker.Skeleton.Skin);
        // A failed lookup also clears the skin "2" chosen before; it does not keep it.
        Assert.False(worker.Skeleton.SetSkin("9"));
        Assert.Null(worker.Skeleton.Skin);
    }

    [Fact]
    public void TheSetupPoseRestoresAttachmentsAndColours()
    {
        var table = worker.Skeleton!.FindSlot("table")!;
        table.SetAttachment("table_gold");
        worker.Skeleton.FindSlot("Worker")!.Alpha = 0.5f;

        worker.Skeleton.SetToSetupPose();

        Assert.Equal("table_wood", table.Attachment);
        Assert.Equal(1f, worker.Skeleton.FindSlot("Worker")!.Alpha);
        Assert.Null(worker.Skeleton.FindSlot("missing"));
    }

    [Fact]
    public void ASinglePlayCompletesOnceAndALoopEveryPass()
    {
        var done = new List<string>();
        worker.SetAnimation(0, "Idle", false)!.Complete += e => done.Add(e.Name);
        // 25 frames are 2.5 seconds, well past the end of the one second "Idle", yet a single
        // completion is expected and the finished animation stays current.
        f.Host.Step(25);
        Assert.Equal(["Idle"], done);
        Assert.Equal("Idle", worker.CurrentAnimation);

        worker.SetAnimation(0, "Work", true)!.Complete += e => done.Add(e.Name);
        worker.TimeScale = 2;
        // Ten frames at double speed advance 2 seconds, which is four passes of the 0.5 second
        // "Work" and so four more completions.
        f.Host.Step(10);

        Assert.Equal(["Idle", "Work", "Work", "Work", "Work"], done);
        worker.ClearTrack(0);
        Assert.Null(worker.CurrentAnimation);
    }

    [Fact]
    public void EverySlotWithAnAttachmentIsDrawnAndTheMotionMovesIt()
    {
        worker.SetAnimation(0, "Work", true);
        f.Host.Step(1);
        var first = f.Host.BuildDrawList().Items.ToArray();
        f.Host.Step(1);
        var second = f.Host.BuildDrawList().Items.ToArray();

        Assert.Equal(2, first.Length);
        Assert.NotEqual(first[0].Matrix, second[0].Matrix);
    }

    /// <summary>
    /// Leaving out is decided for the skeleton as a whole. At -0.8 the table, centred 0.5 to the
    /// right and 1 wide, reaches from -0.8 to 0.2 around the edge before motion, while the body
    /// ends at -0.3, outside; all three quads are still expected.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 3)] // well inside
    [InlineData(-0.8f, 0f, 3)] // the origin beyond the left edge, the table slot across it
    [InlineData(-3f, 0f, 0)]
    [InlineData(3f, 30f, 0)]
    public void ASkeletonWhollyOutsideTheViewIsLeftOutAndOneAcrossItsEdgeDrawn(float fromLeftEdge, float y, int quads)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        worker.SetAnimation(0, "Work", true);
        worker.Skeleton!.FindSlot("Worker")!.SetAttachment("worker_arm");
        // Placing the worker relative to the camera's own bounds keeps the cases valid whatever
        // the width of the view.
        worker.Transform.LocalPosition = new Vector3(camera.WorldBounds.XMin + fromLeftEdge, y, 0);
        f.Host.Step(3);

        Assert.Equal(quads, f.Host.BuildDrawList().Count);
    }

    [Theory]
    [InlineData(null, 0f)]
    [InlineData("Idle", 0.3f)]
    [InlineData("Work", 0.6f)]
    [InlineData("run_fast", 0.2f)]
    [InlineData("chest_open", 0.5f)]
    public void ASlotsPlacementIsCentreScaleLiftTurnThenOffset(string? animation, float progress)
    {
        var slot = new SlotData("arm", "a", new Vector2(0.3f, -0.2f), new Vector2(1.5f, 0.7f)) { Motion = 0.8f };
        foreach (bool flip in new[] { false, true })
        {
            var m = SkeletonMotion.SlotMatrix(slot, animation, progress, flip);
            var expected = ComposedSlotMatrix(slot, animation, progress, flip);
            // Three points not on one line fix an affine transform, so agreement here covers the
            // whole matrix, not just these points.
            foreach (var p in new[] { Vector2.Zero, Vector2.One, new Vector2(0.25f, 0.9f) })
                Assert.True(Vector2.Distance(Vector2.Transform(p, expected), Vector2.Transform(p, m)) < 1e-5f, $"{animation} {progress} {flip} at {p}");
        }
    }

    /// <summary>The placement as five plain products, the way the motions are described.</summary>
    private static Matrix3x2 ComposedSlotMatrix(SlotData slot, string? animation, float progress, bool flipX)
    {
        // Motions that no case below handles keep these values: no turn, no lift and full scale.
        // Angles are in degrees until the rotation is built.
        float k = slot.Motion, angle = 0, lift = 0, sx = 1, sy = 1, wave = MathF.Sin(progress * MathF.Tau);
        switch (SkeletonMotion.Classify(animation))
        {
            case SlotMotion.Swing:
                angle = wave * 12 * k;
                lift = MathF.Abs(wave) * 0.04f * slot.Size.Y * k;
                break;
            case SlotMotion.Hop:
                // The doubled frequency with the absolute value gives four lifts per pass, each
                // back to zero.
                lift = MathF.Abs(MathF.Sin(progress * MathF.Tau * 2)) * 0.08f * slot.Size.Y * k;
                angle = MathF.Sin(progress * MathF.Tau * 2) * 5 * k;
                break;
            case SlotMotion.Squash:
                // Half a sine wave: no change at either end of the pass and the strongest at
                // progress 0.5.
                sx = 1 + 0.15f * MathF.Sin(progress * MathF.PI) * k;
                sy = 1 - 0.12f * MathF.Sin(progress * MathF.PI) * k;
                break;
            case SlotMotion.Breath:
                // The wave is shifted to 0..1, so the slot never sinks below its resting place.
                lift = (wave * 0.5f + 0.5f) * 0.025f * slot.Size.Y * k;
                sy = 1 + wave * 0.02f * k;
                break;
        }
        // Row vectors apply the leftmost factor first, so the order matters. The unit quad is
        // centred, then scaled; the next shift keeps its bottom edge in place: with height 1 and
        // sy 0.88 the bottom moves from -0.44 to -0.5. Only then does it turn and take its offset.
        var m = Matrix3x2.CreateTranslation(-0.5f, -0.5f)
            * Matrix3x2.CreateScale(slot.Size.X * sx, slot.Size.Y * sy)
            * Matrix3x2.CreateTranslation(0, slot.Size.Y * (sy - 1) / 2)
            * Matrix3x2.CreateRotation(angle * MathF.PI / 180)
            * Matrix3x2.CreateTranslation(slot.Offset.X, slot.Offset.Y + lift);
        // Mirroring comes last so that the offset flips too: a slot at x 0.3 lands at -0.3.
        return flipX ? m * Matrix3x2.CreateScale(-1, 1) : m;
    }
}
