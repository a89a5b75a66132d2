using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>The animated on/off switch of the settings for music or sound effects: a tap flips the player's setting and the sound manager at once, then slides the knob.</summary>
public class ToggleControl : Component
{
    public RectTransform? toggle;
    public Image? toggleImg;
    public Image? toggleIcon;
    public Button? toggleBtn;
    public RectTransform? onPos;
    public Sprite? onSprite, onPressSprite, onIconSprite;
    public RectTransform? offPos;
    public Sprite? offSprite, offPressSprite, offIconSprite;
    /// <summary>A slide is running; taps are ignored meanwhile.</summary>
    public bool isRunAnim;
    /// <summary>True: the music switch; false: the sound-effects switch.</summary>
    public bool isMusic;
    public float animatedDuration = 0.25f;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(ToggleHandle);

    /// <summary>Shows the state at once, without touching the setting; a running slide goes on.</summary>
    public void SetUp(bool isStatus)
    {
        if (isStatus)
            offPos?.GameObject.SetActive(false);
        ApplyLook(isStatus);
        if (toggle is not null && (isStatus ? onPos : offPos) is { } anchor)
            toggle.AnchoredPosition = anchor.AnchoredPosition;
    }

    /// <summary>A tap: flips the music or sound setting and switches the sound manager.</summary>
    public void ToggleHandle()
    {
        if (isRunAnim)
            return;
        isRunAnim = true;
        var settings = GameHooks.Settings;
        var sound = SimpleSoundManager.Instance;
        if (isMusic)
        {
            bool was = settings.Music;
            SwitchToggle(!was);
            settings.Music = !was;
            if (was)
                sound.TurnOffBGMusic();
            else
                sound.TurnOnBGMusic();
        }
        else
        {
            bool was = settings.Sound;
            SwitchToggle(!was);
            settings.Sound = !was;
            if (was)
                sound.TurnOffSFX();
            else
                sound.TurnOnSFX();
        }
    }

    /// <summary>Slides the knob to the state, with a back overshoot at both ends.</summary>
    public void SwitchToggle(bool isOn)
    {
        ApplyLook(isOn);
        var target = isOn ? onPos : offPos;
        var other = isOn ? offPos : onPos;
        target?.GameObject.SetActive(true);
        if (toggle is null || target is null)
        {
            Finish(other);
            return;
        }
        toggle.KillTweens();
        toggle.TweenAnchorX(target.AnchoredX, animatedDuration).SetSnapping().SetEase(Ease.InOutBack).OnComplete(() => Finish(other));
    }

    private void Finish(RectTransform? other)
    {
        other?.GameObject.SetActive(false);
        isRunAnim = false;
    }

    private void ApplyLook(bool isOn)
    {
        if (toggleImg is not null)
            toggleImg.Sprite = isOn ? onSprite : offSprite;
        if (toggleIcon is not null)
            toggleIcon.Sprite = isOn ? onIconSprite : offIconSprite;
        if (toggleBtn is not null)
            toggleBtn.PressedSprite = isOn ? onPressSprite : offPressSprite;
    }
}
