/*
 * Starts tweens that drive one property of a component, and stops them by object. A starter rents
 * a pooled core through Tweens.New, stores the component to drive and the end value in To, and
 * returns a Tween handle around that core. The core is on the runner's active list from the moment
 * it is rented, so its fields must be filled before the runner's next Step. Tweens.New needs a
 * running engine host and throws without one; it also raises a negative duration to 0.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tweening;

/// <summary>Property tweens on transforms, rectangles, sprites, UI graphics and fade groups.</summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) => Make(TweenKind.Position, t, t, to, duration);

    /// <summary>
    /// The zeros only fill the vector and are no destination: TweenMoveX(t, 5, 1) stores To = (5,
    /// 0, 0, 0) with axis 0, which marks x as the one component meant. The other single-axis
    /// starters follow the same pattern, with 1 for y.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float x, float duration) => Make(TweenKind.Position, t, t, new Vector3(x, 0, 0), duration, 0);

    public static Tween TweenMoveY(this Transform t, float y, float duration) => Make(TweenKind.Position, t, t, new Vector3(0, y, 0), duration, 1);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) => Make(TweenKind.LocalPosition, t, t, to, duration);

    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) => Make(TweenKind.LocalPosition, t, t, new Vector3(x, 0, 0), duration, 0);

    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) => Make(TweenKind.LocalPosition, t, t, new Vector3(0, y, 0), duration, 1);

    public static Tween TweenAnchorPos(this RectTransform t, Vector2 to, float duration) => Make(TweenKind.Anchored, t, t, new Vector3(to, 0), duration);

    public static Tween TweenAnchorX(this RectTransform t, float x, float duration) => Make(TweenKind.Anchored, t, t, new Vector3(x, 0, 0), duration, 0);

    public static Tween TweenAnchorY(this RectTransform t, float y, float duration) => Make(TweenKind.Anchored, t, t, new Vector3(0, y, 0), duration, 1);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) => Make(TweenKind.Scale, t, t, to, duration);

    /// <summary>
    /// One number fills all three components, so z is scaled along with x and y.
    /// </summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => Make(TweenKind.Scale, t, t, new Vector3(to), duration);

    public static Tween TweenScaleX(this Transform t, float x, float duration) => Make(TweenKind.Scale, t, t, new Vector3(x, 0, 0), duration, 0);

    public static Tween TweenScaleY(this Transform t, float y, float duration) => Make(TweenKind.Scale, t, t, new Vector3(0, y, 0), duration, 1);

    /// <summary>Turns to a world angle about z, the short way or (full turn) through the raw difference.</summary>
    public static Tween TweenRotateZ(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Fast)
        => WithMode(Make(TweenKind.RotationZ, t, t, new Vector3(0, 0, degrees), duration), mode);

    /// <summary>
    /// The angle travels in the Z component of To, in degrees, as it does for the punch and shake
    /// rotations.
    /// </summary>
    public static Tween TweenLocalRotateZ(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Fast)
        => WithMode(Make(TweenKind.LocalRotationZ, t, t, new Vector3(0, 0, degrees), duration), mode);

    /// <summary>Swings the scale out by <paramref name="punch"/> and back, vibrato half-swings, settling where it began.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
        => Punchy(Make(TweenKind.PunchScale, t, t, punch, duration), vibrato, elasticity);

    /// <summary>
    /// The vector is a swing away from the current position, not a place to end at.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
        => Punchy(Make(TweenKind.PunchPosition, t, t, punch, duration), vibrato, elasticity);

    /// <summary>Wobbles the z angle by up to <paramref name="degrees"/> and back.</summary>
    public static Tween TweenPunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1)
        => Punchy(Make(TweenKind.PunchRotation, t, t, new Vector3(0, 0, degrees), duration), vibrato, elasticity);

    /// <summary>
    /// Shakes offer no elasticity parameter and pass 1, the top of the range Punchy allows.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, Vector3 strength, float duration, int vibrato = 10)
        => Punchy(Make(TweenKind.ShakePosition, t, t, strength, duration), vibrato, 1);

    public static Tween TweenShakeRotation(this Transform t, float degrees, float duration, int vibrato = 10)
        => Punchy(Make(TweenKind.ShakeRotation, t, t, new Vector3(0, 0, degrees), duration), vibrato, 1);

    public static Tween TweenShakeScale(this Transform t, Vector3 strength, float duration, int vibrato = 10)
        => Punchy(Make(TweenKind.ShakeScale, t, t, strength, duration), vibrato, 1);

    /// <summary>
    /// Moves along a Catmull-Rom curve in world space. The first and last points only shape the ends:
    /// (start, start, mid, end, end) runs from start through mid to end. Linear ease by default.
    /// </summary>
    public static Tween TweenPath(this Transform t, ReadOnlySpan<Vector3> controlPoints, float duration)
    {
        // Checked before a core is rented, because a throw after Tweens.New would leave a
        // half-filled tween on the active list. The five points from CurveThrough pass.
        if (controlPoints.Length < 4)
            throw new ArgumentException("A curved path needs at least four control points.", nameof(controlPoints));
        var c = Tweens.New(TweenKind.Path, t, duration);
        c.Transform = t;
        // Set explicitly, since a tween that sets no ease takes Tweens.DefaultEase.
        c.Ease = Ease.Linear;
        // A span cannot be kept in a heap object, so the core has to take what it needs from the
        // points during this call.
        c.SetControlPoints(controlPoints);
        return new Tween(c);
    }

    /// <summary>The five control points of a curve from start to end through a middle point.</summary>
    public static Vector3[] CurveThrough(Vector3 start, Vector3 mid, Vector3 end) => [start, start, mid, end, end];

    /// <summary>
    /// Alpha sits in W, matching the R, G, B, A order of TweenColor; AlphaAxis marks it as the only
    /// part meant, so the zeros do not stand for black.
    /// </summary>
    public static Tween TweenAlpha(this SpriteRenderer r, float alpha, float duration)
        => Color(TweenKind.SpriteColor, r, new Vector4(0, 0, 0, alpha), duration, TweenCore.AlphaAxis, sprite: r);

    public static Tween TweenColor(this SpriteRenderer r, Color to, float duration)
        => Color(TweenKind.SpriteColor, r, new Vector4(to.R, to.G, to.B, to.A), duration, TweenCore.AllAxes, sprite: r);

    public static Tween TweenAlpha(this Graphic g, float alpha, float duration)
        => Color(TweenKind.GraphicColor, g, new Vector4(0, 0, 0, alpha), duration, TweenCore.AlphaAxis, graphic: g);

    public static Tween TweenColor(this Graphic g, Color to, float duration)
        => Color(TweenKind.GraphicColor, g, new Vector4(to.R, to.G, to.B, to.A), duration, TweenCore.AllAxes, graphic: g);

    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration)
    {
        var c = Tweens.New(TweenKind.GroupAlpha, group, duration);
        c.Group = group;
        c.To = new Vector4(0, 0, 0, alpha);
        return new Tween(c);
    }

    public static Tween TweenFill(this Image image, float amount, float duration)
    {
        var c = Tweens.New(TweenKind.Fill, image, duration);
        c.Graphic = image;
        // The amount goes into X and is stored as given, with no clamping here.
        c.To = new Vector4(amount, 0, 0, 0);
        return new Tween(c);
    }

    /// <summary>Stops the tweens on this object without completing them (or completing them).</summary>
    public static int KillTweens(this Component target, bool complete = false) => Tweens.Kill(target, complete);

    /// <summary>
    /// Tweens.Kill also matches by owning object, so a TweenMove on a Transform and a TweenAlpha on
    /// a SpriteRenderer of the same object both stop, and the call returns 2. Tweens inside a
    /// sequence are skipped, and without a runner the result is 0.
    /// </summary>
    public static int KillTweens(this GameObject target, bool complete = false) => Tweens.Kill(target, complete);

    /// <summary>
    /// The target is what Tweens.Kill later matches against, while t is the transform the core
    /// works on; the callers here pass the same object for both.
    /// </summary>
    private static Tween Make(TweenKind kind, object target, Transform t, Vector3 to, float duration, int axis = TweenCore.AllAxes)
    {
        var c = Tweens.New(kind, target, duration);
        c.Transform = t;
        c.To = new Vector4(to, 0);
        c.Axis = axis;
        return new Tween(c);
    }

    /// <summary>
    /// Callers name either sprite or graphic, and the other stays null; kind must agree with the
    /// one given.
    /// </summary>
    private static Tween Color(TweenKind kind, object target, Vector4 to, float duration, int axis, SpriteRenderer? sprite = null, Graphic? graphic = null)
    {
        var c = Tweens.New(kind, target, duration);
        c.Sprite = sprite;
        c.Graphic = graphic;
        c.To = to;
        c.Axis = axis;
        return new Tween(c);
    }

    /// <summary>
    /// Adds the turn mode after Make has built the tween; a handle without a core comes back
    /// unchanged.
    /// </summary>
    private static Tween WithMode(Tween tween, RotateMode mode)
    {
        if (tween.Core is { } c)
            c.RotateMode = mode;
        return tween;
    }

    private static Tween Punchy(Tween tween, int vibrato, float elasticity)
    {
        if (tween.Core is { } c)
        {
            c.Vibrato = vibrato;
            // Held to 0 to 1, so 1.5 is stored as 1; vibrato is stored unchecked.
            c.Elasticity = Math.Clamp(elasticity, 0, 1);
            // Derived from the id, so tweens with different ids get different seeds. The uint
            // product wraps at 2^32 when unchecked: id 1 gives 2654435761 and id 2 gives
            // 1013904226.
            c.Seed = (uint)c.Id * 2654435761u;
        }
        return tween;
    }
}
