using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The bot's finger and keys: everything it does goes into the host's input queue as a person's would. A drag is
/// pressed, moved a little per call and released, so the game sees it over several frames.
/// </summary>
internal sealed class BotHands(EngineHost host)
{
    private const int DragSteps = 8;
    private readonly Queue<RawInput> gesture = new();

    /// <summary>A drag is under way; the next call moves it on.</summary>
    public bool Busy => gesture.Count > 0;

    public void Tap(Vector2 screen)
    {
        host.Input.Enqueue(new RawInput(RawInputKind.PointerDown, screen));
        host.Input.Enqueue(new RawInput(RawInputKind.PointerUp, screen));
    }

    public void Press(Key key)
    {
        host.Input.Enqueue(new RawInput(RawInputKind.KeyDown, Key: key));
        host.Input.Enqueue(new RawInput(RawInputKind.KeyUp, Key: key));
    }

    public void BeginDrag(Vector2 from, Vector2 to)
    {
        gesture.Clear();
        gesture.Enqueue(new RawInput(RawInputKind.PointerDown, from));
        for (int i = 1; i <= DragSteps; i++)
            gesture.Enqueue(new RawInput(RawInputKind.PointerMove, Vector2.Lerp(from, to, i / (float)DragSteps)));
        gesture.Enqueue(new RawInput(RawInputKind.PointerUp, to));
    }

    /// <summary>Sends the next part of the drag.</summary>
    public void Continue()
    {
        if (gesture.TryDequeue(out var next))
            host.Input.Enqueue(next);
    }
}
