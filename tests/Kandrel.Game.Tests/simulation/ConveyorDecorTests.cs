/*
 * Checks the moving parts and wiring of a location scene: the main conveyor's segments, the door
 * crate, the product belt's gears, the tap and drag handlers, and a canvas that finds its camera.
 * The motion tests step the host by frames and compare positions with speed times frame time, or
 * wait for a turning point. The segment tests rely on conveyorBelts being ordered front first:
 * index 0 is the topmost segment, and one that passes the top moves to the end of the list.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Simulation;

public class ConveyorDecorTests
{
    private static Transform Row(ResourceTransfer conveyor) => conveyor.Transform.Find("Conveyor")!;

    [Fact]
    public void The_main_conveyors_segments_run_from_the_factory_entry_to_its_foot_evenly_spaced_front_first()
    {
        using var game = new LocationFixture();
        var conveyor = ResourceTransfer.Instance!;
        var segments = conveyor.conveyorBelts;
        var end = conveyor.endPos!;

        Assert.Equal(segments.Count, conveyor.conveyorCount);
        Assert.Equal(LocationScene.FactoryEntryY, end.Position.Y, 3);
        // The foot is the conveyor's position less half its sprite height. The last segment may
        // stand at most one spacing above it, so the row covers the belt down to its lower end.
        float foot = conveyor.Transform.Position.Y - conveyor.GetComponent<SpriteRenderer>()!.Size!.Value.Y / 2;
        Assert.True(segments[0].Position.Y < end.Position.Y);
        Assert.True(segments[^1].Position.Y <= foot + LocationScene.MainSegmentSpacing);
        for (int i = 1; i < segments.Count; i++)
        {
            // Each index lies 0.7 below the one before it. A different row spacing needs this
            // number changed, here and in the test of the wrapping segment.
            Assert.Equal(segments[i - 1].LocalPosition.Y - 0.7f, segments[i].LocalPosition.Y, 3);
            Assert.Equal(segments[0].LocalPosition.X, segments[i].LocalPosition.X);
        }
        // endPos only marks the top of the ride; if it were in the list, it would be moved along
        // with the segments.
        Assert.DoesNotContain(end, segments);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void The_front_segment_rises_at_the_conveyor_speed_twice_as_fast_in_the_x2_boost(bool boosting, float k)
    {
        using var game = new LocationFixture();
        var location = game.Data.LocalData.locationData;
        location.isBoostingSpeed = boosting;
        // Start time and duration are the same in both runs, so the isBoostingSpeed flag alone
        // decides between single and double speed.
        location.boostSpeedTimePoint = Time.UtcNow;
        location.totalTimeBoostSpeed = 10_000;
        var conveyor = ResourceTransfer.Instance!;
        var front = conveyor.conveyorBelts[0];
        game.Host.Step();
        // Read after one frame has run, so the measured distance covers just the six steps that
        // follow.
        float start = front.LocalPosition.Y;

        game.Host.Step(6);

        float expected = start + k * conveyor.m_transferSpeed * Time.DeltaTime * 6;
        // A segment that wrapped during the six frames would have jumped to the bottom, so the
        // height comparison holds only while the same segment is still in front.
        Assert.Same(front, conveyor.conveyorBelts[0]);
        Assert.Equal(expected, front.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_segment_passing_the_top_goes_to_the_back_of_the_row_and_the_row_keeps_its_spacing()
    {
        using var game = new LocationFixture();
        var conveyor = ResourceTransfer.Instance!;
        var first = conveyor.conveyorBelts[0];
        var second = conveyor.conveyorBelts[1];

        // Stops at the first change of the list's head, the moment the front segment has gone to
        // the back.
        game.Host.StepUntil(() => conveyor.conveyorBelts[0] != first, 600);
        game.Host.Step();

        Assert.Same(second, conveyor.conveyorBelts[0]);
        Assert.Same(first, conveyor.conveyorBelts[^1]);
        Assert.Equal(conveyor.conveyorBelts[^2].LocalPosition.Y - 0.7f, first.LocalPosition.Y, 3);
        Assert.All(conveyor.conveyorBelts, s => Assert.True(s.Position.Y <= conveyor.endPos!.Position.Y + 0.05f));
    }

    [Fact]
    public void The_door_crate_rides_up_into_the_door_at_the_conveyor_speed_and_starts_again_from_below()
    {
        using var game = new LocationFixture();
        var deco = GameObject.Find("ConveyorDeco")!.Transform;
        var crate = deco.Find("crate")!;
        var door = deco.Find("door")!.LocalPosition;
        var begin = deco.Find("BeginPos")!.LocalPosition;
        game.Host.Step();
        Assert.Equal(door.X, crate.LocalPosition.X);

        float before = crate.LocalPosition.Y;
        game.Host.Step(3);
        Assert.Equal(before + ResourceTransfer.Instance!.m_transferSpeed * Time.DeltaTime * 3, crate.LocalPosition.Y, 3);

        // Exact equality can be awaited because the crate comes to rest on the door's position and
        // does not overshoot it. The return to BeginPos follows one frame later, hence the extra
        // step.
        game.Host.StepUntil(() => crate.LocalPosition == door, 600);
        game.Host.Step();
        Assert.Equal(begin, crate.LocalPosition);
    }

    [Fact]
    public void The_product_belts_gears_turn_four_degrees_a_frame_per_unit_of_belt_speed()
    {
        using var game = new LocationFixture();
        var gears = SceneManager.FindObjectsOfType<ProductTransferRotateGear>();
        Assert.Equal(2, gears.Length);
        float speed = ProductTransfer.Instance.transferSpeed;
        float before = gears[0].Transform.LocalRotationZ;

        game.Host.Step(5);

        // The turn is counted per frame, without DeltaTime: at a belt speed of 2, five frames
        // would give 5 * 4 * 2 = 40 degrees.
        Assert.Equal(before + 5 * 4 * speed, gears[0].Transform.LocalRotationZ, 2);
    }

    [Fact]
    public void The_location_holds_its_manager_a_tap_handler_per_floor_and_the_factory_drag_surface()
    {
        using var game = new LocationFixture();

        Assert.NotNull(SceneManager.FindObjectOfType<GameplayManager>());
        var handler = SceneManager.FindObjectOfType<StageTapHandler>()!;
        Assert.NotNull(handler.parentStage);
        var surface = SceneManager.FindObjectOfType<ResourceTransferConveyor>()!;
        Assert.Same(Factory.Instance!.GameObject, surface.Transform.Parent!.GameObject);
    }

    [Fact]
    public void A_canvas_is_tied_to_the_main_camera_on_the_ui_layer_once_one_exists()
    {
        using var game = new LocationFixture();
        var canvas = Ui.CreateCanvas("WorldCanvas");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Starting from another layer shows that the later "UI" is set by FindCamera, which needs
        // a step after being added to do its work.
        canvas.SortingLayerName = "Default";
        canvas.GameObject.AddComponent<FindCamera>();

        game.Host.Step();

        Assert.Same(Camera.Main, canvas.WorldCamera);
        Assert.Equal("UI", canvas.SortingLayerName);
    }
}
