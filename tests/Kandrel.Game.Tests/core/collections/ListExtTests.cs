/*
 * Covers the list helpers: visiting, stable ascending sort, building a map, and a random pick that
 * leaves out given items. The random tests use fixed seeds, so they repeat exactly.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class ListExtTests
{
    [Fact]
    public void ForEachVisitsInOrder()
    {
        var seen = new List<int>();
        new[] { 3, 1, 2 }.AsEnumerable().ForEach(seen.Add);
        Assert.Equal([3, 1, 2], seen);
    }

    [Fact]
    public void SortAscHandlesExtremeKeysWithoutOverflow()
    {
        // Comparing by key(a) - key(b) would put int.MinValue after int.MaxValue.
        var keys = new List<int> { int.MaxValue, 0, int.MinValue, -1, 1 };
        // int.MinValue - int.MaxValue wraps round to 1, which would rank the smallest key as the
        // larger.
        keys.SortAsc(k => k);
        Assert.Equal([int.MinValue, -1, 0, 1, int.MaxValue], keys);
    }

    [Fact]
    public void SortAscKeepsTheOrderOfEqualKeys()
    {
        var items = new List<(string Name, int Priority)>
        {
            ("a", 2), ("b", 1), ("c", 2), ("d", 1), ("e", 2), ("f", 0),
        };
        items.SortAsc(item => item.Priority);
        // f has 0, b and d have 1, a, c and e have 2, each group in list order. List.Sort promises
        // no such order for equal keys.
        Assert.Equal("fbdace", string.Concat(items.Select(item => item.Name)));
    }

    [Fact]
    public void ToMapKeepsTheLastValueOfARepeatedKey()
    {
        var map = new[] { ("x", 1), ("y", 2), ("x", 3) }.ToMap(p => p.Item1, p => p.Item2);
        Assert.Equal(3, map["x"]);
        Assert.Equal(2, map["y"]);
        Assert.Equal(2, map.Count);
    }

    /// <summary>
    /// Each row is the list, the items to leave out, and the only result allowed, with null for
    /// nothing left.
    /// </summary>
    public static TheoryData<string[], string[], string?> RandomCases => new()
    {
        { [], [], null },
        { ["a"], [], "a" },
        { ["a"], ["a"], null },
        { ["a", "b", "c"], ["a", "c"], "b" },
        { ["a", "b"], ["a", "b"], null },
        { ["a", "b"], ["x", "y"], null },
        // Everything excepted although excepts is shorter: a bounded none, not an endless draw.
        { ["a", "a"], ["a"], null },
    };

    [Theory]
    [MemberData(nameof(RandomCases))]
    public void RandomSkipsExcepts(string[] list, string[] excepts, string? expected)
    {
        var random = new Random(7);
        // Repeated because one lucky draw could hit the right item without any skipping.
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(expected, list.Random(random, excepts));
        }
    }

    [Fact]
    public void RandomOfOneItemIgnoresANoneExcept()
    {
        Assert.Equal("a", new[] { "a" }.Random(new Random(1), [null!]));
    }

    [Fact]
    public void RandomReachesEveryItem()
    {
        var random = new Random(3);
        string[] list = ["a", "b", "c"];
        var seen = Enumerable.Range(0, 200).Select(_ => list.Random(random)).ToHashSet();
        // A set has no order of its own, so it is sorted before comparing.
        Assert.Equal(["a", "b", "c"], seen.Order());
    }
}
