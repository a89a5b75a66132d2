using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// A tappable control: runs its click listeners on a tap (press and release without a drag),
/// shows a pressed look while held and a dimmed look when not interactable.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pressed;
    private Sprite? normalSprite;
    private Graphic? targetGraphic;

    public UiEvent OnClick { get; private set; } = new();

    /// <summary>Raised by a tap while the button is not interactable; a greyed price uses it to tell the player why.</summary>
    public UiEvent OnRefusedClick { get; private set; } = new();

    public ButtonTransition Transition { get; set; } = ButtonTransition.ScaleAndTint;

    /// <summary>The graphic the tint and sprite swap apply to; the graphic on the button's own object by default.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public float PressedScale { get; set; } = 0.94f;

    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            if (!value)
                pressed = false;
            ApplyLook();
        }
    }

    public bool IsPressed => pressed;

    /// <summary>Interactable, enabled and not under a fade group that blocks interaction.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Greys the button and every graphic below it (or restores their colours).</summary>
    public void SetGray(bool gray) => UiGray.Apply(GameObject, gray);

    /// <summary>Runs the click listeners as a tap would, if the button is interactable.</summary>
    public void Press()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable)
            return;
        pressed = true;
        ApplyLook();
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerExit(PointerEventData e) => Release();

    /// <summary>A tap on the button while it shows but takes no taps (greyed), so that the game can say why.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable)
            OnClick.Invoke();
        else if (IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject))
            OnRefusedClick.Invoke();
    }

    protected internal override void OnDisable() => Release();

    protected internal override void OnCloned(Component original)
    {
        OnClick = new UiEvent();
        OnRefusedClick = new UiEvent();
        pressed = false;
    }

    /// <summary>The shrink of the pressed look about the button's centre, in the canvas's space.</summary>
    internal bool TryPressedMatrix(out Matrix3x2 matrix)
    {
        matrix = Matrix3x2.Identity;
        if (!pressed || Transition is not (ButtonTransition.Scale or ButtonTransition.ScaleAndTint) || Transform is not RectTransform rt)
            return false;
        var c = rt.WorldCenter;
        matrix = Matrix3x2.CreateScale(PressedScale, new Vector2(c.X, c.Y));
        return true;
    }

    private void Release()
    {
        if (!pressed)
            return;
        pressed = false;
        ApplyLook();
    }

    private void ApplyLook()
    {
        var target = TargetGraphic;
        if (target is null)
            return;
        bool tint = Transition is ButtonTransition.Tint or ButtonTransition.ScaleAndTint;
        target.Tint = !interactable && Transition != ButtonTransition.None ? DisabledTint
            : pressed && tint ? PressedTint
            : Color.White;
        if (Transition != ButtonTransition.SpriteSwap || target is not Image image)
            return;
        var wanted = !interactable ? DisabledSprite : pressed ? PressedSprite : null;
        if (wanted is not null)
        {
            if (image.Sprite != wanted)
                normalSprite ??= image.Sprite;
            image.Sprite = wanted;
        }
        else if (normalSprite is not null)
        {
            image.Sprite = normalSprite;
            normalSprite = null;
        }
    }
}
