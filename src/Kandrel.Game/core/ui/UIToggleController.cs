using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>A sliding switch on a button that reports its new state to listeners when the slide ends.</summary>
public class UIToggleController : Component
{
    public float prevWidth;
    public RectTransform? controlCursor;
    public Sprite? toggleOnSprite, toggleOffSprite;
    /// <summary>Inset of the knob from the button's edge.</summary>
    public float controlOffsetX;
    public float animatedDuration = 1;
    public Button? m_button;
    /// <summary>1 on, 0 off.</summary>
    public int currentDirect;
    public float baseWidth;
    public float controlWidth;
    public bool isDoingSwitch;

    /// <summary>Raised with the new state (true for on) when a switch slide ends.</summary>
    public event Action<bool>? onToggle;

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        controlCursor = Transform.Find("cursor") as RectTransform;
    }

    protected override void Start()
    {
        TakeWidths();
        m_button?.OnClick.AddListener(OnSwitchToggle);
        SetToggle(currentDirect == 1);
    }

    protected override void Update()
    {
        if (m_button is null || m_button.Rect().Width == prevWidth)
            return;
        TakeWidths();
        SetToggle(currentDirect == 1);
    }

    /// <summary>Shows the state at once without raising onToggle.</summary>
    public void SetToggle(bool isON)
    {
        if (controlCursor is not null)
            controlCursor.AnchoredX = KnobX(isON);
        SetImage(isON);
        currentDirect = isON ? 1 : 0;
    }

    /// <summary>A tap: flips at once, slides the knob, then reports the new state.</summary>
    public void OnSwitchToggle()
    {
        if (isDoingSwitch)
            return;
        isDoingSwitch = true;
        currentDirect = currentDirect == 1 ? 0 : 1;
        bool on = currentDirect == 1;
        if (controlCursor is null)
        {
            EndSwitch(on);
            return;
        }
        controlCursor.TweenAnchorX(KnobX(on), animatedDuration).SetSnapping().SetEase(Ease.InOutBack).OnComplete(() => EndSwitch(on));
    }

    private void EndSwitch(bool on)
    {
        SetImage(on);
        isDoingSwitch = false;
        onToggle?.Invoke(on);
    }

    private float KnobX(bool on)
    {
        float x = baseWidth / 2 - controlWidth / 2 - controlOffsetX;
        return on ? x : -x;
    }

    private void TakeWidths()
    {
        baseWidth = prevWidth = m_button?.Rect().Width ?? 0;
        controlWidth = controlCursor?.Width ?? 0;
    }

    private void SetImage(bool on)
    {
        if (m_button?.GetComponent<Image>() is { } image)
            image.Sprite = on ? toggleOnSprite : toggleOffSprite;
    }
}
