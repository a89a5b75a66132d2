using System.Numerics;

namespace Kandrel.Engine.Tests;

public sealed class DrawListTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly Sprite sprite = new("dot", Texture2D.WhitePixel, new Rect(0, 0, 1, 1), new Vector2(0.5f), 1f);

    public void Dispose() => f.Dispose();

    private SpriteRenderer Renderer(string name, string layer, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void ItemsSortByLayerThenOrderThenSubmission()
    {
        var renderers = new[]
        {
            Renderer("fg", "Foreground", -10),
            Renderer("bg2", "Background", 2),
            Renderer("def-a", "Default", 0),
            Renderer("bg1", "Background", 1),
            Renderer("def-b", "Default", 0),
            Renderer("unknown", "NoSuchLayer", -1),
        };
        var list = f.Host.BuildDrawList();

        var drawn = list.Items.ToArray().Select(i => renderers.Single(r => i.Layer == r.SortingLayerIndex && i.Order == r.SortingOrder && i.Sequence == Array.IndexOf(renderers, r)).Name);
        Assert.Equal(["bg1", "bg2", "unknown", "def-a", "def-b", "fg"], drawn);
    }

    [Fact]
    public void ScreenItemsDrawAfterWorldItemsWhateverTheirLayer()
    {
        var list = f.Host.DrawList;
        list.Clear();
        list.AddQuad(DrawSpace.Screen, 0, 0, Texture2D.WhitePixel, default, Matrix3x2.Identity, Color.White);
        list.AddQuad(DrawSpace.World, 6, 100, Texture2D.WhitePixel, default, Matrix3x2.Identity, Color.White);
        list.Sort();

        Assert.Equal([DrawSpace.World, DrawSpace.Screen], list.Items.ToArray().Select(i => i.Space));
    }

    [Fact]
    public void DisabledInactiveDestroyedAndInvisibleRenderersDrawNothing()
    {
        Renderer("shown", "Default", 0);
        Renderer("disabled", "Default", 0).Enabled = false;
        Renderer("inactive", "Default", 0).GameObject.SetActive(false);
        EngineObject.Destroy(Renderer("destroyed", "Default", 0).GameObject);
        Renderer("clear", "Default", 0).Color = Color.Clear;
        Renderer("empty", "Default", 0).Sprite = null;
        f.Host.Step();

        Assert.Equal(1, f.Host.BuildDrawList().Count);
    }

    [Fact]
    public void QuadMatrixPlacesTheSpriteAroundItsPivot()
    {
        var r = Renderer("r", "Default", 0);
        r.Transform.LocalPosition = new Vector3(3, 4, 0);
        r.Size = new Vector2(2, 1);

        var m = f.Host.BuildDrawList().Items[0].Matrix;

        Assert.Equal(new Vector2(2, 3.5f), Vector2.Transform(Vector2.Zero, m));
        Assert.Equal(new Vector2(4, 4.5f), Vector2.Transform(Vector2.One, m));
    }

    [Fact]
    public void PlaceholderSpriteCarriesItsNameAsALabel()
    {
        var r = Renderer("r", "Default", 0);
        r.Sprite = SpriteLibrary.Get("Sprites/not-drawn-yet");

        var items = f.Host.BuildDrawList().Items.ToArray();

        Assert.True(r.Sprite.IsPlaceholder);
        Assert.Contains(items, i => i.Kind == DrawKind.Text && i.Text == "Sprites/not-drawn-yet");
        Assert.Contains("Sprites/not-drawn-yet", SpriteLibrary.MissingNames);
    }
}
