using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Simulation;

/// <summary>The conveyor moves its riding stacks apart from their transforms: what a draw shows of them is where they really are.</summary>
public class ConveyorRideTests
{
    private const float FarBelow = 60;

    [Fact]
    public void A_stack_that_rode_out_of_view_is_drawn_where_it_really_is_when_the_view_comes_to_it()
    {
        using var game = new LocationFixture();
        var ride = Ride.Board(LocationScene.FactoryEntryY - FarBelow);
        var camera = Camera.Main!;
        Assert.True(Math.Abs(camera.Transform.Position.Y - ride.Expected.Y) > camera.WorldSizeVisible.Y);
        for (int frame = 0; frame < 120; frame++)
        {
            game.Host.Step();
            ride.Follow();
            game.Host.BuildDrawList();
        }

        LookAt(camera, ride.Expected);
        var list = game.Host.BuildDrawList();

        Assert.Equal(ride.Expected.X, ride.Stack.Transform.Position.X, 4);
        Assert.Equal(ride.Expected.Y, ride.Stack.Transform.Position.Y, 4);
        Assert.False(ride.Stack.GetComponent<CullGroup>()!.IsOutside(list));
    }

    [Fact]
    public void A_stack_that_rode_out_of_the_view_it_was_last_drawn_in_is_not_drawn_there_again()
    {
        using var game = new LocationFixture();
        var ride = Ride.Board(LocationScene.FactoryEntryY - FarBelow);
        var camera = Camera.Main!;
        var view = ride.Expected;
        LookAt(camera, view);
        game.Host.Step();
        ride.Follow();
        Assert.False(ride.Stack.GetComponent<CullGroup>()!.IsOutside(game.Host.BuildDrawList()));

        // No draw while it rides on: its transform is left where that draw saw it.
        while (ride.Expected.Y - view.Y < camera.WorldSizeVisible.Y)
        {
            LookAt(camera, view);
            game.Host.Step();
            ride.Follow();
        }
        LookAt(camera, view);
        var list = game.Host.BuildDrawList();

        Assert.True(ride.Stack.GetComponent<CullGroup>()!.IsOutside(list));
        Assert.Equal(ride.Expected.Y, ride.Stack.Transform.Position.Y, 4);
    }

    private static void LookAt(Camera camera, Vector3 place) =>
        camera.Transform.Position = camera.Transform.Position with { X = place.X, Y = place.Y };

    /// <summary>A stack put on the conveyor as an off-screen stage puts one, and where its own step would have taken it.</summary>
    private sealed class Ride
    {
        public required ResourceObj Stack { get; init; }
        public Vector3 Expected { get; private set; }
        private Vector3 target;

        public static Ride Board(float y)
        {
            var conveyor = ResourceTransfer.Instance!;
            var go = SimpleResourcesManager.Instance.GetNextInActiveObjectFromPool(LocationScene.StackPoolName, true, false)!;
            go.Transform.SetParent(null, true);
            go.Transform.Position = new Vector3(conveyor.Transform.Position.X, y, 0);
            var stack = go.GetComponent<ResourceObj>()!;
            stack.Setup(ResourceObj.State.MoveToFactory, 3, 3);
            conveyor.AddResourceObj(stack);
            return new Ride { Stack = stack, Expected = stack.Transform.Position, target = stack.factoryPos };
        }

        /// <summary>One frame of the ride as the stack stepped itself before the conveyor kept its place.</summary>
        public void Follow() => Expected = ResourceObj.MoveTowards(Expected, target, ResourceObj.RideStep);
    }
}
