/*
 * Hooks a listener to its button in Awake, then hands the event to SimpleSoundManager on each
 * click, reading it then, so a later change still counts.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Gives its button a click sound: the event played on every click unless silenced.</summary>
public sealed class UISoundEvent : Component
{
    public GameDefine.SOUND_EVENT soundEvent = GameDefine.SOUND_EVENT.click;
    public bool isDontAllowPlaySound;
    private bool wired;

    public GameDefine.SOUND_EVENT SoundEvent
    {
        get => soundEvent;
        set => soundEvent = value;
    }

    protected override void Awake()
    {
        // A second listener would play the sound twice per click; with no button, wired stays
        // false.
        if (wired || GetComponent<Button>() is not { } button)
            return;
        button.OnClick.AddListener(PlaySoundByEventID);
        wired = true;
    }

    public void PlaySoundByEventID()
    {
        if (isDontAllowPlaySound)
            return;
        SimpleSoundManager.Instance.PlaySoundFx(soundEvent, true, false);
    }
}
