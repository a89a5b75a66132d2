/*
 * Checks the bounds of an object's picture and the positions that put it outside the camera's
 * view. The constructor sets up a camera and a pig whose picture is on a child, off centre, and
 * both tests rely on that offset.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class UtilityHandlerViewTests : IDisposable
{
    private readonly HeadlessHost host = new(HostOptions.Temporary());
    private readonly GameObject pig;

    public UtilityHandlerViewTests()
    {
        new GameObject("Main Camera").AddComponent<Camera>(); // at the origin: the view spans x -2.7..2.7, y -4.8..4.8
        pig = new GameObject("Pig");
        pig.Transform.Position = new Vector3(1, 2, 5);
        // The picture sits half a unit right of the object's origin, so the origin is not its centre.
        var body = new GameObject("Body");
        body.Transform.SetParent(pig.Transform, false);
        body.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        body.AddComponent<SpriteRenderer>().Sprite = new Sprite("pig", Texture2D.WhitePixel, new Rect(0, 0, 100, 100), new Vector2(0.5f));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_bound_grows_from_the_object_origin_over_its_active_renderers()
    {
        // The picture is one unit square around (1.5, 2), so it covers x 1 to 2 and y 1.5 to 2.5.
        // The origin (1, 2) already lies on its left edge.
        Assert.Equal(new Rect(1, 1.5f, 1, 1), UtilityHandler.GetObjectBound(pig));

        pig.Transform.Find("Body")!.GameObject.SetActive(false);
        // With no active renderer, only the origin is left, as a rectangle of no size.
        Assert.Equal(new Rect(1, 2, 0, 0), UtilityHandler.GetObjectBound(pig));
    }

    /// <summary>
    /// LEFT gives -2.7 - 1 = -3.7 and TOP gives 4.8 + 0.5 = 5.3. The other axis keeps its value,
    /// and an undefined direction leaves the position as it is.
    /// </summary>
    [Theory]
    [InlineData(UtilityHandler.Direction_Define.LEFT, -3.7f, 2f)]
    [InlineData(UtilityHandler.Direction_Define.RIGHT, 3.7f, 2f)]
    [InlineData(UtilityHandler.Direction_Define.TOP, 1f, 5.3f)]
    [InlineData(UtilityHandler.Direction_Define.BOTTOM, 1f, -5.3f)]
    [InlineData((UtilityHandler.Direction_Define)7, 1f, 2f)]
    public void Outside_positions_put_the_whole_picture_just_beyond_that_edge(UtilityHandler.Direction_Define dir, float x, float y)
    {
        Vector3 outside = UtilityHandler.GetOutSideCameraViewPosition(dir, pig);

        Assert.Equal(x, outside.X, 4);
        Assert.Equal(y, outside.Y, 4);
        Assert.Equal(5, outside.Z);
    }
}
