using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Kandrel.Engine.Animation;

/// <summary>
/// Stands in for keyed bone animation: the animation's name picks a simple motion of the slots
/// (idle bob, work swing, run or fly hop, open squash), so workers, the pig and the chest visibly move.
/// </summary>
internal static class SkeletonMotion
{
    /// <summary>
    /// A slot's sprite, placement (then the world matrix) and colour (then the tint) as the entry poses it;
    /// false when the slot shows nothing.
    /// </summary>
    public static bool TryPoseSlot(Skeleton skeleton, SkeletonSlot slot, TrackEntry? entry, Matrix3x2 world, Color tint, [NotNullWhen(true)] out Sprite? sprite, out Matrix3x2 matrix, out Color color)
    {
        sprite = null;
        matrix = default;
        color = default;
        if (slot.Attachment is null)
            return false;
        color = slot.Color * skeleton.Color * tint;
        if (color.A <= 0)
            return false;
        sprite = slot.Sprite(skeleton.Data, skeleton.Skin, slot.Attachment);
        matrix = SlotMatrix(slot.Data, entry?.Motion ?? SlotMotion.None, entry?.Progress ?? 0, skeleton.FlipX) * world;
        return true;
    }

    /// <summary>The motion an animation's name picks; worked out once per play, not per slot and frame.</summary>
    public static SlotMotion Classify(string? animation)
    {
        string name = animation ?? "";
        if (name.StartsWith("Work", StringComparison.OrdinalIgnoreCase) || name.Contains("tap", StringComparison.OrdinalIgnoreCase))
            return SlotMotion.Swing;
        if (name.StartsWith("Run", StringComparison.OrdinalIgnoreCase) || name.StartsWith("animation", StringComparison.OrdinalIgnoreCase)
            || name.Contains("fly", StringComparison.OrdinalIgnoreCase))
            return SlotMotion.Hop;
        if (name.StartsWith("Monap", StringComparison.OrdinalIgnoreCase) || name.Contains("open", StringComparison.OrdinalIgnoreCase))
            return SlotMotion.Squash;
        // Idle and anything unknown: a slow breath.
        return name.Length > 0 ? SlotMotion.Breath : SlotMotion.None;
    }

    /// <summary>The slot's placement for the animation at a point of its pass (0 to 1), around the slot's own centre.</summary>
    public static Matrix3x2 SlotMatrix(SlotData slot, string? animation, float progress, bool flipX)
        => SlotMatrix(slot, Classify(animation), progress, flipX);

    /// <summary>
    /// The slot's placement for that motion: centre, scale, lift the squash's foot, turn, then move to the slot's
    /// offset (and mirror), written out as one matrix rather than five products.
    /// </summary>
    public static Matrix3x2 SlotMatrix(SlotData slot, SlotMotion motion, float progress, bool flipX)
    {
        float k = slot.Motion;
        float angle = 0, lift = 0, sx = 1, sy = 1;
        switch (motion)
        {
            case SlotMotion.Swing:
            {
                float wave = MathF.Sin(progress * MathF.Tau);
                angle = wave * 12 * k;
                lift = MathF.Abs(wave) * 0.04f * slot.Size.Y * k;
                break;
            }
            case SlotMotion.Hop:
            {
                float hop = MathF.Sin(progress * MathF.Tau * 2);
                lift = MathF.Abs(hop) * 0.08f * slot.Size.Y * k;
                angle = hop * 5 * k;
                break;
            }
            case SlotMotion.Squash:
            {
                float squash = MathF.Sin(progress * MathF.PI);
                sx = 1 + 0.15f * squash * k;
                sy = 1 - 0.12f * squash * k;
                break;
            }
            case SlotMotion.Breath:
            {
                float wave = MathF.Sin(progress * MathF.Tau);
                lift = (wave * 0.5f + 0.5f) * 0.025f * slot.Size.Y * k;
                sy = 1 + wave * 0.02f * k;
                break;
            }
        }
        float w = slot.Size.X * sx, h = slot.Size.Y * sy;
        float tx = -0.5f * w, ty = -0.5f * h + slot.Size.Y * (sy - 1) / 2;
        float c = 1, s = 0;
        if (angle != 0)
            (s, c) = MathF.SinCos(angle * MathF.PI / 180);
        float mirror = flipX ? -1 : 1;
        return new Matrix3x2(
            mirror * w * c, w * s,
            mirror * -h * s, h * c,
            mirror * (tx * c - ty * s + slot.Offset.X), tx * s + ty * c + slot.Offset.Y + lift);
    }
}

/// <summary>The simple motions that stand in for an animation's keys.</summary>
public enum SlotMotion : byte
{
    None,
    Swing,
    Hop,
    Squash,
    Breath,
}
