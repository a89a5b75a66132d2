using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>
/// The crown claim's animation: the crown grows in with a bounce and a sound, then 30 crown icons fly to the
/// top bar and every dialog closes. The icons only show the claim; the crowns were stored by the claim itself.
/// </summary>
public sealed class TriggerCrownClaimDialog : Component
{
    /// <summary>Seconds from the start of the animation to its end.</summary>
    public const float Length = 1.6f;

    /// <summary>The crown picture that grows in.</summary>
    public Transform? crown;
    private bool running;

    /// <summary>Starts the animation; it runs on real time so a boost's time scale does not rush it.</summary>
    public void Play()
    {
        Tweens.Kill(this);
        running = true;
        if (crown is { } c)
        {
            c.LocalScale = new Vector3(0.2f, 0.2f, 1);
            c.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
        }
        Tweens.DelayedCall(0.3f, PlaySoundReward, ignoreTimeScale: true).SetTarget(this);
        Tweens.DelayedCall(Length, RunAnim, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>The claim sound, as the crown lands.</summary>
    public void PlaySoundReward() => SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, true, false);

    /// <summary>The end: the sound, the dialog hides, the crown icons fly, every dialog closes.</summary>
    public void RunAnim()
    {
        if (!running)
            return;
        running = false;
        PlaySoundReward();
        DialogManager.Instance?.HideDialog(DialogIndex.CrownClaimDialog);
        Farm.Instance?.ClaimReward(GameDefine.ITEM_ID.CROWN_, "30");
        DialogManager.Instance?.HideAllDialog();
    }

    protected override void OnDisable() => Tweens.Kill(this);
}
