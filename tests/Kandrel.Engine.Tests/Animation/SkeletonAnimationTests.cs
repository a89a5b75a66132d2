using System.Numerics;
using Kandrel.Engine.Animation;

namespace Kandrel.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly SkeletonAnimation worker;

    public SkeletonAnimationTests()
    {
        f.Host.FrameSeconds = 0.1;
        var data = new SkeletonData();
        data.Skins.AddRange(["1", "2"]);
        data.Slots.Add(new SlotData("body", "worker_body", Vector2.Zero, Vector2.One));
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
        f.Host.Step(25);
        Assert.Equal(["Idle"], done);
        Assert.Equal("Idle", worker.CurrentAnimation);

        worker.SetAnimation(0, "Work", true)!.Complete += e => done.Add(e.Name);
        worker.TimeScale = 2;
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
}
