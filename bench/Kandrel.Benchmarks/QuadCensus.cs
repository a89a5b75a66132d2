using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Simulation;

namespace Kandrel.Benchmarks;

/// <summary>
/// Where a late-game frame's quads come from (`--quads STAGES`): each drawn item counted by what it draws (goods,
/// workers, belts, other world sprites, world and screen text, the rest of the screen), as quads the window hands
/// the driver (a text item is a quad per visible letter), how many of them lie wholly off the screen, and how many
/// goods lie wholly under the good drawn after them in the same stack.
/// </summary>
internal static class QuadCensus
{
    public static void Print(int stages)
    {
        string folder = LateGame.MakeSave(stages);
        try
        {
            using var host = LateGame.Boot(folder);
            host.Step(1200);
            Count(host);
        }
        finally
        {
            LateGame.Delete(folder);
        }
    }

    private static void Count(HeadlessHost host)
    {
        host.Step();
        var list = host.DrawList;
        list.Clear();
        list.WorldView = Camera.Main?.WorldBounds;
        var rows = new SortedDictionary<string, (int Items, int Quads, int OffScreen)>(StringComparer.Ordinal);
        var camera = Camera.Main;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        int hiddenGoods = 0;
        foreach (var r in host.Renderables)
        {
            if (r is LayeredRenderer { CullGroup: { } g } && g.IsOutside(list))
                continue;
            if (r is LayeredRenderer { CullGroup: { } shown })
                shown.ApplySortingOrder();
            int before = list.Count;
            r.Submit(list);
            string kind = KindOf(r as Component);
            var items = list.Items;
            for (int i = before; i < list.Count; i++)
            {
                ref readonly var item = ref items[i];
                if (item.Kind is not (DrawKind.Quad or DrawKind.Text))
                    continue;
                string key = item.Kind == DrawKind.Text ? (item.Space == DrawSpace.World ? "text in the world" : "text on the screen") : item.Space == DrawSpace.Screen ? "screen images" : kind;
                int quads = item.Kind == DrawKind.Text ? (item.Text ?? "").Count(c => !char.IsWhiteSpace(c)) : 1;
                var toScreen = item.Space == DrawSpace.World && camera is not null ? item.Matrix * camera.WorldToScreenMatrix : item.Matrix;
                bool off = item.Kind == DrawKind.Quad && Outside(toScreen, screen);
                rows.TryGetValue(key, out var row);
                rows[key] = (row.Items + 1, row.Quads + quads, row.OffScreen + (off ? 1 : 0));
            }
            if (r is SpriteRenderer sprite && sprite.GetComponentInParent<ResourceObj>() is { } stack)
                hiddenGoods += Covered(sprite, stack) ? 1 : 0;
        }
        Console.WriteLine("| drawn from | items | quads | wholly off the screen |");
        Console.WriteLine("| --- | ---: | ---: | ---: |");
        foreach (var (key, row) in rows)
            Console.WriteLine($"| {key} | {row.Items} | {row.Quads} | {row.OffScreen} |");
        Console.WriteLine($"| all | {rows.Values.Sum(r => r.Items)} | {rows.Values.Sum(r => r.Quads)} | {rows.Values.Sum(r => r.OffScreen)} |");
        Console.WriteLine($"goods wholly under the next good of their stack: {hiddenGoods}");
    }

    private static string KindOf(Component? c) =>
        c is null ? "other"
        : c.GetComponentInParent<ResourceObj>() is not null ? "goods"
        : c.GetComponentInParent<Worker>() is not null || c.GetComponentInParent<AnimatedWorker>() is not null ? "workers"
        : c.GetComponentInParent<ConveyorBelt>() is not null || c.GetComponentInParent<InternalConveyorBelt>() is not null ? "belts"
        : "other world sprites";

    private static bool Outside(in Matrix3x2 m, Rect r)
    {
        var o = m.Translation;
        var x = new Vector2(m.M11, m.M12);
        var y = new Vector2(m.M21, m.M22);
        float xMin = o.X + MathF.Min(0, x.X) + MathF.Min(0, y.X), xMax = o.X + MathF.Max(0, x.X) + MathF.Max(0, y.X);
        float yMin = o.Y + MathF.Min(0, x.Y) + MathF.Min(0, y.Y), yMax = o.Y + MathF.Max(0, x.Y) + MathF.Max(0, y.Y);
        return xMax < r.XMin || xMin > r.XMax || yMax < r.YMin || yMin > r.YMax;
    }

    // A good whose box lies inside the box of a later good of its stack, which is drawn over it (the pictures are
    // not opaque to their edges, so this bounds from above what could be left out).
    private static bool Covered(SpriteRenderer sprite, ResourceObj stack)
    {
        int at = Array.IndexOf(stack.sprList, sprite);
        if (at < 0)
            return false;
        var box = sprite.Bounds;
        for (int i = at + 1; i < stack.sprList.Length; i++)
        {
            var over = stack.sprList[i];
            if (!over.GameObject.ActiveInHierarchy || over.Sprite is null)
                continue;
            var b = over.Bounds;
            if (b.XMin <= box.XMin && b.YMin <= box.YMin && b.XMax >= box.XMax && b.YMax >= box.YMax)
                return true;
        }
        return false;
    }
}
