/*
 * Checks which camera Camera.Main picks and how world and screen points map onto each other.
 * Cameras are built on game objects inside a running engine fixture, so enabling, disabling and
 * destroying them shows up in Main.
 */
using System.Numerics;

namespace Kandrel.Engine.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    private static Camera MakeCamera(string name, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void MainPrefersTheTaggedCameraAndFallsBackToAnyEnabledOne()
    {
        Assert.Null(Camera.Main);
        var plain = MakeCamera("plain");
        var tagged = MakeCamera("tagged", "MainCamera");
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
        EngineObject.Destroy(plain.GameObject);
        // The step lets the destruction take effect. The tagged camera is still disabled, so no
        // candidate is left.
        f.Host.Step();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void ScreenAndWorldPointsRoundTrip()
    {
        var camera = MakeCamera("cam");
        camera.Transform.LocalPosition = new Vector3(10, -3, 0);

        var screenCentre = camera.WorldToScreenPoint(new Vector3(10, -3, 0));
        var back = camera.ScreenToWorldPoint(new Vector3(100, 900, 0));

        // The camera looks at its own position, so that point lands in the middle of the screen.
        Assert.Equal(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0), screenCentre);
        var again = camera.WorldToScreenPoint(back);
        Assert.Equal(100, again.X, 3);
        Assert.Equal(900, again.Y, 3);
        var viaMatrix = Vector2.Transform(new Vector2(10, -3), camera.WorldToScreenMatrix);
        Assert.Equal(Screen.Width / 2f, viaMatrix.X, 3);
        Assert.Equal(Screen.Height / 2f, viaMatrix.Y, 3);
    }
}
