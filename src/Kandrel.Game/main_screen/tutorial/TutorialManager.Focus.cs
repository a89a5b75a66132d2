using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

// The spotlight: the hole with the shade around it, the hand and the touch effect. They are drawn on the
// director's own canvas over everything and follow what they point at (a control or a world point) every frame,
// so a control that moves or a camera that scrolls keeps its light.
public partial class TutorialManager
{
    /// <summary>Seconds of the hole's pop and of the hand's moves.</summary>
    public const float PopSeconds = 0.5f, HandPressSeconds = 0.3f, HandMoveSeconds = 1f, HandReturnSeconds = 0.1f;
    /// <summary>The hole starts this many times wider than a lit control and shrinks onto it.</summary>
    public const float UiPopScale = 4;
    private static readonly Vector3 HandPressed = new(1.2f, 1.2f, 1);
    // An area of scale 1 opens a window of about 0.9 world units around its point.
    private const float AreaHoleUnits = 0.75f;

    /// <summary>The spotlight hole ("TutorialMask").</summary>
    public RectTransform? tutorialFocusAreaMask;
    /// <summary>The shade around the hole.</summary>
    public GameObject? tutorialPanel;
    /// <summary>The hand figure ("Hand").</summary>
    public RectTransform? hand;
    /// <summary>The touch effect ("TouchFx").</summary>
    public RectTransform? touchFx;
    /// <summary>The running hand gesture.</summary>
    public Sequence? lastSeq;
    /// <summary>The control under the spotlight; none for an area or nothing.</summary>
    public Transform? targetFocusing;
    /// <summary>A spotlight is up.</summary>
    public bool isFocusing;

    /// <summary>The world points of the running (or last) hand drag.</summary>
    public Vector3 handFrom, handTo;

    private Tween maskScale, touchPulse;
    private Vector3? focusPoint, touchPoint;
    private Vector3 handPoint;
    private float areaScale = -1;

    public Transform? TargetFocusing
    {
        get => targetFocusing;
        set => targetFocusing = value;
    }

    /// <summary>Whether the shade (and its hole) shows.</summary>
    public bool IsPanelShown => tutorialPanel?.ActiveSelf ?? false;

    /// <summary>Whether the hand gesture runs.</summary>
    public bool IsHandShown => hand?.GameObject.ActiveSelf ?? false;

    /// <summary>Whether the touch effect plays.</summary>
    public bool IsTouchShown => touchFx?.GameObject.ActiveSelf ?? false;

    /// <summary>Where the hole is on the screen, in virtual pixels.</summary>
    public Vector2 MaskScreenPosition => tutorialFocusAreaMask is null ? default : new Vector2(tutorialFocusAreaMask.Position.X, tutorialFocusAreaMask.Position.Y);

    private void BuildSpotlight()
    {
        if (Transform.Find("TutorialCanvas") is null)
            TutorialPrefab.BuildDirector(Transform);
        var canvas = Transform.Find("TutorialCanvas")!;
        tutorialFocusAreaMask = canvas.Find("TutorialMask") as RectTransform;
        tutorialPanel = tutorialFocusAreaMask?.Find("Panel")?.GameObject;
        hand = canvas.Find("Hand") as RectTransform;
        touchFx = canvas.Find("TouchFx") as RectTransform;
        hand?.GameObject.SetActive(false);
        tutorialFocusAreaMask?.GameObject.SetActive(false);
        touchFx?.GameObject.SetActive(false);
        tutorialPanel?.SetActive(false);
    }

    /// <summary>Spotlight on a control: the hole shrinks onto it, then its button takes taps and, if asked, the touch effect plays.</summary>
    public virtual void FocusUI(Transform ui, bool showTouch, bool showMask)
    {
        GameObject.SetActive(true);
        StopHand();
        StopTouch();
        tutorialPanel?.SetActive(showMask);
        tutorialFocusAreaMask?.GameObject.SetActive(showMask);
        targetFocusing = ui;
        focusPoint = null;
        areaScale = -1;
        isFocusing = true;
        if (tutorialFocusAreaMask is not { } mask)
            return;
        SizeHoleTo(ui);
        PlaceAll();
        maskScale.Kill();
        mask.LocalScale = new Vector3(UiPopScale, UiPopScale, 1);
        maskScale = mask.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            if (ui.GameObject.GetComponent<Button>() is { } button)
                button.Enabled = true;
            if (ui.GameObject.GetComponent<WorldButton>() is { } worldButton)
                worldButton.Enabled = true;
            if (showTouch)
                ShowHandTouch(ScreenPointOf(ui), true);
        });
    }

    /// <summary>Spotlight on a world point, no control lit. Called again at the same size it only follows the point.</summary>
    public virtual void FocusArea(Vector3 position, float scaleArena)
    {
        GameObject.SetActive(true);
        tutorialPanel?.SetActive(true);
        tutorialFocusAreaMask?.GameObject.SetActive(true);
        targetFocusing = null;
        var point = position with { Z = 0 };
        bool following = isFocusing && focusPoint is not null && areaScale == scaleArena;
        focusPoint = point;
        isFocusing = true;
        if (tutorialFocusAreaMask is not { } mask)
            return;
        if (!following)
        {
            areaScale = scaleArena;
            mask.SizeDelta = new Vector2(TutorialPrefab.HoleSize * AreaHoleUnits * PixelsPerUnit() / 100f);
            maskScale.Kill();
            mask.LocalScale = new Vector3(scaleArena + 0.5f, scaleArena + 0.5f, 1);
            maskScale = mask.TweenScale(new Vector3(scaleArena, scaleArena, 1), PopSeconds).SetEase(Ease.OutBounce);
            ShowHandTouch(WorldToScreen(point), true);
        }
        else
            touchPoint = new Vector3(WorldToScreen(point), 0);
        PlaceAll();
    }

    /// <summary>The touch effect at a world point; the hand gesture stops.</summary>
    public void ShowHandTouch(Vector3 touchPos, bool showHandTouchFx) => ShowHandTouch(WorldToScreen(touchPos), showHandTouchFx);

    private void ShowHandTouch(Vector2 screen, bool showFx)
    {
        StopHand();
        touchPoint = new Vector3(screen, 0);
        PlaceAll();
        if (!showFx || touchFx is null || IsTouchShown)
            return;
        touchFx.GameObject.SetActive(true);
        touchPulse.Kill();
        var ring = touchFx.Find("ring");
        var tapHand = touchFx.Find("hand");
        var pulse = Tweens.Sequence();
        if (ring is not null)
        {
            ring.LocalScale = new Vector3(0.5f, 0.5f, 1);
            pulse.Append(ring.TweenScale(new Vector3(1.3f, 1.3f, 1), 0.6f).SetEase(Ease.OutQuad));
        }
        if (tapHand is not null)
        {
            tapHand.LocalScale = Vector3.One;
            pulse.Insert(0, tapHand.TweenScale(new Vector3(0.85f, 0.85f, 1), 0.3f).SetEase(Ease.InOutCirc));
            pulse.Insert(0.3f, tapHand.TweenScale(Vector3.One, 0.3f).SetEase(Ease.InOutCirc));
        }
        pulse.AppendInterval(0.25f);
        touchPulse = pulse.SetLoops(-1);
    }

    /// <summary>The hand drags endlessly from one world point to another.</summary>
    public virtual void ShowHandDrag(Vector3 from, Vector3 to)
    {
        if (hand is null)
            return;
        hand.LocalScale = HandPressed;
        handPoint = from;
        handFrom = from;
        handTo = to;
        lastSeq?.Kill();
        var seq = Tweens.Sequence()
            .Append(Tweens.Value(to, from, HandReturnSeconds, v => handPoint = v))
            .Append(hand.TweenScale(HandPressed, HandPressSeconds).SetEase(Ease.InOutCirc))
            .Append(hand.TweenScale(Vector3.One, HandPressSeconds).SetEase(Ease.InOutCirc))
            .Append(Tweens.Value(from, to, HandMoveSeconds, v => handPoint = v))
            .SetLoops(-1);
        lastSeq = seq;
        hand.GameObject.SetActive(true);
        StopTouch();
        touchPoint = new Vector3(WorldToScreen(from), 0);
        PlaceAll();
    }

    /// <summary>Turns the hand figure about the axis facing the viewer (it stays so).</summary>
    public void RotateHand(float degrees)
    {
        if (hand is not null)
            hand.LocalRotationZ = degrees;
    }

    /// <summary>Removes the spotlight, the hand and the touch effect.</summary>
    public virtual void HideFocusArea()
    {
        tutorialPanel?.SetActive(false);
        maskScale.Kill();
        tutorialFocusAreaMask?.GameObject.SetActive(false);
        StopHand();
        StopTouch();
        isFocusing = false;
        targetFocusing = null;
        focusPoint = null;
        areaScale = -1;
    }

    protected override void LateUpdate() => PlaceAll();

    private void StopHand()
    {
        lastSeq?.Kill();
        lastSeq = null;
        hand?.GameObject.SetActive(false);
    }

    private void StopTouch()
    {
        touchPulse.Kill();
        touchFx?.GameObject.SetActive(false);
    }

    // Everything follows what it points at: the lit control, the lit world point, the hand's path.
    private void PlaceAll()
    {
        if (tutorialFocusAreaMask is { } mask)
        {
            if (targetFocusing is { } target && target)
                mask.Position = new Vector3(ScreenPointOf(target), 0);
            else if (focusPoint is { } point)
                mask.Position = new Vector3(WorldToScreen(point), 0);
        }
        if (touchFx is not null)
        {
            if (targetFocusing is { } target && target)
                touchFx.Position = new Vector3(ScreenPointOf(target), 0);
            else if (focusPoint is { } point)
                touchFx.Position = new Vector3(WorldToScreen(point), 0);
            else if (touchPoint is { } p)
                touchFx.Position = p;
        }
        if (hand is not null && hand.GameObject.ActiveSelf)
            hand.Position = new Vector3(WorldToScreen(handPoint), 0);
    }

    private void SizeHoleTo(Transform ui)
    {
        if (tutorialFocusAreaMask is null)
            return;
        Vector2 size;
        if (ui is RectTransform rect && rect.GameObject.GetComponentInParent<Canvas>() is { RenderMode: CanvasRenderMode.ScreenSpace })
            size = rect.WorldRect.Size;
        else if (ui.GameObject.GetComponent<SpriteRenderer>() is { } renderer)
            size = renderer.Bounds.Size * PixelsPerUnit();
        else
            size = new Vector2(PixelsPerUnit());
        tutorialFocusAreaMask.SizeDelta = new Vector2(MathF.Max(size.X, size.Y) * 1.35f + 16);
    }

    // A screen control by its rectangle's centre; a world control (a stage's button) through the camera.
    private static Vector2 ScreenPointOf(Transform t)
    {
        if (t is RectTransform rect && rect.GameObject.GetComponentInParent<Canvas>() is not null)
            return rect.ScreenCenter;
        if (t.GameObject.GetComponent<SpriteRenderer>() is { } renderer)
            return WorldToScreen(new Vector3(renderer.Bounds.Center, 0));
        return WorldToScreen(t.Position);
    }

    private static Vector2 WorldToScreen(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera is null)
            return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static float PixelsPerUnit()
    {
        var camera = Camera.Main;
        return camera?.PixelsPerUnit ?? 100;
    }
}
