using System.Numerics;

namespace Kandrel.Engine.Tests;

/// <summary>
/// A pile of alike sprites drawn as two quads: the frame, painted pixel by pixel from its draw list, must look as the
/// pile drawn part by part does, and a pile that does not rest must be drawn part by part.
/// </summary>
public sealed class SpriteColumnTests : IDisposable
{
    // A 3 x 4 picture, every pixel its own colour and most of them partly see-through, so what lies under shows.
    private static readonly Sprite Good = new("good", Picture(), new Rect(0, 0, 3, 4), new Vector2(0.5f, 0.25f), 1f);

    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    private static Texture2D Picture()
    {
        var texture = new Texture2D("good", 3, 4);
        for (int i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] = ((uint)(40 + 18 * i) << 24) | (uint)(i * 2654435761u & 0xFFFFFF);
        return texture;
    }

    /// <summary>Five parts drawn twice their picture's size, each 4 world units (2 picture pixels) above the one before.</summary>
    private static (GameObject Root, SpriteRenderer[] Parts) Pile(int shown, bool joined = true)
    {
        var root = new GameObject("pile");
        root.Transform.LocalPosition = new Vector3(8, 2, 0);
        var parts = new SpriteRenderer[5];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = new GameObject("part" + i);
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalPosition = new Vector3(0, 4 * i, 0);
            parts[i] = part.AddComponent<SpriteRenderer>();
            parts[i].Sprite = Good;
            parts[i].Size = new Vector2(6, 8);
            part.SetActive(i < shown);
        }
        if (joined)
            root.AddComponent<SpriteColumn>().Join(parts);
        return (root, parts);
    }

    private static int Quads(DrawList list) => list.Items.ToArray().Count(i => i.Kind == DrawKind.Quad);

    public static TheoryData<string, Action<SpriteRenderer[]>, int> Piles => new()
    {
        { "resting", _ => { }, 2 },
        { "one part jumping", p => p[2].Transform.LocalPosition += new Vector3(0, 1, 0), 4 },
        { "one part sliding aside", p => p[1].Transform.LocalPosition += new Vector3(0.5f, 0, 0), 4 },
        { "one part fading", p => p[3].Color = new Color(1, 1, 1, 0.5f), 4 },
        { "one part tinted", p => p[0].Color = new Color(1, 0.5f, 0.5f), 4 },
        { "a gap below a shown part", p => p[1].GameObject.SetActive(false), 3 },
        { "one part above the others", p => p[3].SortingOrder = 1, 4 },
        { "one part of another picture", p => p[2].Sprite = new Sprite("other", Good.Texture, Good.Source, Good.Pivot, 1f), 4 },
        { "one part switched off", p => p[2].Enabled = false, 3 },
        { "one part under a hidden holder", p => p[2].Transform.SetParent(HiddenHolder(p[2]), false), 3 },
        { "one part left out of the pile joined anew", Rejoined, 3 },
    };

    // A hidden object beside the parts, at the pile's place.
    private static Transform HiddenHolder(SpriteRenderer part)
    {
        var holder = new GameObject("holder");
        holder.Transform.SetParent(part.Transform.Parent, false);
        holder.SetActive(false);
        return holder.Transform;
    }

    // The third part moved aside and the fourth down into its place, and the pile joined again without the third.
    private static void Rejoined(SpriteRenderer[] p)
    {
        p[2].Transform.LocalPosition = new Vector3(10, 0, 0);
        p[3].Transform.LocalPosition = new Vector3(0, 8, 0);
        p[0].Transform.Parent!.GameObject.GetComponent<SpriteColumn>()?.Join([p[0], p[1], p[3], p[4]]);
    }

    // Each pile changed before it is first drawn, and after it was drawn at rest (which it remembers until told).
    public static TheoryData<string, Action<SpriteRenderer[]>, int, bool> PilesDrawnOrNot
    {
        get
        {
            var data = new TheoryData<string, Action<SpriteRenderer[]>, int, bool>();
            foreach (var row in Piles)
                foreach (bool drawnFirst in new[] { false, true })
                    data.Add((string)row[0], (Action<SpriteRenderer[]>)row[1], (int)row[2], drawnFirst);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(PilesDrawnOrNot))]
    public void APileLooksAsItsPartsDoAndIsTwoQuadsOnlyWhileItRests(string pile, Action<SpriteRenderer[]> change, int quads, bool drawnFirst)
    {
        var (root, parts) = Pile(shown: 4, joined: false);
        change(parts);
        var partByPart = Paint(f.Host.BuildDrawList());
        root.SetActive(false);

        (_, parts) = Pile(shown: 4);
        if (drawnFirst)
            Assert.Equal(2, Quads(f.Host.BuildDrawList()));
        change(parts);
        var list = f.Host.BuildDrawList();

        Assert.True(quads == Quads(list), $"{pile}: {Quads(list)} quads");
        AssertLooksAlike(partByPart, Paint(list), pile);
    }

    [Fact]
    public void APileItsGroupGivesOneOrderStaysTwoQuadsAtThatOrder()
    {
        var (root, _) = Pile(shown: 4);
        var group = root.AddComponent<CullGroup>();
        group.Radius = 100;
        f.Host.BuildDrawList();

        group.SetSortingOrder(7);
        var list = f.Host.BuildDrawList();

        Assert.Equal(2, Quads(list));
        Assert.All(list.Items.ToArray().Where(i => i.Kind == DrawKind.Quad), i => Assert.Equal(7, i.Order));
    }

    [Fact]
    public void EachCountOfAGrowingPileLooksAsItsPartsDo()
    {
        for (int shown = 2; shown <= 5; shown++)
        {
            var (alone, _) = Pile(shown, joined: false);
            var partByPart = Paint(f.Host.BuildDrawList());
            alone.SetActive(false);
            var (joined, _) = Pile(shown);
            var list = f.Host.BuildDrawList();

            Assert.Equal(2, Quads(list));
            AssertLooksAlike(partByPart, Paint(list), shown + " shown");
            joined.SetActive(false);
        }
    }

    [Fact]
    public void APileJoinedAnewWithMorePartsLooksAsItsPartsDo()
    {
        // A picture of its own, so its strips are only as long as this pile asks for.
        var own = new Sprite("longer", Picture(), Good.Source, Good.Pivot, 1f);
        var (alone, parts) = Pile(shown: 5, joined: false);
        foreach (var part in parts)
            part.Sprite = own;
        var partByPart = Paint(f.Host.BuildDrawList());
        var column = alone.AddComponent<SpriteColumn>();
        column.Join(parts[..3]);
        AssertLooksAlike(partByPart, Paint(f.Host.BuildDrawList()), "three joined");

        column.Join(parts);
        var list = f.Host.BuildDrawList();

        Assert.Equal(2, Quads(list));
        AssertLooksAlike(partByPart, Paint(list), "five joined");
    }

    [Fact]
    public void ACopyOfAPileDrawsItsOwnPartsWhereItStands()
    {
        var (template, _) = Pile(shown: 3);
        template.SetActive(false);
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        copy.Transform.LocalPosition = new Vector3(20, 2, 0);
        copy.Transform.GetChild(3).GameObject.SetActive(true);

        var list = f.Host.BuildDrawList();

        var quads = list.Items.ToArray().Where(i => i.Kind == DrawKind.Quad).ToArray();
        // Four parts from the copy's place: 6 wide about x = 20, from the first part's bottom (its pivot a quarter
        // up, at y = 2) to the top of the fourth part, three steps higher.
        Assert.Equal(2, quads.Length);
        Assert.Equal(new Vector2(17, 0), Vector2.Transform(Vector2.Zero, quads[0].Matrix));
        Assert.Equal(new Vector2(23, 3 * 4 + 8), Vector2.Transform(Vector2.One, quads[1].Matrix));
    }

    [Fact]
    public void APreparedPileAllocatesNothingTheFirstTimeItIsDrawn()
    {
        // A picture of its own, so no other test has made its strip yet.
        var own = new Sprite("own", Picture(), Good.Source, Good.Pivot, 1f);
        var (root, parts) = Pile(shown: 4);
        foreach (var part in parts)
            part.Sprite = own;
        root.SetActive(false);
        f.Host.BuildDrawList();
        root.GetComponent<SpriteColumn>()!.Prepare();
        root.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var list = f.Host.BuildDrawList();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, Quads(list));
        Assert.Equal(0, bytes);
    }

    private static void AssertLooksAlike(Vector4[,] expected, Vector4[,] actual, string pile)
    {
        for (int y = 0; y < expected.GetLength(1); y++)
            for (int x = 0; x < expected.GetLength(0); x++)
            {
                var d = Vector4.Abs(expected[x, y] - actual[x, y]);
                Assert.True(MathF.Max(MathF.Max(d.X, d.Y), MathF.Max(d.Z, d.W)) <= 2.5f / 255, $"{pile}: pixel ({x}, {y}) is {actual[x, y]}, drawn part by part {expected[x, y]}");
            }
    }

    /// <summary>
    /// The world items of a draw list painted in order onto a 32 x 32 canvas of world units, one sample at each
    /// pixel's centre from the nearest texel, blended over what is there (colours premultiplied).
    /// </summary>
    private static Vector4[,] Paint(DrawList list)
    {
        var canvas = new Vector4[32, 32];
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind != DrawKind.Quad || item.Texture is null || !Matrix3x2.Invert(item.Matrix, out var toUnit))
                continue;
            var source = item.Source;
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                {
                    var unit = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toUnit);
                    if (unit.X < 0 || unit.X >= 1 || unit.Y < 0 || unit.Y >= 1)
                        continue;
                    int tx = (int)(source.X + unit.X * source.Width), ty = (int)(source.Y + (1 - unit.Y) * source.Height);
                    uint p = item.Texture.Pixels[ty * item.Texture.Width + tx];
                    float a = (p >> 24) / 255f * item.Color.A;
                    var top = new Vector4((p & 0xFF) / 255f * item.Color.R * a, ((p >> 8) & 0xFF) / 255f * item.Color.G * a, ((p >> 16) & 0xFF) / 255f * item.Color.B * a, a);
                    canvas[x, y] = top + canvas[x, y] * (1 - a);
                }
        }
        return canvas;
    }
}
