/*
 * Turns one-finger drags, wheel notches and flicks into vertical camera moves. OnUpdate runs once
 * a frame: it measures real elapsed time, passes the touch to the began, moved and ended handlers,
 * then applies the wheel and any glide. Every move goes through Scroll, which hands it to the
 * CameraBoundary when there is one so the camera stays within its limits. The handlers share the
 * press flag, the press time and the last touch point; on release, the press time and total travel
 * set the glide's starting speed.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>Drags the camera up and down the column with one finger; a flick keeps it gliding with constant deceleration.</summary>
public sealed class CameraScrollAction : Component
{
    /// <summary>Direction of the camera's last move.</summary>
    public enum ScrollDir
    {
        UP = 1,
        DOWN = -1,
        NONE = 0,
    }

    /// <summary>
    /// World units per second. At the flick deceleration of 100, a glide at this cap lasts one
    /// second and covers 50 units.
    /// </summary>
    public const float AUTOSCROLLMAXSPEED = 100;

    /// <summary>World units the column moves per wheel notch: about a third of a floor.</summary>
    public const float WheelStep = 0.9f;

    public Camera? refCamera;
    public CameraBoundary? procam2D;
    private bool m_allowDrag = true;
    private Vector3 _prevMousePosition, _beginMousePositionDown;
    private bool _hasDrag, _autoScroll, _isAutoScrollSpeedAttenuated, _bePressed;
    private int _autoScrollDir = 1;
    private float _autoScrollAddUpTime, _autoScrollOriginalSpeed, _autoScrollAcceleration = -1000, _slidTime;
    public ScrollDir currentScrollDir;
    public float lastInterval;
    /// <summary>Normalized screen area where drags may start.</summary>
    public Rect DraggableAreaRect = new(0, 0, 1, 1);

    public bool AllowDrag { get => m_allowDrag; set => m_allowDrag = value; }
    public bool IsAutoScrolling => _autoScroll;
    public bool BePressed { get => _bePressed; set => _bePressed = value; }

    public bool HasDrag
    {
        get => _hasDrag;
        // Setting either value also clears the scroll direction.
        set
        {
            _hasDrag = value;
            currentScrollDir = ScrollDir.NONE;
        }
    }

    protected override void Awake()
    {
        refCamera = GetComponent<Camera>();
        procam2D = GetComponent<CameraBoundary>();
    }

    protected override void Start()
    {
        // Starts the clock here, so the first OnUpdate doesn't count all the time since startup as
        // one frame.
        lastInterval = Time.RealtimeSinceStartup;
        if (ResourceTransfer.Instance?.BoxCollider2D is { } box && refCamera is not null)
        {
            float left = box.Transform.Position.X + box.Offset.X - box.Size.X / 2;
            var viewport = refCamera.WorldToViewportPoint(new Vector3(left, 0, 0));
            // X is an offset from a centred rectangle, so with width 1 the right edge lands on
            // viewport.X. For a conveyor edge at 0.8, X is -0.2 and drags may start from -0.2 to
            // 0.8, left of the conveyor.
            DraggableAreaRect = DraggableAreaRect with { X = viewport.X - 1 };
            Log.Info("Camera drag area edge: " + viewport.X.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>One frame of input and gliding, called by the world manager.</summary>
    public void OnUpdate()
    {
        float now = Time.RealtimeSinceStartup;
        float dt = now - lastInterval;
        lastInterval = now;
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            var q = new Vector3(touch.Position, 0);
            var normalized = new Vector2(q.X / Screen.Width, q.Y / Screen.Height);
            // A touch the UI took (a button, a dialog's list) never drags the column under it.
            bool ours = !Input.IsTouchTakenByUI && m_allowDrag;
            // The area and camera tests apply to the start alone; a drag under way may leave the
            // area.
            if (touch.Phase == TouchPhase.Began && ours && InDragArea(normalized) && Shown(q))
                OnTouchBegan(q);
            else if (touch.Phase == TouchPhase.Moved && _bePressed && ours)
                OnTouchMove(q);
            // Updated after the move handler, which needs the previous point, and even when the
            // move was refused, so a resumed drag doesn't jump.
            _prevMousePosition = q;
            if (touch.Phase == TouchPhase.Ended)
                OnTouchEnded(q);
        }
        if (Input.WorldScrollDelta != 0 && m_allowDrag && !SimulationPorts.IsAnyDialogVisible())
        {
            StopAutoScroll();
            Scroll(-Input.WorldScrollDelta * WheelStep);
        }
        if (_autoScroll)
        {
            if (SimulationPorts.IsAnyDialogVisible())
                StopAutoScroll();
            AutoScroll(dt);
        }
        if (_bePressed)
            _slidTime += dt;
    }

    /// <summary>The camera moves down the column by offset (up when negative).</summary>
    public void Scroll(float offset)
    {
        // Positive offsets lower the camera: 0.9 takes y from 0 to -0.9 and reports DOWN.
        currentScrollDir = offset > 0 ? ScrollDir.DOWN : offset < 0 ? ScrollDir.UP : ScrollDir.NONE;
        if (procam2D is not null)
            procam2D.MoveBy(-offset);
        else
            Transform.Position -= new Vector3(0, offset, 0);
    }

    public void StopAutoScroll()
    {
        _autoScroll = false;
        _autoScrollAddUpTime = 0;
        _autoScrollOriginalSpeed = 0;
        currentScrollDir = ScrollDir.NONE;
    }

    public void StartAutoScrollChildrenWithOrginSpeed(int dir, float speed, bool attenuated, float acceleration)
    {
        _autoScrollDir = dir;
        _autoScrollOriginalSpeed = speed;
        _isAutoScrollSpeedAttenuated = attenuated;
        _autoScrollAcceleration = acceleration;
        _autoScrollAddUpTime = 0;
        currentScrollDir = ScrollDir.NONE;
        _autoScroll = true;
    }

    public void RecordSlidTime(float dt)
    {
        if (_bePressed)
            _slidTime += dt;
    }

    public void BeginRecordSlidAction()
    {
        StopAutoScroll();
        _slidTime = 0;
    }

    private bool Shown(Vector3 q) => refCamera is null || refCamera.Shows(new Vector2(q.X, q.Y));

    private bool InDragArea(Vector2 p)
    {
        var r = DraggableAreaRect;
        if (r == new Rect(0, 0, 1, 1))
            return true;
        // Offsets count from the centred position: width 0.5 with X 0 spans 0.25 to 0.75, edges
        // excluded.
        float x0 = r.X + (1 - r.Width) / 2, y0 = r.Y + (1 - r.Height) / 2;
        return p.X > x0 && p.X < x0 + r.Width && p.Y > y0 && p.Y < y0 + r.Height;
    }

    private void OnTouchBegan(Vector3 q)
    {
        StopAutoScroll();
        _slidTime = 0;
        _bePressed = true;
        _beginMousePositionDown = _prevMousePosition = q;
    }

    private void OnTouchMove(Vector3 q)
    {
        if (refCamera is null)
            return;
        // Both points are converted with the camera where it is now, so its own earlier movement
        // doesn't count as finger travel.
        float dy = refCamera.ScreenToWorldPoint(q).Y - refCamera.ScreenToWorldPoint(_prevMousePosition).Y;
        // Smaller moves still scroll, but don't mark the touch as a drag.
        if (MathF.Abs(dy) > 0.07f)
        {
            currentScrollDir = ScrollDir.NONE;
            _hasDrag = true;
            GameHooks.Screen?.ResetNumberFloorAnim();
        }
        // The column follows the pointer one to one, whatever the game speed.
        float d = dy;
        // Pulling past a boundary ends the press, so the release starts no glide and the finger
        // must touch again to drag.
        if ((d > 0 && (procam2D?.IsAtBottom ?? false)) || (d < 0 && (procam2D?.IsAtTop ?? false)))
            _bePressed = false;
        else
            Scroll(d);
    }

    private void OnTouchEnded(Vector3 q)
    {
        if (!_bePressed)
            return;
        // Must run before the press flag is cleared, because it returns early without it.
        EndRecordSlidAction(q);
        _bePressed = false;
    }

    private void EndRecordSlidAction(Vector3 q)
    {
        // A press this short gives no usable speed, and a zero time would divide by zero.
        if (_slidTime <= 0.016f || !_bePressed || refCamera is null)
            return;
        float d = refCamera.ScreenToWorldPoint(q).Y - refCamera.ScreenToWorldPoint(_beginMousePositionDown).Y;
        // Average speed over the whole press: 3 units in 0.2 s gives 15 units per second.
        _autoScrollOriginalSpeed = MathF.Min(MathF.Abs(d / _slidTime), AUTOSCROLLMAXSPEED);
        _autoScrollDir = d < 0 ? -1 : 1;
        _autoScrollAddUpTime = 0;
        currentScrollDir = ScrollDir.NONE;
        _isAutoScrollSpeedAttenuated = true;
        _autoScroll = true;
        _autoScrollAcceleration = -100;
        _slidTime = 0;
    }

    private void AutoScroll(float dt)
    {
        float s = _autoScrollOriginalSpeed, a = _autoScrollAcceleration, t0 = _autoScrollAddUpTime;
        _autoScrollAddUpTime = t0 + dt;
        if (!_isAutoScrollSpeedAttenuated)
            return;
        // Ends the glide once its speed would reach zero this frame or the camera touches a
        // boundary.
        if (s + (t0 + dt) * a <= 0 || (procam2D?.IsAtTop ?? false) || (procam2D?.IsAtBottom ?? false))
        {
            StopAutoScroll();
            return;
        }
        // Exact distance under constant deceleration, independent of frame rate: speed 10,
        // deceleration 100 and a first frame of 0.02 s give (10 - 1) * 0.02 = 0.18 units.
        Scroll((s + (2 * t0 + dt) * a * 0.5f) * dt * _autoScrollDir);
    }
}
