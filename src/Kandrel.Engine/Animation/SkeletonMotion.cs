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
        sprite = SpriteLibrary.Get(slot.SpriteName(skeleton.Data, skeleton.Skin, slot.Attachment));
        matrix = SlotMatrix(slot.Data, entry?.Name, entry?.Progress ?? 0, skeleton.FlipX) * world;
        return true;
    }

    /// <summary>The slot's placement for the animation at a point of its pass (0 to 1), around the slot's own centre.</summary>
    public static Matrix3x2 SlotMatrix(SlotData slot, string? animation, float progress, bool flipX)
    {
        float k = slot.Motion;
        float angle = 0, lift = 0, sx = 1, sy = 1;
        float wave = MathF.Sin(progress * MathF.Tau);
        string name = animation ?? "";
        if (name.StartsWith("Work", StringComparison.OrdinalIgnoreCase) || name.Contains("tap", StringComparison.OrdinalIgnoreCase))
        {
            angle = wave * 12 * k;
            lift = MathF.Abs(wave) * 0.04f * slot.Size.Y * k;
        }
        else if (name.StartsWith("Run", StringComparison.OrdinalIgnoreCase) || name.StartsWith("animation", StringComparison.OrdinalIgnoreCase)
            || name.Contains("fly", StringComparison.OrdinalIgnoreCase))
        {
            lift = MathF.Abs(MathF.Sin(progress * MathF.Tau * 2)) * 0.08f * slot.Size.Y * k;
            angle = MathF.Sin(progress * MathF.Tau * 2) * 5 * k;
        }
        else if (name.StartsWith("Monap", StringComparison.OrdinalIgnoreCase) || name.Contains("open", StringComparison.OrdinalIgnoreCase))
        {
            float squash = MathF.Sin(progress * MathF.PI);
            sx = 1 + 0.15f * squash * k;
            sy = 1 - 0.12f * squash * k;
        }
        else if (name.Length > 0)
        {
            // Idle and anything unknown: a slow breath.
            lift = (wave * 0.5f + 0.5f) * 0.025f * slot.Size.Y * k;
            sy = 1 + wave * 0.02f * k;
        }
        var m = Matrix3x2.CreateTranslation(-0.5f, -0.5f)
            * Matrix3x2.CreateScale(slot.Size.X * sx, slot.Size.Y * sy)
            * Matrix3x2.CreateTranslation(0, slot.Size.Y * (sy - 1) / 2)
            * Matrix3x2.CreateRotation(angle * MathF.PI / 180)
            * Matrix3x2.CreateTranslation(slot.Offset.X, slot.Offset.Y + lift);
        if (flipX)
            m *= Matrix3x2.CreateScale(-1, 1);
        return m;
    }
}
