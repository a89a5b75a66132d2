/*
 * Checks a unit of work that runs once and hands its result to whoever reads Value, either on its
 * own or queued in a limited number of lanes. The delegates count their runs or note their thread,
 * so the assertions can tell how often and where the work ran. The lane tests await Settled under
 * a time limit before they compare results, so a stuck lane fails the test instead of hanging it.
 */
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class WorkAheadTests
{
    [Fact]
    public void TheWorkRunsOnceHoweverManyTakeIt()
    {
        int runs = 0;
        var work = new WorkAhead<int>(() => Interlocked.Increment(ref runs));

        // The delegate returns the new count, so a second run would leave some taker holding 2.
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

    [Fact]
    public async Task PiecesInLanesEachRunOnceAndSettle()
    {
        var runs = new int[20];
        int running = 0, mostAtOnce = 0;
        var works = WorkAhead<int>.InLanes(Enumerable.Range(0, runs.Length).Select(i => (Func<int>)(() =>
        {
            int now = Interlocked.Increment(ref running);
            // The highest number of pieces inside the delegate at one moment; above 3 would mean
            // the lanes were exceeded.
            InterlockedMax(ref mostAtOnce, now);
            Interlocked.Increment(ref runs[i]);
            Interlocked.Decrement(ref running);
            return i * 10;
        })).ToArray(), lanes: 3);

        await Task.WhenAll(works.Select(w => w.Settled)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(Enumerable.Range(0, runs.Length).Select(i => i * 10), works.Select(w => w.Value));
        Assert.All(runs, count => Assert.Equal(1, count));
        Assert.InRange(mostAtOnce, 1, 3);
    }

    [Fact]
    public async Task APieceNotBegunIsRunByItsTakerWhileTheLanesAreBusy()
    {
        using var release = new ManualResetEventSlim();
        int takerThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        // The single lane is held in the first piece until release is set, so the third can run
        // only on the thread that reads its Value.
        var works = WorkAhead<int>.InLanes(
        [
            () => release.Wait(TimeSpan.FromSeconds(30)) ? 1 : -1,
            () => 2,
            () =>
            {
                ranOn = Environment.CurrentManagedThreadId;
                return 3;
            },
        ], lanes: 1);

        try
        {
            Assert.Equal(3, works[2].Value);
            Assert.Equal(takerThread, ranOn);
        }
        finally
        {
            // Set even when an assertion fails, or the lane would stay blocked for up to 30
            // seconds.
            release.Set();
        }
        await Task.WhenAll(works.Select(w => w.Settled)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal([1, 2, 3], works.Select(w => w.Value));
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        // Tries again when another thread changed the target between the read and the exchange,
        // and stops once the target is no smaller than the value.
        do
            seen = Volatile.Read(ref target);
        while (value > seen && Interlocked.CompareExchange(ref target, value, seen) != seen);
    }
}
