/*
 * Carries a tween's values between the animated object and the four floats From, To and Value.
 * Goto calls Begin once, before the first step, to read the start and settle the end; each step
 * then calls Apply, which works out Value and hands it to Write. Positions and scales use X, Y and
 * Z, angles Z, alpha W, and single numbers and fill X, so Begin and Write must agree on the slot
 * for each kind. The object a kind needs must be set before the tween first plays.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tweening;

/// <summary>Reading start values and writing eased values to the animated property.</summary>
internal sealed partial class TweenCore
{
    /// <summary>Reads the start values when the tween first plays, so chained moves start where the last ended.</summary>
    private void Begin()
    {
        // Rewind leaves this set, so later passes of a sequence reuse the same start values and a
        // relative To isn't raised twice.
        Started = true;
        // Float and Vector have no case here: their From stays as it was set before the start.
        switch (Kind)
        {
            case TweenKind.Getter: From = new Vector4(Getter!(), 0, 0, 0); break;
            case TweenKind.Position: From = new Vector4(Transform!.Position, 0); break;
            case TweenKind.LocalPosition:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition: From = new Vector4(Transform!.LocalPosition, 0); break;
            case TweenKind.Anchored: From = new Vector4(((RectTransform)Transform!).AnchoredPosition, 0, 0); break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale: From = new Vector4(Transform!.LocalScale, 0); break;
            case TweenKind.RotationZ: From = new Vector4(0, 0, Transform!.RotationZ, 0); break;
            case TweenKind.LocalRotationZ:
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation: From = new Vector4(0, 0, Transform!.LocalRotationZ, 0); break;
            case TweenKind.SpriteColor: From = ToVector(Sprite!.Color); break;
            case TweenKind.GraphicColor: From = ToVector(Graphic!.Color); break;
            case TweenKind.GroupAlpha: From = new Vector4(0, 0, 0, Group!.Alpha); break;
            case TweenKind.Fill: From = new Vector4(((Image)Graphic!).FillAmount, 0, 0, 0); break;
            case TweenKind.Path: BuildPath(); break;
        }
        // Turns an offset into an end value: From 10 with To 5 ends at 15. A punch's To is the
        // size of its swing and a path runs on its control points, so neither is shifted.
        if (Relative && Kind is not (TweenKind.PunchPosition or TweenKind.PunchRotation or TweenKind.PunchScale or TweenKind.Path))
            To += From;
        // The pattern covers both rotation kinds before the other conditions apply. Relative turns
        // are left out so that an offset of 360 still makes a full turn.
        if (Kind is TweenKind.RotationZ or TweenKind.LocalRotationZ && RotateMode == RotateMode.Fast && !Relative)
        {
            // The remainder lies between -360 and 360, so one correction brings it within half a
            // turn. From 350 to 10 gives -340, then 20, and To becomes 370: the angle passes
            // through 360 instead of turning back.
            float delta = (To.Z - From.Z) % 360;
            if (delta > 180) delta -= 360;
            if (delta < -180) delta += 360;
            To.Z = From.Z + delta;
        }
    }

    /// <summary>
    /// A custom curve replaces the Ease outright, and its result is used as it comes, even at t = 0
    /// and 1 or outside that range.
    /// </summary>
    private float Eased(float t)
    {
        if (CustomEase is not null)
            return CustomEase(t);
        return Easing.Evaluate(Ease, t);
    }

    /// <summary>
    /// Takes the position within one pass, 0 to 1, which Goto has already reversed for the backward
    /// passes of a Yoyo.
    /// </summary>
    private void Apply(float t)
    {
        switch (Kind)
        {
            case TweenKind.Delay:
            case TweenKind.Callback:
            case TweenKind.Sequence:
                return;
            case TweenKind.PunchPosition:
            case TweenKind.PunchRotation:
            case TweenKind.PunchScale:
                // Punches and shakes ignore the ease. Both shapes are 0 at t = 1, so the property
                // ends back at From.
                Value = From + To * Punch(t);
                break;
            case TweenKind.ShakePosition:
            case TweenKind.ShakeRotation:
            case TweenKind.ShakeScale:
                Value = From + Shake(t);
                break;
            case TweenKind.Path:
                Value = new Vector4(PathPoint(Eased(t)), 0);
                break;
            default:
                {
                    float e = Eased(t);
                    // The fraction isn't clamped, so back and elastic curves can overshoot: from 0
                    // to 10, a fraction of 1.1 gives 11.
                    Value = From + (To - From) * e;
                    break;
                }
        }
        // W is left alone so that alpha still fades smoothly. Halves round to the even number, 2.5
        // to 2 and 3.5 to 4, and only Value is rounded, so no error builds up.
        if (Snapping)
            Value = new Vector4(MathF.Round(Value.X), MathF.Round(Value.Y), MathF.Round(Value.Z), Value.W);
        Write();
    }

    private void Write()
    {
        switch (Kind)
        {
            case TweenKind.Float:
            case TweenKind.Getter:
                OnFloat?.Invoke(Value.X);
                break;
            case TweenKind.Vector:
                OnVector?.Invoke(new Vector3(Value.X, Value.Y, Value.Z));
                break;
            case TweenKind.Position:
                // Reading the current position first keeps the axes this tween doesn't drive, so
                // separate tweens can move X and Y of one object.
                Transform!.Position = Masked(Transform.Position);
                break;
            case TweenKind.LocalPosition:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
            case TweenKind.Path:
                // Paths are written in world space, while the other kinds in this group are local.
                if (Kind == TweenKind.Path)
                    Transform!.Position = new Vector3(Value.X, Value.Y, Value.Z);
                else
                    Transform!.LocalPosition = Masked(Transform.LocalPosition);
                break;
            case TweenKind.Anchored:
                {
                    var rt = (RectTransform)Transform!;
                    var a = rt.AnchoredPosition;
                    // A tween on one axis writes the other back as it stands.
                    rt.AnchoredPosition = new Vector2(Axis is AllAxes or 0 ? Value.X : a.X, Axis is AllAxes or 1 ? Value.Y : a.Y);
                    break;
                }
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                Transform!.LocalScale = Masked(Transform.LocalScale);
                break;
            case TweenKind.RotationZ:
                Transform!.RotationZ = Value.Z;
                break;
            case TweenKind.LocalRotationZ:
            case TweenKind.PunchRotation:
            case TweenKind.ShakeRotation:
                Transform!.LocalRotationZ = Value.Z;
                break;
            case TweenKind.SpriteColor:
                // An alpha-only fade keeps the red, green and blue the sprite has now, so a colour
                // set during the fade survives.
                Sprite!.Color = Axis == AlphaAxis ? Sprite.Color with { A = Value.W } : FromVector(Value);
                break;
            case TweenKind.GraphicColor:
                Graphic!.Color = Axis == AlphaAxis ? Graphic.Color with { A = Value.W } : FromVector(Value);
                break;
            case TweenKind.GroupAlpha:
                Group!.Alpha = Value.W;
                break;
            case TweenKind.Fill:
                ((Image)Graphic!).FillAmount = Value.X;
                break;
        }
    }

    /// <summary>
    /// Replaces just the driven axis of the current vector; AllAxes (-1) falls to the last arm and
    /// replaces all three.
    /// </summary>
    private Vector3 Masked(Vector3 current) => Axis switch
    {
        0 => current with { X = Value.X },
        1 => current with { Y = Value.Y },
        2 => current with { Z = Value.Z },
        _ => new Vector3(Value.X, Value.Y, Value.Z),
    };
}
