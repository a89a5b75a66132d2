/*
 * Plays a skeleton's animation inside a UI rectangle. Assigning Data builds the Skeleton and
 * AnimationState; Update advances that state, and Submit poses each slot from the entry on track 0
 * and hands it to the canvas as a quad. Until Data is set, updating and drawing do nothing.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Animation;

/// <summary>A skeletal animation drawn by a canvas (the chest in dialogs); slot sizes are UI pixels, the centre is the rectangle's.</summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonData? data;

    public SkeletonData? Data
    {
        get => data;
        // Assigning even the same data starts over, with the first skin and no tracks playing.
        set
        {
            data = value;
            Skeleton = value is null ? null : new Skeleton(value);
            AnimationState = value is null ? null : new AnimationState(value);
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>UI plays on real time unless told otherwise.</summary>
    public bool UnscaledTime { get; set; } = true;

    public string? CurrentAnimation => AnimationState?.GetCurrent(0)?.Name;

    public TrackEntry? SetAnimation(int track, string name, bool loop) => AnimationState?.SetAnimation(track, name, loop);

    public SkeletonGraphic()
    {
        RaycastTarget = false;
    }

    protected internal override void Update()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // Multiplies with the state's and the entry's own scales: 2 here and 0.5 on the state play
        // at normal speed.
        AnimationState?.Update(dt * TimeScale);
    }

    /// <summary>
    /// The clone shares the data but gets its own pose and empty tracks, so its animation must be
    /// set again.
    /// </summary>
    protected internal override void OnCloned(Component original) => Data = ((SkeletonGraphic)original).data;

    protected internal override void Submit(in UiDrawContext context)
    {
        if (Skeleton is not { } skeleton)
            return;
        var rt = RectTransform;
        // The shift to the centre comes first, so the rectangle's own scale and rotation act on it
        // too.
        var world = Matrix3x2.CreateTranslation(rt.Rect.Center) * rt.WorldMatrix;
        var entry = AnimationState?.GetCurrent(0);
        var unit = new Rect(0, 0, 1, 1);
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
            if (SkeletonMotion.TryPoseSlot(skeleton, slots[i], entry, world, DrawColor, out var sprite, out var m, out var color))
                context.Quad(sprite.Texture, sprite.Source, unit, m, color, DrawGray);
    }
}
