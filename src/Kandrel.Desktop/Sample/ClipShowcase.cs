/*
 * Draws three striped panels across the screen, each through a different clip. Submit works
 * everything out afresh from the screen width and the time, and keeps no state between frames.
 * Each clip is pushed, drawn through and popped with the same space, layer and order, and the
 * pushes and pops must stay balanced.
 */
using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Desktop;

/// <summary>
/// Three panels that show the clip kinds: an ellipse, a rectangle with a grey picture, and an
/// inverted ellipse (a spotlight hole) nested inside the panel's rectangle.
/// </summary>
internal sealed class ClipShowcase : LayeredRenderer
{
    private const float PanelSize = 130f;
    private const float Top = 560f;

    public ClipShowcase()
        : base("UI")
    {
    }

    public override void Submit(DrawList list)
    {
        var stripes = SpriteLibrary.Get("sample/stripes");
        var frame = Texture2D.WhitePixel;
        // Centres of three equal columns: a width of 540 gives 90, 270 and 450.
        float[] centres = [Screen.Width / 6f, Screen.Width / 2f, Screen.Width * 5 / 6f];
        var shapes = new (ClipShape Shape, bool Inverted, bool Gray)[] { (ClipShape.Ellipse, false, false), (ClipShape.Rectangle, false, true), (ClipShape.Ellipse, true, false) };
        // Twenty degrees a second in radians, a full turn in 18 seconds.
        float spin = Time.TimeSinceStart * 20f * MathF.PI / 180f;
        for (int i = 0; i < 3; i++)
        {
            var panel = Rect.FromCenter(new Vector2(centres[i], Top - PanelSize / 2), new Vector2(PanelSize));
            // The backing is 138 wide, 4 more than the panel on each side, and lies in order 0,
            // apart from the clips pushed in order 1.
            list.AddQuad(DrawSpace.Screen, SortingLayerIndex, 0, frame, new Rect(0, 0, 1, 1), Unit(panel.Center, panel.Size + new Vector2(8), 0), Color.FromBytes(10, 14, 28, 200));
            var clip = i == 1 ? Rect.FromCenter(panel.Center, panel.Size * 0.7f) : Rect.FromCenter(panel.Center, panel.Size * new Vector2(0.9f, 0.7f));
            // An inverted ellipse alone lets through all that lies outside it, so the panel's
            // rectangle goes first to stop the stripes at its edge.
            if (shapes[i].Inverted)
                list.PushClip(DrawSpace.Screen, SortingLayerIndex, 1, panel);
            list.PushClip(DrawSpace.Screen, SortingLayerIndex, 1, clip, shapes[i].Shape, shapes[i].Inverted);
            // A turning square must be at least 1.42 times the panel's size to cover its corners
            // at every angle; 1.5 gives 195 for 130.
            list.AddQuad(DrawSpace.Screen, SortingLayerIndex, 1, stripes.Texture, stripes.Source, Unit(panel.Center, panel.Size * 1.5f, spin), Color.White, shapes[i].Gray);
            list.PopClip(DrawSpace.Screen, SortingLayerIndex, 1);
            if (shapes[i].Inverted)
                list.PopClip(DrawSpace.Screen, SortingLayerIndex, 1);
        }
    }

    /// <summary>The unit square to a rotated box centred on a point.</summary>
    private static Matrix3x2 Unit(Vector2 centre, Vector2 size, float radians)
        => Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(centre);
}
