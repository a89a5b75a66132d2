using System.Numerics;
using Kandrel.Engine.Tweening;

namespace Kandrel.Engine.UI;

/// <summary>
/// A scroll view: dragging moves the content inside the viewport; let go, it glides on and slows
/// (inertia), and past an end it springs back (elastic) or stops (clamped). The content is expected
/// to hang from the viewport's top-left corner (<see cref="Create"/> sets that up). Offsets are
/// positive: 0 shows the top (or left) end. Runs on real time, so a paused game still scrolls.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Tween smooth;
    private Vector2 lastOffset = new(float.NaN);

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic overshoot takes to settle.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels a wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>Raised with the new offset whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>How far the content is scrolled: x to the left, y up, in pixels from the start.</summary>
    public Vector2 Offset
    {
        get
        {
            if (Content is null)
                return Vector2.Zero;
            var a = Content.AnchoredPosition;
            return new Vector2(-a.X, a.Y);
        }
        set
        {
            if (Content is null)
                return;
            Content.AnchoredPosition = new Vector2(Horizontal ? -value.X : Content.AnchoredX, Vertical ? value.Y : Content.AnchoredY);
            NotifyIfMoved();
        }
    }

    /// <summary>The largest offset at which the content's end is still in view.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (Content is null)
                return Vector2.Zero;
            var view = ViewRect.Size;
            var size = Content.Size;
            return new Vector2(Math.Max(0, size.X - view.X), Math.Max(0, size.Y - view.Y));
        }
    }

    /// <summary>0 at the top, 1 at the bottom (the reverse of some engines, read as "how far down").</summary>
    public float VerticalProgress
    {
        get => MaxOffset.Y <= 0 ? 0 : Offset.Y / MaxOffset.Y;
        set => Offset = Offset with { Y = Math.Clamp(value, 0, 1) * MaxOffset.Y };
    }

    /// <summary>Stops any glide and moves the content to the offset, smoothly over the given seconds or at once.</summary>
    public void ScrollTo(Vector2 offset, float seconds = 0)
    {
        StopMovement();
        var target = Vector2.Clamp(offset, Vector2.Zero, MaxOffset);
        if (seconds <= 0)
        {
            Offset = target;
            return;
        }
        var from = Offset;
        smooth = Tweens.Value(0, 1, seconds, t => Offset = Vector2.Lerp(from, target, t)).SetUpdate(true).SetEase(Ease.OutCubic).SetTarget(this);
    }

    public void StopMovement()
    {
        velocity = Vector2.Zero;
        smooth.Kill();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        StopMovement();
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content is null)
            return;
        var delta = Axes(new Vector2(-e.Delta.X, e.Delta.Y));
        var offset = Offset;
        var next = offset + delta;
        if (Movement == ScrollMovement.Elastic)
        {
            // Past an end the content follows the finger less and less.
            var over = Overshoot(next);
            var view = ViewRect.Size;
            if (over.X != 0) next.X = offset.X + delta.X * Resistance(Overshoot(offset).X, view.X);
            if (over.Y != 0) next.Y = offset.Y + delta.Y * Resistance(Overshoot(offset).Y, view.Y);
        }
        else if (Movement == ScrollMovement.Clamped)
        {
            next = Vector2.Clamp(next, Vector2.Zero, MaxOffset);
        }
        float dt = Math.Max(Time.UnscaledDeltaTime, 1e-3f);
        var frameVelocity = (next - offset) / dt;
        velocity = Vector2.Lerp(velocity, frameVelocity, 0.5f);
        Offset = next;
    }

    public void OnEndDrag(PointerEventData e)
    {
        dragging = false;
        if (!Inertia)
            velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData e, float delta)
    {
        StopMovement();
        Offset = Vector2.Clamp(Offset + Axes(new Vector2(delta * WheelStep, -delta * WheelStep)), Vector2.Zero, MaxOffset);
    }

    protected internal override void LateUpdate() => Step(Time.UnscaledDeltaTime);

    /// <summary>Moves the glide and the spring-back on by a step of real time.</summary>
    public void Step(float dt)
    {
        if (Content is null || dragging || dt <= 0 || smooth.IsActive)
            return;
        var offset = Offset;
        var over = Overshoot(offset);
        if (Movement == ScrollMovement.Elastic && over != Vector2.Zero)
        {
            // Critically damped pull back to the nearest end.
            float k = 1 - MathF.Exp(-dt / Math.Max(0.01f, Elasticity) * 2.5f);
            var target = offset - over;
            var next = Vector2.Lerp(offset, target, k);
            if (Vector2.Distance(next, target) < 0.5f)
                next = target;
            velocity = Vector2.Zero;
            Offset = next;
            return;
        }
        if (velocity == Vector2.Zero)
            return;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.Length() < 1)
            velocity = Vector2.Zero;
        var moved = offset + velocity * dt;
        if (Movement == ScrollMovement.Clamped)
        {
            var clamped = Vector2.Clamp(moved, Vector2.Zero, MaxOffset);
            if (clamped != moved)
                velocity = Vector2.Zero;
            moved = clamped;
        }
        Offset = moved;
    }

    /// <summary>A scroll view of the given size with a masked viewport and a content rectangle hanging from its top.</summary>
    public static ScrollRect Create(string name, Transform parent, Vector2 size, float contentHeight)
    {
        var root = Ui.Create<Image>(name, parent);
        root.Color = Color.Clear; // catches drags on empty space
        root.Rect().SizeDelta = size;
        root.GameObject.AddComponent<Mask>();
        var content = Ui.Create("Content", root.Transform).Rect();
        content.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, contentHeight), Vector2.Zero);
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return scroll;
    }

    protected internal override void OnCloned(Component original)
    {
        OnValueChanged = new UiEvent<Vector2>();
        smooth = default;
        velocity = Vector2.Zero;
        dragging = false;
    }

    private Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private Vector2 Overshoot(Vector2 offset)
    {
        var max = MaxOffset;
        return new Vector2(
            offset.X < 0 ? offset.X : offset.X > max.X ? offset.X - max.X : 0,
            offset.Y < 0 ? offset.Y : offset.Y > max.Y ? offset.Y - max.Y : 0);
    }

    private static float Resistance(float overshoot, float viewSize) => 1 / (1 + Math.Abs(overshoot) * 3 / Math.Max(1, viewSize));

    private void NotifyIfMoved()
    {
        var now = Offset;
        if (now == lastOffset)
            return;
        lastOffset = now;
        OnValueChanged.Invoke(now);
    }
}
