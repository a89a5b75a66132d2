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
    private static readonly Dictionary<string, Sprite> Placeholders = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Art providers asked, in order, for a name not registered yet (generated art).</summary>
    public static List<Func<string, Sprite?>> Providers { get; } = new();

    public static void Register(Sprite sprite)
    {
        lock (Gate)
        {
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
    public static Sprite Get(string name)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var sprite))
                return sprite;
        }
        foreach (var provider in Providers)
            if (provider(name) is { } drawn)
            {
                var made = SpriteAtlas.Pack(drawn);
                Register(made);
                // Kept under the asked name too, so a provider naming its sprite otherwise is asked once.
                lock (Gate)
                    Sprites[name] = made;
                return made;
            }
        lock (Gate)
        {
            if (!Placeholders.TryGetValue(name, out var placeholder))
            {
                placeholder = MakePlaceholder(name);
                Placeholders[name] = placeholder;
            }
            return placeholder;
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
            Sprites.Clear();
            Placeholders.Clear();
        }
        Providers.Clear();
        SpriteAtlas.Clear();
    }
}
