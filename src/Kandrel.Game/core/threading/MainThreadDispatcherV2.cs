using System.Collections;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// The one hand-off from other threads to the main thread: any thread queues an action or a routine,
/// and the dispatcher starts them in posting order during its next per-frame update.
/// </summary>
/// <remarks>
/// The dispatcher must first be reached on the main thread (boot does so) before other threads post:
/// <see cref="SingletonMonoV2{T}.Ins"/> may have to make it.
/// </remarks>
public sealed class MainThreadDispatcherV2 : SingletonMonoV2<MainThreadDispatcherV2>
{
    // Shared by every dispatcher; also the lock that guards it.
    private static readonly Queue<Action<MainThreadDispatcherV2>> _executionQueue = new();

    private readonly List<Action<MainThreadDispatcherV2>> draining = [];

    /// <summary>Queues an action to run on the main thread at the next drain; callable from any thread.</summary>
    public static void Enqueue(Action action) => Enqueue(RunOnce(action));

    /// <summary>Queues a routine to be started on the dispatcher at the next drain; callable from any thread.</summary>
    public static void Enqueue(IEnumerator routine)
    {
        _ = Ins;
        lock (_executionQueue)
            _executionQueue.Enqueue(dispatcher => dispatcher.StartCoroutine(routine));
    }

    protected override void Update()
    {
        // Take this frame's entries and run them outside the lock: posters never wait on game code,
        // and whatever is posted meanwhile (also by these actions) runs next frame.
        lock (_executionQueue)
        {
            draining.AddRange(_executionQueue);
            _executionQueue.Clear();
        }
        try
        {
            foreach (Action<MainThreadDispatcherV2> entry in draining)
            {
                try
                {
                    entry(this);
                }
                catch (Exception e)
                {
                    // One failing callback must not cost the others their turn.
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            draining.Clear();
        }
    }

    // Runs the action at its first step, then lasts one more frame.
    private static IEnumerator RunOnce(Action action)
    {
        action();
        yield return null;
    }
}
