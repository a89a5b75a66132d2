/*
 * Pins down GetOrCreate: it stores what it creates, runs the creator only for a key not yet
 * present, and leaves the map unchanged when creation fails or the key is null.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class DictionaryExtTests
{
    [Fact]
    public void CreatesOnceAndReturnsTheStoredValue()
    {
        var map = new Dictionary<string, List<int>>();
        int created = 0;
        // The counter shows whether the creator ran; comparing the lists alone would miss a second
        // one made and thrown away.
        List<int> first = map.GetOrCreate("scope", _ => { created++; return new List<int>(); });
        List<int> second = map.GetOrCreate("scope", _ => { created++; return new List<int>(); });
        Assert.Same(first, second);
        Assert.Equal(1, created);
    }

    [Fact]
    public void WithoutACreatorUsesTheDefaultConstructor()
    {
        var map = new Dictionary<int, List<string>>();
        List<string> value = map.GetOrCreate(4);
        Assert.Same(value, map[4]);
    }

    [Fact]
    public void ACreatorThatThrowsStoresNothing()
    {
        var map = new Dictionary<string, object>();
        Assert.Throws<InvalidOperationException>(() => map.GetOrCreate("k", _ => throw new InvalidOperationException()));
        Assert.Empty(map);
    }

    [Fact]
    public void ANullKeyChangesNothing()
    {
        var map = new Dictionary<string, List<int>>();
        // A null key gives null back, where the dictionary's own indexer would throw.
        Assert.Null(map.GetOrCreate(null!, _ => new List<int>()));
        Assert.Empty(map);
    }
}
