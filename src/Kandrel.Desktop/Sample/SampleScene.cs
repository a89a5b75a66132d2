/*
 * Builds a fixed demonstration scene from sprites and a few components. Build registers the sample
 * art first, because the sprite lookups by name come after it, then places the camera, the
 * backdrop, the cards, the button and the ball through the Sprite helper. The button's TapCounter
 * is kept in a local and handed to the SampleLabel on the overlay object, so the button has to be
 * built before the overlay.
 */
using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Desktop;

/// <summary>
/// A small scene that exercises the engine end to end: a camera, overlapping sprites sorted by
/// order, a tappable button, a moving ball, clipped panels and text.
/// </summary>
internal static class SampleScene
{
    public const string Name = "sample";

    public static void Build(Scene scene)
    {
        SampleArt.Register();

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        // The sprites all sit at z 0, so layer name and order, not depth, say which covers which.
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Color.FromBytes(16, 22, 44);

        Sprite("Sky", "sample/sky", "Background", 0, new Vector3(0, 0, 0));
        Sprite("Ground", "sample/ground", "Background", 1, new Vector3(0, -4.3f, 0));

        // Later orders draw on top: teal over gold over red.
        Sprite("Card Red", "sample/card-red", "Default", 0, new Vector3(-1.1f, 2.15f, 0)).Transform.LocalRotationZ = 10f;
        Sprite("Card Gold", "sample/card-gold", "Default", 1, new Vector3(0, 2.3f, 0));
        Sprite("Card Teal", "sample/card-teal", "Default", 2, new Vector3(1.1f, 2.15f, 0)).Transform.LocalRotationZ = -10f;

        var button = Sprite("Button", "sample/button", "Default", 10, new Vector3(0, -1.75f, 0));
        // Takes the sprite's own world size, so the tappable area matches the picture.
        button.AddComponent<BoxCollider2D>().Size = SpriteLibrary.Get("sample/button").WorldSize;
        // The tint for zero taps; the first tap moves on to Tints[1].
        button.GetComponent<SpriteRenderer>()!.Color = TapCounter.Tints[0];
        var counter = button.AddComponent<TapCounter>();

        var ball = Sprite("Ball", "sample/ball", "Foreground", 0, new Vector3(0, -3.45f, 0));
        ball.AddComponent<Bobber>();

        var overlay = new GameObject("Overlay");
        overlay.AddComponent<ClipShowcase>();
        overlay.AddComponent<SampleLabel>().Counter = counter;
        overlay.AddComponent<EscapeQuits>();
    }

    /// <summary>
    /// Returns the new object so the caller can rotate it or add components.
    /// </summary>
    private static GameObject Sprite(string name, string sprite, string layer, int order, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteLibrary.Get(sprite);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return go;
    }
}
