namespace Kandrel.Engine.Tests;

/// <summary>The renderers a frame draws: in the order they were enabled, however many come and go between frames and during one.</summary>
public sealed class RenderableListTests : IDisposable
{
    private static readonly Sprite Dot = new("dot", Texture2D.WhitePixel, new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f), 1f);

    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    // Told apart in the draw list by their colour's alpha.
    private static SpriteRenderer Sprite(string name, int tint)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Dot;
        renderer.Color = new Color(1, 1, 1, tint / 10f);
        return renderer;
    }

    private static SpriteRenderer[] Sprites(params string[] names) => [.. names.Select((n, i) => Sprite(n, i + 1))];

    // Each drawn quad's object, in drawing order (all on one layer and order, so the list's order decides).
    private string[] Drawn(params SpriteRenderer[] all)
    {
        var byColor = all.ToDictionary(r => r.Color, r => r.Name);
        var list = f.Host.BuildDrawList();
        return [.. list.Items.ToArray().Where(i => i.Kind == DrawKind.Quad).Select(i => byColor[i.Color])];
    }

    [Fact]
    public void RenderersTurnedOffAndOnKeepTheOrderTheyWereEnabledIn()
    {
        // Unseen renderers around them, so the holes the others leave stay open for a while.
        for (int i = 0; i < 20; i++)
            Sprite("unseen", 0);
        var all = Sprites("a", "b", "c", "d", "e", "f");
        all[5].Enabled = false;
        Assert.Equal(["a", "b", "c", "d", "e"], Drawn(all));

        all[1].Enabled = false;
        all[3].GameObject.SetActive(false);
        Assert.Equal(["a", "c", "e"], Drawn(all));

        all[1].Enabled = true;
        all[5].Enabled = true;
        all[0].Enabled = false;
        Assert.Equal(["c", "e", "b", "f"], Drawn(all));
        Assert.Equal(4, f.Host.Renderables.Count(r => r is SpriteRenderer s && all.Contains(s)));
    }

    [Fact]
    public void ARendererThatTurnsItselfOffAsItDrawsLeavesTheNextOneDrawn()
    {
        var a = Sprite("a", 1);
        var once = new GameObject("once").AddComponent<DrawnOnce>();
        SpriteRenderer[] all = [a, Sprite("b", 2), Sprite("c", 3)];

        Assert.Equal(["a", "b", "c"], Drawn(all));
        Assert.Equal(["a", "b", "c"], Drawn(all));
        Assert.Equal(1, once.Draws);
    }

    private sealed class DrawnOnce : LayeredRenderer
    {
        public DrawnOnce()
            : base("Default")
        {
        }

        public int Draws { get; private set; }

        public override void Submit(DrawList list)
        {
            Draws++;
            Enabled = false;
        }
    }
}
