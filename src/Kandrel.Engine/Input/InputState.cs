using System.Numerics;

namespace Kandrel.Engine;

/// <summary>
/// Turns queued raw events into this frame's input state and routes pointer events: the topmost hit
/// (UI above the world, then sorting layer, order and depth) gets the press, and handlers are looked
/// for on it and then its parents.
/// </summary>
public sealed class InputState
{
    /// <summary>The drag threshold a host starts with.</summary>
    public const float DefaultDragThreshold = 10f;

    /// <summary>Distance in screen pixels the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    internal static readonly InputState Empty = new();

    private readonly List<RawInput> queue = new();
    private readonly List<RawInput> handling = new();
    private readonly List<RaycastHit> hits = new();
    private readonly System.Text.StringBuilder typed = new();
    private readonly PointerEventData pointer = new();
    private GameObject? hovered;
    private bool endPending; // a press and release in one frame: the touch reads Began now, Ended next frame
    private bool pastSlop; // the press went farther than the drag threshold: its release is no tap, whatever took the drag

    internal List<IRaycaster> Raycasters { get; } = new();

    internal Vector2 PointerPosition { get; private set; }
    internal bool PointerHeld { get; private set; }
    internal bool PressedThisFrame { get; private set; }
    internal bool ReleasedThisFrame { get; private set; }
    internal Touch CurrentTouch { get; private set; }
    /// <summary>1 while the touch is down, in its release frame, and in the frame after a press and release that came in one frame.</summary>
    internal int TouchCount { get; private set; }
    internal HashSet<Key> KeysDown { get; } = new();
    internal HashSet<Key> KeysUp { get; } = new();
    internal HashSet<Key> KeysHeld { get; } = new();
    internal string Typed { get; private set; } = "";
    /// <summary>
    /// Whether a UI element is under the pointer. Picked at the start of a frame that had pointer input, as the taps
    /// of that frame saw it; in a frame without any it is picked when first asked, so an idle frame picks nothing.
    /// </summary>
    internal bool OverUI
    {
        get
        {
            if (overUiStale)
            {
                overUi = IsUi(Pick(PointerPosition));
                overUiStale = false;
            }
            return overUi;
        }
    }

    private bool overUi, overUiStale = true;
    /// <summary>True from a press that landed on a UI element until the next press.</summary>
    internal bool PressOnUI { get; private set; }
    /// <summary>Wheel notches this frame that no UI element under the pointer took.</summary>
    internal float WorldScroll { get; private set; }

    /// <summary>The polled input reads as idle (see <see cref="Input.PollingBlocked"/>).</summary>
    public bool PollingBlocked { get; set; }

    /// <summary>The text field that receives typed characters, if any.</summary>
    public ITextInputHandler? Focused { get; set; }

    public void Enqueue(RawInput input)
    {
        lock (queue)
            queue.Add(input);
    }

    /// <summary>The topmost object under a screen point, or null.</summary>
    public GameObject? Pick(Vector2 screen)
    {
        hits.Clear();
        foreach (var r in Raycasters)
            r.Raycast(screen, hits);
        RaycastHit? best = null;
        foreach (var h in hits)
            if (best is null || Above(h, best.Value))
                best = h;
        return best?.Target;
    }

    private static bool Above(RaycastHit a, RaycastHit b)
    {
        if (a.Space != b.Space) return a.Space > b.Space;
        if (a.Layer != b.Layer) return a.Layer > b.Layer;
        if (a.Order != b.Order) return a.Order > b.Order;
        return a.Depth > b.Depth;
    }

    internal void BeginFrame(float realTime)
    {
        PressedThisFrame = ReleasedThisFrame = false;
        WorldScroll = 0;
        KeysDown.Clear();
        KeysUp.Clear();
        typed.Clear();
        lock (queue)
        {
            handling.AddRange(queue);
            queue.Clear();
        }
        var previous = PointerPosition;
        bool pointerInput = false;
        foreach (var e in handling)
        {
            pointerInput |= e.Kind is RawInputKind.PointerDown or RawInputKind.PointerMove or RawInputKind.PointerUp or RawInputKind.Scroll;
            Handle(e, realTime);
        }
        handling.Clear();
        Typed = typed.ToString();
        var phase = PressedThisFrame ? TouchPhase.Began : ReleasedThisFrame || endPending ? TouchPhase.Ended
            : PointerPosition != previous ? TouchPhase.Moved : TouchPhase.Stationary;
        TouchCount = PointerHeld || ReleasedThisFrame || (endPending && !PressedThisFrame) ? 1 : 0;
        endPending = PressedThisFrame && ReleasedThisFrame && !PointerHeld;
        // A touch begins where it lands: no jump from wherever the pointer was last.
        CurrentTouch = new Touch(phase, PointerPosition, phase == TouchPhase.Began ? Vector2.Zero : PointerPosition - previous);
        overUiStale = true;
        if (pointerInput)
            _ = OverUI;
    }

    private bool IsUi(GameObject? go)
    {
        if (go is null)
            return false;
        foreach (var h in hits)
            if (h.Target == go)
                return h.Space > 0;
        return false;
    }

    private void Handle(RawInput e, float realTime)
    {
        switch (e.Kind)
        {
            case RawInputKind.PointerDown:
                PointerPosition = e.Position;
                PointerHeld = true;
                PressedThisFrame = true;
                Press(e.Position, realTime);
                break;
            case RawInputKind.PointerMove:
                Move(e.Position);
                break;
            case RawInputKind.PointerUp:
                Move(e.Position);
                PointerHeld = false;
                ReleasedThisFrame = true;
                Release(e.Position);
                break;
            case RawInputKind.Scroll:
                var under = Pick(PointerPosition);
                if (FindHandler<IScrollHandler>(under) is not null)
                    Bubble<IScrollHandler>(under, h => h.OnScroll(pointer, e.Scroll));
                else if (!IsUi(under))
                    WorldScroll += e.Scroll;
                break;
            case RawInputKind.KeyDown:
                // A text field with the focus takes the key, as a phone's keyboard would: Escape there
                // only leaves the field instead of also reaching the game's back key.
                if (Focused is { } field)
                {
                    field.OnEditKey(e.Key);
                    break;
                }
                KeysDown.Add(e.Key);
                KeysHeld.Add(e.Key);
                break;
            case RawInputKind.KeyUp:
                KeysUp.Add(e.Key);
                KeysHeld.Remove(e.Key);
                break;
            case RawInputKind.Text:
                typed.Append(e.Char);
                Focused?.OnTextInput(e.Char);
                break;
        }
    }

    private void Press(Vector2 position, float realTime)
    {
        pointer.Position = pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        pointer.Dragging = false;
        pastSlop = false;
        pointer.Used = false;
        pointer.PressTime = realTime;
        var target = Pick(position);
        PressOnUI = IsUi(target);
        if (Focused is Component focusedComponent && (target is null || !target.Transform.IsChildOf(focusedComponent.Transform)))
            Focused = null;
        pointer.PressTarget = FindHandler<IPointerClickHandler>(target) ?? FindHandler<IPointerDownHandler>(target) ?? target;
        pointer.DragTarget = FindHandler<IBeginDragHandler>(target) ?? FindHandler<IDragHandler>(target);
        Bubble<IPointerDownHandler>(target, h => h.OnPointerDown(pointer));
    }

    private void Move(Vector2 position)
    {
        var delta = position - PointerPosition;
        if (delta == Vector2.Zero)
            return; // a release where the pointer already was adds no zero drag step (a fling reads the last one)
        PointerPosition = position;
        UpdateHover(position);
        if (!PointerHeld)
            return;
        pointer.Position = position;
        pointer.Delta = delta;
        pastSlop |= Vector2.Distance(position, pointer.PressPosition) >= DragThreshold;
        if (!pointer.Dragging && pastSlop && pointer.DragTarget is { } dragTarget)
        {
            pointer.Dragging = true;
            Bubble<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(pointer));
        }
        if (pointer.Dragging && pointer.DragTarget is { } target)
            Bubble<IDragHandler>(target, h => h.OnDrag(pointer));
    }

    private void Release(Vector2 position)
    {
        pointer.Position = position;
        var under = Pick(position);
        var pressTarget = pointer.PressTarget;
        Bubble<IPointerUpHandler>(pressTarget, h => h.OnPointerUp(pointer));
        if (pointer.Dragging)
        {
            if (pointer.DragTarget is { } dragTarget)
                Bubble<IEndDragHandler>(dragTarget, h => h.OnEndDrag(pointer));
        }
        // A finger that scrolled the floor may end on the button it started on, which moved along with it.
        else if (!pastSlop && pressTarget is not null && pressTarget.IsAlive && under is not null && under.Transform.IsChildOf(pressTarget.Transform))
        {
            Bubble<IPointerClickHandler>(pressTarget, h => h.OnPointerClick(pointer));
        }
        pointer.Dragging = false;
        pointer.PressTarget = null;
        pointer.DragTarget = null;
    }

    private void UpdateHover(Vector2 position)
    {
        var now = Pick(position);
        if (now == hovered)
            return;
        Bubble<IPointerExitHandler>(hovered, h => h.OnPointerExit(pointer));
        hovered = now;
        Bubble<IPointerEnterHandler>(hovered, h => h.OnPointerEnter(pointer));
    }

    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (c is T && c.IsActiveAndEnabled)
                    return t.GameObject;
        return null;
    }

    /// <summary>Calls the handlers on the first object, from start upwards, that has any.</summary>
    private static void Bubble<T>(GameObject? start, Action<T> call) where T : class
    {
        var owner = FindHandler<T>(start);
        if (owner is null)
            return;
        foreach (var c in owner.ComponentList.ToArray())
            if (c is T handler && c.IsActiveAndEnabled)
                Lifecycle.Guard(() => call(handler));
    }
}
