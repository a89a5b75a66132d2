using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class WorkAheadTests
{
    [Fact]
    public void TheWorkRunsOnceHoweverManyTakeIt()
    {
        int runs = 0;
        var work = new WorkAhead<int>(() => Interlocked.Increment(ref runs));

        var taken = Enumerable.Range(0, 8).AsParallel().Select(_ => work.Value).ToArray();

        Assert.All(taken, value => Assert.Equal(1, value));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void WhatTheWorkThrowsReachesTheTakerUnchanged()
    {
        var problem = new InvalidDataException("broken");
        var work = new WorkAhead<int>(() => throw problem);

        Assert.Same(problem, Assert.Throws<InvalidDataException>(() => work.Value));
    }
}
