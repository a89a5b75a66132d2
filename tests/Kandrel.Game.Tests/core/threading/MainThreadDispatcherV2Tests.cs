/*
 * Checks that MainThreadDispatcherV2 runs actions and routines, posted from any thread, on the
 * main thread when a frame is stepped. The constructor starts a headless host, creates the
 * dispatcher and steps once, so it is ready before a test posts. Tests then call Enqueue, step the
 * host and compare the ran list, which the posted actions fill in the order they run.
 */
using System.Collections;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class MainThreadDispatcherV2Tests : IDisposable
{
    private readonly HeadlessHost host = new(HostOptions.Temporary());
    /// <summary>
    /// A plain list without a lock: it relies on the posted actions running on the main thread,
    /// which is also where the tests read it.
    /// </summary>
    private readonly List<string> ran = [];

    public MainThreadDispatcherV2Tests()
    {
        // Boot reaches the dispatcher on the main thread before any other thread posts.
        _ = MainThreadDispatcherV2.Ins;
        // Uses up frame 1, so the first step inside a test is frame 2.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Actions_posted_from_several_threads_all_run_on_the_main_thread_next_frame_in_each_threads_order()
    {
        const int threads = 4, perThread = 250;
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new HashSet<int>();
        var posters = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < perThread; i++)
            {
                // The loop variable is shared by all the closures, so without this copy the
                // actions would see its later value when they run. t needs no copy, being a
                // parameter of the lambda.
                int n = i;
                MainThreadDispatcherV2.Enqueue(() =>
                {
                    ran.Add(t + ":" + n);
                    ranOn.Add(Environment.CurrentManagedThreadId);
                });
            }
        })).ToList();
        posters.ForEach(p => p.Start());
        // All posts are finished before the step, so a single drain has to run the full 1000. The
        // empty list after it shows that posting alone runs nothing.
        posters.ForEach(p => p.Join());
        Assert.Empty(ran);

        host.Step();

        Assert.Equal(threads * perThread, ran.Count);
        Assert.Equal([mainThread], ranOn);
        for (int t = 0; t < threads; t++)
        {
            // Entries look like "2:17", thread then number; cutting after the colon leaves 17.
            // Threads may mix with one another, but each one's numbers must come out as 0 to 249
            // in order.
            var order = ran.Where(r => r.StartsWith(t + ":", StringComparison.Ordinal)).Select(r => int.Parse(r[(r.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(Enumerable.Range(0, perThread), order);
        }
    }

    [Fact]
    public void An_action_posted_while_the_queue_drains_runs_in_the_next_frame()
    {
        MainThreadDispatcherV2.Enqueue(() =>
        {
            ran.Add("first");
            // Posted during the drain, so it has to wait for the next frame. If the drain took it
            // in, an action that posts itself again would never let the frame end.
            MainThreadDispatcherV2.Enqueue(() => ran.Add("posted inside"));
        });
        MainThreadDispatcherV2.Enqueue(() => ran.Add("second"));

        host.Step();
        Assert.Equal(["first", "second"], ran);

        host.Step();
        Assert.Equal(["first", "second", "posted inside"], ran);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_others_still_run()
    {
        using var log = new LogRecorder();
        MainThreadDispatcherV2.Enqueue(() => ran.Add("before"));
        // Placed between two good actions, so "after" shows that the drain goes on past the
        // exception.
        MainThreadDispatcherV2.Enqueue(() => throw new InvalidOperationException("ad callback failed"));
        MainThreadDispatcherV2.Enqueue(() => ran.Add("after"));

        host.Step();

        Assert.Equal(["before", "after"], ran);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("ad callback failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_posted_routine_starts_at_the_drain_and_goes_on_in_later_frames()
    {
        IEnumerator TwoSteps()
        {
            ran.Add("step 1 at frame " + Time.FrameCount);
            yield return null;
            ran.Add("step 2 at frame " + Time.FrameCount);
        }
        MainThreadDispatcherV2.Enqueue(TwoSteps());

        // The first step drains the queue and runs the routine up to its yield; the second carries
        // on after it. With frame 1 used by the constructor, these are frames 2 and 3.
        host.Step(2);

        Assert.Equal(["step 1 at frame 2", "step 2 at frame 3"], ran);
    }

    [Fact]
    public void Nothing_posted_means_nothing_runs()
    {
        // Guards against the dispatcher, or the steps themselves, adding entries without a post.
        host.Step(3);
        Assert.Empty(ran);
    }
}
