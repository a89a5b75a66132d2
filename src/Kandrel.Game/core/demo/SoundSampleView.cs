/*
 * Connects two toggles to the sound manager, one for music and one for effects. Awake finds the
 * widgets by name and subscribes a handler to each toggle present; a handler then switches its
 * channel and rewrites its status label.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Switches music and sound effects with two sliding switches and shows their state.</summary>
public class SoundSampleView : BaseView
{
    public UIToggleController? toggleMusic, toggleSound;
    public Label? txtSoundStatus, txtMusicStatus;

    protected override void Awake()
    {
        toggleMusic = Transform.FindDeep("toggleMusic")?.GameObject.GetComponent<UIToggleController>();
        toggleSound = Transform.FindDeep("toggleSound")?.GameObject.GetComponent<UIToggleController>();
        txtSoundStatus = Transform.FindDeep("txtSoundStatus")?.GameObject.GetComponent<Label>();
        txtMusicStatus = Transform.FindDeep("txtMusicStatus")?.GameObject.GetComponent<Label>();
        if (toggleMusic is not null)
            toggleMusic.onToggle += OnMusicToggle;
        if (toggleSound is not null)
            toggleSound.onToggle += OnSoundToggle;
    }

    /// <summary>
    /// The manager's switch call takes no state, while the label follows the toggle's argument. The
    /// label is still updated when there is no sound manager.
    /// </summary>
    private void OnMusicToggle(bool on)
    {
        SimpleSoundManager.Instance?.SwitchOnOffBGMusic();
        if (txtMusicStatus is not null)
            txtMusicStatus.Text = "MUSIC: " + (on ? "ON" : "OFF");
    }

    /// <summary>
    /// Works as OnMusicToggle does, for the effects channel and its own label.
    /// </summary>
    private void OnSoundToggle(bool on)
    {
        SimpleSoundManager.Instance?.SwitchOnOffSFX();
        if (txtSoundStatus is not null)
            txtSoundStatus.Text = "SOUND: " + (on ? "ON" : "OFF");
    }
}
