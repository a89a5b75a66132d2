using System.Numerics;

namespace Kandrel.Engine.Animation;

/// <summary>
/// A skeletal animation in the world: a skeleton (skin, slots) posed by the animation on track 0
/// and drawn slot by slot as sprites on its sorting layer, on game time times its time scale.
/// </summary>
public class SkeletonAnimation : LayeredRenderer
{
    private SkeletonData? data;

    public SkeletonAnimation()
        : base("Default")
    {
    }

    /// <summary>Setting the data makes a fresh skeleton and animation state.</summary>
    public SkeletonData? Data
    {
        get => data;
        set
        {
            data = value;
            Skeleton = value is null ? null : new Skeleton(value);
            AnimationState = value is null ? null : new AnimationState(value);
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    /// <summary>Speed of the animations (2 plays them twice as fast).</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Plays on real time instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Name of the animation on track 0, or null.</summary>
    public string? CurrentAnimation => AnimationState?.GetCurrent(0)?.Name;

    public TrackEntry? SetAnimation(int track, string name, bool loop) => AnimationState?.SetAnimation(track, name, loop);

    public void ClearTrack(int track) => AnimationState?.ClearTrack(track);

    protected internal override void Update()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        AnimationState?.Update(dt * TimeScale);
    }

    protected internal override void OnCloned(Component original)
    {
        var source = (SkeletonAnimation)original;
        Data = source.data;
    }

    public override void Submit(DrawList list)
    {
        if (Skeleton is not { } skeleton)
            return;
        var world = Transform.WorldMatrix;
        if (IsOutsideView(skeleton, world, list))
            return;
        var entry = AnimationState?.GetCurrent(0);
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
            if (SkeletonMotion.TryPoseSlot(skeleton, slots[i], entry, world, Color.White, out var sprite, out var m, out var color))
                list.AddQuad(DrawSpace.World, SortingLayerIndex, SortingOrder, sprite.Texture, sprite.Source, m, color);
    }

    /// <summary>
    /// Whether every slot lies outside the view in any pose: each slot's circle widened by the most its motion
    /// lifts and stretches it, around the skeleton's origin.
    /// </summary>
    private static bool IsOutsideView(Skeleton skeleton, in Matrix3x2 world, DrawList list)
    {
        if (!list.HasView)
            return false;
        float radius = 0;
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var d = slots[i].Data;
            float k = MathF.Abs(d.Motion);
            float reach = d.Offset.Length() + 0.08f * MathF.Abs(d.Size.Y) * k + 0.5f * d.Size.Length() * (1 + 0.15f * k);
            radius = MathF.Max(radius, reach);
        }
        // The circle through the world matrix is an ellipse; its half-width and half-height are the radius times
        // the lengths of the matrix's columns, whatever it turns, scales or shears.
        float rx = radius * MathF.Sqrt(world.M11 * world.M11 + world.M21 * world.M21);
        float ry = radius * MathF.Sqrt(world.M12 * world.M12 + world.M22 * world.M22);
        var o = world.Translation;
        return list.IsOutsideView(o.X - rx, o.Y - ry, o.X + rx, o.Y + ry);
    }
}
