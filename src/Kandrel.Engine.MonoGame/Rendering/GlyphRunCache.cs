using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// The glyph quads of each text drawn lately, laid out once at a pixel size and kept while the same string holds
/// the same letters, so a steady frame places quads instead of laying its texts out again glyph by glyph. Texts
/// are found by the string itself (a label keeps its strings, and some write their digits over them in place, so
/// the letters are compared too); runs not drawn for a while are dropped and their room reused.
/// </summary>
internal sealed class GlyphRunCache<TTexture> where TTexture : class
{
    // Frames between two sweeps; a run not drawn since the sweep before is dropped.
    internal const int SweepFrames = 300;

    private readonly Dictionary<Key, GlyphRun> runs = new(new KeyComparer());
    private readonly Stack<GlyphRun> spare = new();
    private readonly List<Key> unused = [];
    private int frame, sweepFrame;

    public int Count => runs.Count;

    /// <summary>The run laid out for that string at that size, or null when it must be laid out (again).</summary>
    public GlyphRun? Find(string text, float pixels)
    {
        if (!runs.TryGetValue(new Key(text, pixels), out var run) || !text.AsSpan().SequenceEqual(run.Letters))
            return null;
        run.LastFrame = frame;
        return run;
    }

    /// <summary>An empty run for that string at that size, to be filled with its quads now.</summary>
    public GlyphRun Start(string text, float pixels)
    {
        var key = new Key(text, pixels);
        if (!runs.TryGetValue(key, out var run))
        {
            run = spare.Count > 0 ? spare.Pop() : new GlyphRun();
            runs[key] = run;
        }
        run.Reset(text, frame);
        return run;
    }

    /// <summary>Every run is laid out again (the glyphs moved to another page).</summary>
    public void Clear()
    {
        foreach (var run in runs.Values)
            spare.Push(run);
        runs.Clear();
    }

    /// <summary>Ends a drawn frame: now and then the runs no frame drew since the last sweep are dropped.</summary>
    public void EndFrame()
    {
        if (++frame - sweepFrame < SweepFrames)
            return;
        foreach (var (key, run) in runs)
            if (run.LastFrame < sweepFrame)
                unused.Add(key);
        foreach (var key in unused)
        {
            runs.Remove(key, out var run);
            spare.Push(run!);
        }
        unused.Clear();
        sweepFrame = frame;
    }

    /// <summary>One text's glyph quads: corners top-left, top-right, bottom-left, bottom-right, in the font's pixels from the text's origin.</summary>
    internal sealed class GlyphRun
    {
        private char[] letters = [];
        private int length;
        private TTexture[] textures = [];
        private Vector2[] corners = [];

        public int LastFrame { get; set; }

        public ReadOnlySpan<char> Letters => letters.AsSpan(0, length);

        public int Quads { get; private set; }

        public TTexture Texture(int quad) => textures[quad];

        /// <summary>Position and texture coordinate of corner c (0 to 3) of a quad.</summary>
        public (Vector2 Position, Vector2 Uv) Corner(int quad, int c) => (corners[(quad * 4 + c) * 2], corners[(quad * 4 + c) * 2 + 1]);

        public void Reset(string text, int frame)
        {
            if (letters.Length < text.Length)
                letters = new char[Math.Max(text.Length, letters.Length * 2)];
            text.CopyTo(0, letters, 0, text.Length);
            length = text.Length;
            Quads = 0;
            LastFrame = frame;
        }

        public void Add(TTexture texture, ReadOnlySpan<(Vector2 Position, Vector2 Uv)> quad)
        {
            if (Quads == textures.Length)
            {
                Array.Resize(ref textures, Math.Max(8, textures.Length * 2));
                Array.Resize(ref corners, textures.Length * 8);
            }
            textures[Quads] = texture;
            for (int c = 0; c < 4; c++)
            {
                corners[(Quads * 4 + c) * 2] = quad[c].Position;
                corners[(Quads * 4 + c) * 2 + 1] = quad[c].Uv;
            }
            Quads++;
        }
    }

    private readonly record struct Key(string Text, float Pixels);

    // The string itself, not its letters: hashing a text each frame would cost what the cache saves.
    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) => ReferenceEquals(a.Text, b.Text) && a.Pixels == b.Pixels;

        public int GetHashCode(Key k) => HashCode.Combine(RuntimeHelpers.GetHashCode(k.Text), k.Pixels);
    }
}
