using System.Collections.Concurrent;

namespace orvix.ads;

/// <summary>
/// The helper's own background thread, shared by every simulator of the process: it runs one message at a time
/// while the sender waits for the hand-over. Made on the first message and kept, as a thread made for every
/// message cost the game thread more than the message.
/// </summary>
internal static class HelperThread
{
    private static readonly BlockingCollection<(Action Work, ManualResetEventSlim HandedOver)> Messages = [];
    private static readonly Lazy<Thread> Serving = new(() =>
    {
        var thread = new Thread(Serve) { IsBackground = true, Name = "AdmobAdsHelper" };
        thread.Start();
        return thread;
    });

    /// <summary>Runs the work on the helper's thread and returns once it has run.</summary>
    public static void Run(Action work)
    {
        _ = Serving.Value;
        // Not disposed: the helper may still be inside Set when the wait returns, and the event holds no handle.
        var handedOver = new ManualResetEventSlim();
        Messages.Add((work, handedOver));
        handedOver.Wait();
    }

    private static void Serve()
    {
        foreach (var (work, handedOver) in Messages.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            finally
            {
                handedOver.Set();
            }
        }
    }
}
