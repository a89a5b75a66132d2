
namespace Kandrel.Game.Services;

/// <summary>
/// A notification raised at most once: handlers added before it fire with it, a handler added after
/// it fired is called at once, so nobody waits for a start-up that is already over.
/// </summary>
public sealed class StartupSignal
{
    private readonly List<Action> handlers = [];

    public bool Raised { get; private set; }

    public void Add(Action handler)
    {
        if (Raised)
            handler();
        else
            handlers.Add(handler);
    }

    public void Remove(Action handler) => handlers.Remove(handler);

    /// <summary>Calls every handler once, in the order added; later raises do nothing.</summary>
    internal void Raise()
    {
        if (Raised)
            return;
        Raised = true;
        var pending = handlers.ToArray();
        handlers.Clear();
        foreach (var handler in pending)
            handler();
    }
}
