using Kandrel.Engine;
using Kandrel.Engine.Animation;

namespace Kandrel.Game.Core;

/// <summary>Drives a chest's skeletal animation: a show that idles and then shakes, an opening, a shake on tap, and its skins.</summary>
public sealed class ChestAnim : Component
{
    public const string Idle = "Idle", Shake = "Monap", Opening = "Monap2";

    public SkeletonGraphic? skeletonGraphic;
    public Action? callback;

    protected override void Awake() => skeletonGraphic = GetComponent<SkeletonGraphic>();

    /// <summary>Idles once, shakes once, then runs cb.</summary>
    public void Show(Action? cb)
    {
        callback = cb;
        Play(Idle, () => Play(Shake, () => callback?.Invoke()));
    }

    /// <summary>Plays the opening once, then runs cb.</summary>
    public void Open(Action? cb)
    {
        callback = cb;
        Play(Opening, () => callback?.Invoke());
    }

    /// <summary>A tap shakes the chest.</summary>
    public void OnClick() => Play(Shake, null);

    /// <summary>Wears the skin of that name, in its set-up pose.</summary>
    public void ChangeSkin(string skinName)
    {
        if (skeletonGraphic?.Skeleton is not { } skeleton)
            return;
        skeleton.SetSkin(skinName);
        skeleton.SetToSetupPose();
    }

    private void Play(string animation, Action? done)
    {
        var entry = skeletonGraphic?.SetAnimation(0, animation, false);
        if (entry is not null && done is not null)
            entry.Complete += _ => done();
    }
}
