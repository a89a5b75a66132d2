using System.Diagnostics;
using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Benchmarks;

/// <summary>
/// Counts what a late-game frame hands the window (`--stats`): draw items, those inside the view, texture changes
/// as the renderer batches them, and the bytes the main thread allocates per steady frame over 5,000 frames.
/// `--spin` runs one location for a while, a burst of reward icons in flight if asked, and gives the same bytes.
/// </summary>
internal static class FrameStats
{
    public static void Print()
    {
        Console.WriteLine("| stages | items | inside the view | texture changes | textures | us per frame (mean of 3,000) | of which update | of which draw list | B per frame (5,000 frames) |");
        Console.WriteLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (int stages in new[] { 1, 5, 10, 20 })
        {
            string folder = LateGame.MakeSave(stages);
            try
            {
                using var host = LateGame.Boot(folder);
                host.Step(1200);
                Measure(host, stages);
            }
            finally
            {
                LateGame.Delete(folder);
            }
        }
    }

    public static void Spin(int stages, double seconds, int icons, bool paced)
    {
        string folder = LateGame.MakeSave(stages);
        try
        {
            using var host = LateGame.Boot(folder);
            host.Step(1200);
            if (icons > 0)
                LateGame.LaunchEndlessBurst(host, icons);
            if (Environment.GetEnvironmentVariable("KANDREL_CENSUS") is not null)
                Census(host);
            // The quietest batch of 500 frames, as the machine is shared: update and draw list apart.
            var clock = Stopwatch.StartNew();
            double bestUpdate = double.MaxValue, bestBuild = double.MaxValue;
            long frames = 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                var (update, build) = TimeHalves(host, 500, paced);
                frames += 500;
                bestUpdate = Math.Min(bestUpdate, update);
                bestBuild = Math.Min(bestBuild, build);
            }
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
            Console.WriteLine($"{frames} frames; quietest batch: update {bestUpdate:F0} us, draw list {bestBuild:F0} us; {bytes:F0} B per frame");
        }
        finally
        {
            LateGame.Delete(folder);
        }
    }

    /// <summary>Per renderer type: how many are walked, culled with their group, what they submit and what that costs.</summary>
    private static void Census(HeadlessHost host)
    {
        var rows = new Dictionary<string, (int Walked, int Culled, int Empty, long Items, long Ticks)>();
        const int frames = 200;
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            var list = host.DrawList;
            list.Clear();
            list.WorldView = Camera.Main?.WorldBounds;
            foreach (var r in host.Renderables)
            {
                string name = r.GetType().Name;
                rows.TryGetValue(name, out var row);
                row.Walked++;
                if (r is LayeredRenderer { CullGroup: { } g } && g.IsOutside(list))
                {
                    row.Culled++;
                    rows[name] = row;
                    continue;
                }
                int before = list.Count;
                long t = Stopwatch.GetTimestamp();
                r.Submit(list);
                row.Ticks += Stopwatch.GetTimestamp() - t;
                row.Items += list.Count - before;
                if (list.Count == before)
                    row.Empty++;
                rows[name] = row;
            }
            long ts = Stopwatch.GetTimestamp();
            list.Sort();
            rows.TryGetValue("(sort)", out var sortRow);
            sortRow.Ticks += Stopwatch.GetTimestamp() - ts;
            rows["(sort)"] = sortRow;
        }
        CullGroup? previous = null;
        int runs = 0, grouped = 0, groups = 0;
        var seenGroups = new HashSet<CullGroup>();
        foreach (var r in host.Renderables)
        {
            var g = (r as LayeredRenderer)?.CullGroup;
            if (g is not null)
            {
                grouped++;
                if (seenGroups.Add(g))
                    groups++;
                if (g != previous)
                    runs++;
            }
            previous = g;
        }
        // Culling must leave out nothing in view: count what overlaps the view with and without it.
        host.BuildDrawList();
        int insideCulled = Count(host.DrawList, Camera.Main).Inside;
        host.DrawList.Clear();
        foreach (var r in host.Renderables)
            r.Submit(host.DrawList);
        host.DrawList.Sort();
        int insideAll = Count(host.DrawList, Camera.Main).Inside;
        Console.WriteLine($"in view: {insideCulled} culled, {insideAll} unculled");
        Console.WriteLine($"{grouped} grouped renderers in {groups} groups, {runs} runs in the list");
        Console.WriteLine("| type | walked | culled | empty | items | us |");
        foreach (var (name, row) in rows.OrderByDescending(r => r.Value.Ticks))
            Console.WriteLine($"| {name} | {row.Walked / frames} | {row.Culled / frames} | {row.Empty / frames} | {row.Items / frames} | {Stopwatch.GetElapsedTime(0, row.Ticks).TotalMicroseconds / frames:F1} |");
    }

    /// <summary>The frame's two halves timed apart over that many frames, in us each: the engine frame (update) and the draw list built, culled and sorted.</summary>
    /// <remarks>
    /// Paced, the thread sleeps to each 60th of a second between frames as the window's does, and each frame starts
    /// on caches the rest of the machine has used meanwhile: on a busy machine that costs several times the hot loop.
    /// </remarks>
    private static (double Update, double Build) TimeHalves(HeadlessHost host, int frames, bool paced = false)
    {
        long update = 0, build = 0;
        long frameTicks = Stopwatch.Frequency / 60, next = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            if (paced)
            {
                next += frameTicks;
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
                if (wait > TimeSpan.Zero)
                    Thread.Sleep(wait);
                else
                    next = Stopwatch.GetTimestamp();
            }
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            long t1 = Stopwatch.GetTimestamp();
            host.BuildDrawList();
            update += t1 - t0;
            build += Stopwatch.GetTimestamp() - t1;
        }
        return (Stopwatch.GetElapsedTime(0, update).TotalMicroseconds / frames, Stopwatch.GetElapsedTime(0, build).TotalMicroseconds / frames);
    }

    private static void Measure(HeadlessHost host, int stages)
    {
        for (int i = 0; i < 300; i++)
            LateGame.Frame(host);
        var (updateMicros, buildMicros) = TimeHalves(host, 3000);
        double micros = updateMicros + buildMicros;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++)
            LateGame.Frame(host);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 5000.0;
        var (items, inside, changes, textures) = Count(host.DrawList, Camera.Main);
        Console.WriteLine($"| {stages} | {items} | {inside} | {changes} | {textures} | {micros:F0} | {updateMicros:F0} | {buildMicros:F0} | {bytes:F0} |");
    }

    /// <summary>The renderer's own walk: a texture change wherever the next drawn quad or text uses another texture than the last (the window logs its own count of the last frame it draws).</summary>
    public static (int Items, int Inside, int Changes, int Textures) Count(DrawList list, Camera? camera)
    {
        var view = camera?.WorldBounds ?? new Rect(0, 0, 0, 0);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        // The window binds the first page for the background before any item: that is the frame's first change.
        object? last = SpriteAtlas.GlyphPage;
        var seen = new HashSet<object> { last };
        int inside = 0, changes = 1;
        foreach (ref readonly var item in list.Items)
        {
            object? texture = item.Kind switch
            {
                DrawKind.Quad when item.Texture is not null && item.Color.A > 0 => DrawnFrom(item),
                // Glyphs live in the top rows of the first page.
                DrawKind.Text when item.Color.A > 0 => SpriteAtlas.GlyphPage,
                _ => null,
            };
            if (texture is null || (item.Space == DrawSpace.World && camera is null))
                continue;
            if (Overlaps(item.Matrix, item.Space == DrawSpace.World ? view : screen))
                inside++;
            seen.Add(texture);
            if (!Equals(texture, last))
            {
                changes++;
                if (Environment.GetEnvironmentVariable("KANDREL_STATS_TRACE") is not null)
                    Console.WriteLine($"  {item.Space} {item.Layer} {item.Order} {(texture is Texture2D t ? t.Name : texture)} {item.Text}");
            }
            last = texture;
        }
        return (list.Count, inside, changes, seen.Count);
    }

    /// <summary>The renderer's rule: a grey look of a picture off the pages is a texture of its own.</summary>
    private static object DrawnFrom(in DrawItem item)
    {
        var source = item.Source;
        bool gray = item.Gray;
        var texture = SpriteAtlas.DrawnFrom(item.Texture!, ref source, ref gray);
        return gray ? (texture, "gray") : texture;
    }

    private static bool Overlaps(Matrix3x2 m, Rect area)
    {
        // A quad's corners; text is placed by its origin and a generous box around it.
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(Vector2.UnitX, m);
        var c = Vector2.Transform(Vector2.UnitY, m);
        var d = Vector2.Transform(Vector2.One, m);
        float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return xMax >= area.XMin && xMin <= area.XMax && yMax >= area.YMin && yMin <= area.YMax;
    }
}
