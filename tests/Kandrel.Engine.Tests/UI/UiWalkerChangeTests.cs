/*
 * Checks that drawing and tapping notice components added after the canvas was first walked. Each
 * test first builds a draw list or casts a ray, so that the walk has already seen the object, then
 * adds a component and asks again. Without that first pass the tests would prove nothing about
 * stale records.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

/// <summary>The canvas walk keeps what kinds of component each object holds; a component added or removed is seen at the next build.</summary>
public sealed class UiWalkerChangeTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly Canvas canvas = Ui.CreateCanvas("ui");
    private readonly Sprite sprite = new("box", new Texture2D("box", 8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f));

    public void Dispose() => f.Dispose();

    private int Quads() => f.Host.BuildDrawList().Items.ToArray().Count(i => i.Kind == DrawKind.Quad);

    /// <summary>
    /// Makes an object that draws nothing, 40 by 40 in the canvas's lower left corner, so the taps
    /// at (20, 20) hit its centre.
    /// </summary>
    private GameObject Plain(Transform parent)
    {
        var go = Ui.Create("plain", parent);
        go.Rect().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40, 40), Vector2.Zero);
        return go;
    }

    [Fact]
    public void AnImageAddedToAnObjectAlreadyWalkedIsDrawnAtTheNextBuild()
    {
        var go = Plain(canvas.Transform);
        Assert.Equal(0, Quads());

        go.AddComponent<Image>().Sprite = sprite;

        Assert.Equal(1, Quads());
    }

    [Fact]
    public void AFadeGroupAddedAboveADrawnImageHidesItAtTheNextBuild()
    {
        var holder = Plain(canvas.Transform);
        var image = Ui.Create<Image>("img", holder.Transform);
        image.Sprite = sprite;
        Assert.Equal(1, Quads());

        // The group sits on the parent, so its zero alpha has to reach the image below.
        holder.AddComponent<CanvasGroup>().Alpha = 0;

        Assert.Equal(0, Quads());
    }

    [Fact]
    public void AnImageAddedAfterAMissedTapIsHitByTheNextTap()
    {
        var go = Plain(canvas.Transform);
        var hits = new List<RaycastHit>();
        canvas.Raycast(new Vector2(20, 20), hits);
        Assert.Empty(hits);

        go.AddComponent<Image>().Sprite = sprite;
        canvas.Raycast(new Vector2(20, 20), hits);

        Assert.Same(go, Assert.Single(hits).Target);
    }
}
