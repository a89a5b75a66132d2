using System.Collections.Concurrent;
using System.Numerics;

namespace Kandrel.Engine;

/// <summary>
/// Sprites by name: pictures registered by code (generated art) or loaded from sheets. What a provider draws is
/// copied into the shared atlas pages. A name with no picture yet gets a placeholder shape, flagged so that
/// renderers label it and a test can list it.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    // With the number of providers that had been asked: a provider added since may draw the name after all.
    private static readonly Dictionary<string, (Sprite Sprite, int Providers)> Placeholders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Lazy<Sprite?>> InFlight = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Asked = new(StringComparer.Ordinal);
    // The asked names in the order first asked: a start draws ahead in this order, what it needs first first.
    private static readonly List<string> AskOrder = new();
    private static readonly HashSet<string> DrawnAhead = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Art providers asked, in order, for a name not registered yet (generated art).</summary>
    public static List<Func<string, Sprite?>> Providers { get; } = new();

    /// <summary>Pictures kept from an earlier run, asked before the providers draw; what they draw is kept there.</summary>
    public static SpritePictureCache? Cache { get; set; }

    /// <summary>Counts the changes to the registered sprites, so a lookup kept by its asker knows when to ask again.</summary>
    public static int Version => version;

    private static volatile int version;

    public static void Register(Sprite sprite)
    {
        lock (Gate)
        {
            version++;
            Sprites[sprite.Name] = sprite;
            Placeholders.Remove(sprite.Name);
        }
    }

    /// <summary>Cuts named sprites out of one sheet texture.</summary>
    public static void RegisterSheet(Texture2D sheet, IEnumerable<(string Name, Rect Source, Vector2 Pivot)> entries, float pixelsPerUnit = 100f)
    {
        foreach (var (name, source, pivot) in entries)
            Register(new Sprite(name, sheet, source, pivot, pixelsPerUnit));
    }

    public static bool Has(string name)
    {
        lock (Gate)
            return Sprites.ContainsKey(name);
    }

    /// <summary>The sprite of that name, made by a provider, or else a labelled placeholder; never null.</summary>
    /// <remarks>Safe from any thread: a name being drawn elsewhere is waited for, never drawn twice.</remarks>
    public static Sprite Get(string name)
    {
        Lazy<Sprite?> drawing;
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var sprite))
            {
                // A picture drawn ahead counts as asked for once the game asks, so it stays on the next start's list.
                if (DrawnAhead.Count > 0 && DrawnAhead.Remove(name))
                    Ask(name);
                return sprite;
            }
            // A name no provider draws is asked of them again only once another provider comes.
            if (Placeholders.TryGetValue(name, out var known) && known.Providers == Providers.Count)
                return known.Sprite;
            Ask(name);
            if (!InFlight.TryGetValue(name, out drawing!))
                InFlight[name] = drawing = Drawing(name);
        }
        var made = drawing.Value;
        lock (Gate)
            InFlight.Remove(name);
        if (made is not null)
            return made;
        lock (Gate)
        {
            var placeholder = Placeholders.TryGetValue(name, out var earlier) ? earlier.Sprite : MakePlaceholder(name);
            Placeholders[name] = (placeholder, Providers.Count);
            return placeholder;
        }
    }

    private static void Ask(string name)
    {
        if (Asked.Add(name))
            AskOrder.Add(name);
    }

    // Its own method, so that a lookup of a sprite already made captures nothing (a frame asks for many).
    private static Lazy<Sprite?> Drawing(string name) => new(() => Draw(name), LazyThreadSafetyMode.ExecutionAndPublication);

    private static Sprite? Draw(string name)
    {
        Func<string, Sprite?>[] providers;
        lock (Gate)
            providers = Providers.ToArray();
        if (providers.Length == 0)
            return null;
        var cache = Cache;
        if (cache?.Find(name) is { } kept)
            return Keep(name, kept);
        foreach (var provider in providers)
            if (provider(name) is { } drawn)
            {
                cache?.Keep(name, drawn);
                return Keep(name, drawn);
            }
        return null;
    }

    /// <summary>Copies a drawn picture into the atlas and registers it.</summary>
    private static Sprite Keep(string name, Sprite drawn)
    {
        var made = SpriteAtlas.Pack(drawn);
        lock (Gate)
        {
            version++;
            Sprites[made.Name] = made;
            Placeholders.Remove(made.Name);
            // Kept under the asked name too, so a provider naming its sprite otherwise is asked once.
            Sprites[name] = made;
        }
        return made;
    }

    /// <summary>
    /// Draws the named pictures now on worker threads (the pictures a start-up will ask for), so the frames that
    /// ask for them find them ready. Returns at once; a name asked for meanwhile waits for its own drawing only.
    /// The names are taken one at a time in the order given, so the ones needed first are drawn first. Without
    /// <paramref name="lanes"/> every core but one draws.
    /// </summary>
    public static Task Warm(IEnumerable<string> names, int? lanes = null)
    {
        var list = names.Distinct(StringComparer.Ordinal).ToArray();
        if (list.Length == 0)
            return Task.CompletedTask;
        return Task.Run(() => Parallel.ForEach(Partitioner.Create(list, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, lanes ?? Environment.ProcessorCount - 1) }, name =>
        {
            try
            {
                DrawAhead(name);
            }
            catch (Exception e)
            {
                // A picture that fails here fails again, and is reported, where the game asks for it.
                Log.Warning($"The picture '{name}' could not be drawn ahead: {e.Message}");
            }
        }));
    }

    /// <summary>Draws a name no one asked for yet; a name no provider draws is left alone (no placeholder, not listed).</summary>
    private static void DrawAhead(string name)
    {
        Lazy<Sprite?> drawing;
        lock (Gate)
        {
            if (Sprites.ContainsKey(name) || Placeholders.ContainsKey(name))
                return;
            if (!InFlight.TryGetValue(name, out drawing!))
                InFlight[name] = drawing = Drawing(name);
        }
        var made = drawing.Value;
        lock (Gate)
        {
            InFlight.Remove(name);
            if (made is not null && !Asked.Contains(name))
                DrawnAhead.Add(name);
        }
    }

    /// <summary>Every name asked for since the last <see cref="Clear"/>, pictures or not, in the order first asked.</summary>
    public static IReadOnlyList<string> AskedNames
    {
        get
        {
            lock (Gate)
                return AskOrder.ToArray();
        }
    }

    /// <summary>Names that were asked for and have no picture, sorted.</summary>
    public static IReadOnlyList<string> MissingNames
    {
        get
        {
            lock (Gate)
                return Placeholders.Keys.Order(StringComparer.Ordinal).ToArray();
        }
    }

    private static Sprite MakePlaceholder(string name)
    {
        const int size = 64;
        var texture = new Texture2D("placeholder:" + name, size, size);
        uint hash = 2166136261;
        foreach (var ch in name)
            hash = (hash ^ ch) * 16777619;
        var fill = Color.FromBytes((byte)(96 + (hash & 63)), (byte)(110 + ((hash >> 8) & 63)), (byte)(140 + ((hash >> 16) & 63)));
        var edge = Color.Lerp(fill, Color.Black, 0.35f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = Math.Max(Math.Max(8 - x, x - (size - 9)), 0), dy = Math.Max(Math.Max(8 - y, y - (size - 9)), 0);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                var c = d > 8 ? Color.Clear : d > 6 || x < 3 || y < 3 || x > size - 4 || y > size - 4 ? edge : fill;
                texture.SetPixel(x, y, c);
            }
        texture.Apply();
        return new Sprite(name, texture, new Rect(0, 0, size, size), new Vector2(0.5f), size) { IsPlaceholder = true, Border = new Vector4(12) };
    }

    /// <summary>Forgets every registered sprite (a test starts clean).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            version++;
            Sprites.Clear();
            Placeholders.Clear();
            Asked.Clear();
            AskOrder.Clear();
            DrawnAhead.Clear();
            Providers.Clear();
        }
        Cache = null;
        SpriteAtlas.Clear();
    }
}
