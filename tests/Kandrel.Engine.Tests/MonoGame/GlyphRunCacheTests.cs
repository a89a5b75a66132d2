/*
 * Checks when GlyphRunCache gives back a laid-out text and when it must be laid out again. LayOut
 * fills a run through Start and Add, Find looks it up by string and size, and EndFrame counts the
 * frames after which unused runs are swept out.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Kandrel.Engine.MonoGame;

namespace Kandrel.Engine.Tests;

public sealed class GlyphRunCacheTests
{
    private readonly GlyphRunCache<string> cache = new();

    /// <summary>
    /// Adds one quad per character and uses the character's code as the X of its first corner, so a
    /// test can tell from a position which letter was laid out.
    /// </summary>
    private void LayOut(string text, float pixels)
    {
        var run = cache.Start(text, pixels);
        foreach (char c in text)
            run.Add("page", [(new Vector2(c, 0), Vector2.Zero), (new Vector2(c + 1, 0), Vector2.UnitX), (new Vector2(c, 1), Vector2.UnitY), (Vector2.One, Vector2.One)]);
    }

    [Fact]
    public void ARunIsFoundForTheSameStringAtTheSameSizeOnly()
    {
        string text = "1,234";
        LayOut(text, 20);

        Assert.Equal(5, cache.Find(text, 20)!.Quads);
        Assert.Null(cache.Find(text, 21));
        // Equal letters in another string are laid out for it: finding by the string keeps a lookup free of hashing letters.
        Assert.Null(cache.Find(new string(text), 20));
    }

    [Fact]
    public void AStringWrittenOverInPlaceIsLaidOutAgainAndTheRunKeepsTheNewLetters()
    {
        // A new string is made because the next step overwrites its characters, and a literal may
        // be shared with other code.
        string text = new("100");
        LayOut(text, 12);
        MemoryMarshal.AsMemory(text.AsMemory()).Span[0] = '9';

        Assert.Null(cache.Find(text, 12));
        LayOut(text, 12);
        var run = cache.Find(text, 12);
        Assert.Equal("900", run!.Letters.ToString());
        Assert.Equal('9', run.Corner(0, 0).Position.X);
        Assert.Equal(3, run.Quads);
    }

    [Fact]
    public void RunsNotDrawnForASweepAreDroppedAndDrawnOnesKept()
    {
        LayOut("kept", 10);
        LayOut("dropped", 10);
        // Find marks "kept" as in use in each frame, while "dropped" is not looked up for two
        // sweeps' worth of frames.
        for (int i = 0; i < 2 * GlyphRunCache<string>.SweepFrames; i++)
        {
            Assert.NotNull(cache.Find("kept", 10));
            cache.EndFrame();
        }

        Assert.Equal(1, cache.Count);
        Assert.NotNull(cache.Find("kept", 10));
        Assert.Null(cache.Find("dropped", 10));

        // A dropped run's room serves the next text, which holds only its own quads.
        LayOut("ab", 10);
        Assert.Equal(2, cache.Find("ab", 10)!.Quads);
    }

    [Fact]
    public void ClearingLaysEveryTextOutAgain()
    {
        LayOut("a", 10);
        cache.Clear();

        Assert.Null(cache.Find("a", 10));
        Assert.Equal(0, cache.Count);
    }
}
