/*
 * Moves a coin from the origin along a curve and checks the path, the end point and the callback.
 * The host steps frames by hand, so each test decides how much of the move has run before it
 * asserts. The last test aims at an interface rectangle instead of a point.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class UtilityHandlerMoveTests : IDisposable
{
    private readonly HeadlessHost host = new(HostOptions.Temporary());
    private readonly GameObject coin = new("Coin");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The middle point is half the target shifted by the bend of 2. LEFT and RIGHT shift it up:
    /// (2, 0) becomes (2, 2). TOP shifts it left, (0.5, 2) to (-1.5, 2), and BOTTOM shifts it
    /// right, (-0.5, -2) to (1.5, -2).
    /// </summary>
    [Theory]
    [InlineData(UtilityHandler.Direction_Define.LEFT, 4f, 0f, 2f, 2f)]
    [InlineData(UtilityHandler.Direction_Define.RIGHT, 4f, 0f, 2f, 2f)]
    [InlineData(UtilityHandler.Direction_Define.TOP, 1f, 4f, -1.5f, 2f)]
    [InlineData(UtilityHandler.Direction_Define.BOTTOM, -1f, -4f, 1.5f, -2f)]
    public void The_curve_runs_through_the_shifted_middle_point_and_ends_on_the_target(UtilityHandler.Direction_Define from, float x, float y, float midX, float midY)
    {
        Vector3 target = new(x, y, 0), mid = new(midX, midY, 0);
        bool done = false;
        // Starts at the largest float so that the first frame's distance replaces it.
        float closestToMid = float.MaxValue;

        UtilityHandler.MoveSplineToPosition(coin, target, 2, from, 1, Ease.Linear, () => done = true);
        // The coin is seen only once a frame and may step over the exact middle point, which is
        // why the check below allows 0.1.
        for (int frame = 0; frame < 50; frame++)
        {
            host.Step();
            closestToMid = Math.Min(closestToMid, Vector3.Distance(mid, coin.Transform.Position));
        }
        // Fifty frames stop short of the one second move, so a callback by now would be early.
        Assert.False(done);
        host.StepSeconds(0.2);

        Assert.True(closestToMid < 0.1f, $"passed {closestToMid} from the middle point");
        Assert.True(Vector3.Distance(target, coin.Transform.Position) < 1e-3f);
        Assert.True(done);
    }

    [Fact]
    public void A_move_without_a_callback_still_arrives()
    {
        UtilityHandler.MoveSplineToPosition(coin, new Vector3(1, 1, 0), 0.5f, UtilityHandler.Direction_Define.LEFT, 0.2f, Ease.OutQuad, null);
        host.StepSeconds(0.3);

        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), coin.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_move_to_an_interface_rectangle_ends_on_its_world_centre_at_z_0()
    {
        var icon = new GameObject("Icon", go => new RectTransform(go));
        var rect = (RectTransform)icon.Transform;
        rect.Pivot = Vector2.Zero; // the centre is then half the size away from the object's position
        rect.SizeDelta = new Vector2(2, 4);
        rect.Position = new Vector3(3, 3, 7);

        // Position (3, 3) plus half of the size (2, 4) gives (4, 5).
        Assert.Equal(new Vector2(4, 5), UtilityHandler.GetWorldPosOfRectTrans(rect));
        UtilityHandler.MoveSplineToTransform(coin, rect, 1, UtilityHandler.Direction_Define.RIGHT, 0.2f, Ease.Linear, null);
        host.StepSeconds(0.3);

        // The rectangle lies at z 7, yet the coin must end at z 0.
        Assert.True(Vector3.Distance(new Vector3(4, 5, 0), coin.Transform.Position) < 1e-3f);
    }
}
