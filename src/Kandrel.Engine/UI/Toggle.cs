using System.Numerics;
using Kandrel.Engine.Tweening;

namespace Kandrel.Engine.UI;

/// <summary>An on/off switch: a tap flips it and slides the knob; listeners hear the new state.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool isOn;
    private Tween slide;

    public RectTransform? Knob { get; set; }

    /// <summary>The track, which takes the on or off colour.</summary>
    public Image? Track { get; set; }

    public Color OnColor { get; set; } = new(0.3f, 0.78f, 0.4f);

    public Color OffColor { get; set; } = new(0.62f, 0.64f, 0.68f);

    /// <summary>Knob's anchored x when on; off is its negative.</summary>
    public float KnobTravel { get; set; } = 22;

    public float SlideSeconds { get; set; } = 0.15f;

    public bool Interactable { get; set; } = true;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn)
                return;
            isOn = value;
            ShowState(animated: true);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Shows a state at once without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState(animated: false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && CanvasGroup.AllowsInteraction(GameObject))
            IsOn = !isOn;
    }

    protected internal override void Awake() => ShowState(animated: false);

    protected internal override void OnCloned(Component original)
    {
        OnValueChanged = new UiEvent<bool>();
        slide = default;
    }

    private void ShowState(bool animated)
    {
        if (Track is not null)
            Track.Color = isOn ? OnColor : OffColor;
        if (Knob is null)
            return;
        slide.Kill();
        float x = isOn ? KnobTravel : -KnobTravel;
        if (animated && SlideSeconds > 0 && EngineHost.Current is not null)
            slide = Knob.TweenAnchorX(x, SlideSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
        else
            Knob.AnchoredX = x;
    }

    /// <summary>A pill switch with a round knob.</summary>
    public static Toggle Create(string name, Transform parent, bool isOn = false)
    {
        var track = Ui.CreateImage(name, parent, "toggle_track", new Vector2(84, 44));
        var knob = Ui.CreateImage("Knob", track.Transform, "toggle_knob", new Vector2(36, 36));
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.Track = track;
        toggle.Knob = knob.Rect();
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }
}
