using System.Numerics;

namespace Kandrel.Engine;

/// <summary>The one pointer (the mouse as a touch) as handlers see it.</summary>
public sealed class PointerEventData
{
    /// <summary>Current position in virtual screen pixels (origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The object that receives the drag.</summary>
    public GameObject? DragTarget { get; internal set; }

    /// <summary>Real time of the press, for tap and fling speeds.</summary>
    public float PressTime { get; internal set; }

    /// <summary>Set by a handler that consumed the event so nothing below reacts.</summary>
    public bool Used { get; set; }
}
