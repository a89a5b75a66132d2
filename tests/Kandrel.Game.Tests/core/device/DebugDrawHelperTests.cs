using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class DebugDrawHelperTests
{
    [Fact]
    public void Points_use_the_ten_markers_in_turn_and_the_eleventh_reuses_the_first()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        DebugDrawHelper helper = DebugDrawHelper.Instance;
        Assert.Equal(10, helper.spritePool.Length);
        Assert.All(helper.spritePool, m => Assert.Equal(("UiAnim", 9999), (m.SortingLayerName, m.SortingOrder)));

        for (int i = 0; i < 10; i++)
            helper.DrawPoint(new Vector3(i, 0, 0));
        helper.DrawPoint(new Vector3(42, 1, 0), Color.Red);

        Assert.Equal(new Vector3(42, 1, 0), helper.spritePool[0].Transform.Position);
        Assert.Equal(Color.Red, helper.spritePool[0].Color);
        Assert.Equal(new Vector3(1, 0, 0), helper.spritePool[1].Transform.Position);
        Assert.Equal(Color.White, helper.spritePool[1].Color);
        Assert.Equal(1, helper.curPoolCursor);
    }

    [Fact]
    public void A_screen_point_is_drawn_at_its_world_point_through_the_main_camera()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        new GameObject("Main Camera").AddComponent<Camera>();

        DebugDrawHelper.Instance.DrawScreenPoint(new Vector2(270, 480), Color.Green);

        Assert.Equal(Vector3.Zero, DebugDrawHelper.Instance.spritePool[0].Transform.Position);
    }
}
