/*
 * Checks how the static sprite library answers a name. A provider's sprite is remembered after one
 * call, while an unknown name gets a placeholder until a real sprite is registered. Names start
 * with a random prefix, so no earlier answer can exist for them, and providers noted in the list
 * are removed by Dispose.
 */
using System.Numerics;

namespace Kandrel.Engine.Tests;

// The library is shared by every test; these use names of their own and take their provider away again.
public sealed class SpriteLibraryTests : IDisposable
{
    private readonly string prefix = "Test" + Guid.NewGuid().ToString("N") + "/";
    private readonly List<Func<string, Sprite?>> added = new();

    public void Dispose()
    {
        foreach (var p in added)
            SpriteLibrary.Providers.Remove(p);
    }

    private static Sprite Made(string name) => new(name, Texture2D.WhitePixel, new Rect(0, 0, 1, 1), new Vector2(0.5f));

    [Fact]
    public void ProviderIsAskedOnceWhateverItNamesItsSprite()
    {
        int calls = 0;
        // The sprite is called made-0, not the name asked for, so the second Get finds it only if
        // the library remembers answers by the asked name.
        Func<string, Sprite?> provider = name => name == prefix + "coin" ? Made("made-" + calls++) : null;
        added.Add(provider);
        SpriteLibrary.Providers.Add(provider);

        var first = SpriteLibrary.Get(prefix + "coin");
        var second = SpriteLibrary.Get(prefix + "coin");

        Assert.Same(first, second);
        Assert.Equal(1, calls);
        Assert.False(first.IsPlaceholder);
        Assert.DoesNotContain(prefix + "coin", SpriteLibrary.MissingNames);
    }

    [Fact]
    public void UnknownNameGetsOneLabelledPlaceholderUntilARealPictureIsRegistered()
    {
        var name = prefix + "gem";
        var stand = SpriteLibrary.Get(name);
        Assert.True(stand.IsPlaceholder);
        Assert.Same(stand, SpriteLibrary.Get(name));
        Assert.Contains(name, SpriteLibrary.MissingNames);

        var real = Made(name);
        SpriteLibrary.Register(real);

        Assert.Same(real, SpriteLibrary.Get(name));
        Assert.DoesNotContain(name, SpriteLibrary.MissingNames);
    }
}
