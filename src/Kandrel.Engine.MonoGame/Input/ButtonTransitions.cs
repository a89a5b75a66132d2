using System.Numerics;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// The left button's presses and releases in the order they happened, with where (window pixels),
/// kept between frames: a click that begins and ends between two polls of the mouse state is not lost.
/// </summary>
internal sealed class ButtonTransitions
{
    private readonly List<(bool Down, Vector2 Window)> pending = new();
    private readonly List<(bool Down, Vector2 Window)> draining = new();

    /// <summary>True once something feeds transitions; until then the mouse state is compared per frame.</summary>
    public bool Active { get; set; }

    public void Record(bool down, Vector2 window)
    {
        lock (pending)
            pending.Add((down, window));
    }

    /// <summary>The transitions since the last call, oldest first.</summary>
    public List<(bool Down, Vector2 Window)> Drain()
    {
        draining.Clear();
        lock (pending)
        {
            draining.AddRange(pending);
            pending.Clear();
        }
        return draining;
    }
}
