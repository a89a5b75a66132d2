/*
 * Turns a tween's progress from 0 to 1 into an eased fraction of its change. TweenCore hands each
 * pass's progress to Evaluate, which pins both ends and then picks one formula by curve; the
 * bounce curves share OutBounce, and whole-number powers go through Pow. The only state read from
 * elsewhere is Tweens.DefaultEase, looked up at each call, so changing it also alters running
 * tweens whose ease is Unset.
 */
namespace Kandrel.Engine.Tweening;

/// <summary>Evaluates easing curves: 0 maps to 0 and 1 to 1; back and elastic curves overshoot between.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: InBack dips to about -0.1 near t = 0.42 before it
    /// climbs to 1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>The curve a caller's int names; numbers out of range fall back to the default curve.</summary>
    public static Ease FromInt(int value) => value >= 0 && value <= (int)Ease.InOutBounce ? (Ease)value : Ease.Unset;

    public static float Evaluate(Ease ease, float t)
    {
        // Pinning the ends matters for the exponential curves, which never quite arrive: InExpo's
        // formula gives 2^-10, about 0.001, at t = 0.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            // OutQuad stands in when the default is itself Unset; without that check the call
            // would recurse for ever.
            case Ease.Unset: return Evaluate(Tweens.DefaultEase == Ease.Unset ? Ease.OutQuad : Tweens.DefaultEase, t);
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            // The InOut curves join two halves at 0.5. Here t = 0.5 gives 0.5 from either side,
            // and t = 0.75 gives 1 - 0.5 * 0.5 / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1 - Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1 - Pow(1 - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2;
            case Ease.InExpo: return MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc: return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - Pow(-2 * t + 2, 2)) + 1) / 2;
            // The sine repeats every 0.3 of t while the power of two grows to 1. The 10.75 shift
            // puts the sine at -1 when t = 1, so the curve lands on 1.
            case Ease.InElastic: return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3));
            case Ease.OutElastic: return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.InOutElastic:
                {
                    const float c = 2 * MathF.PI / 4.5f;
                    return t < 0.5f
                        ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c)) / 2
                        : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c) / 2 + 1;
                }
            case Ease.InBack: return (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack: return 1 + (BackOvershoot + 1) * Pow(t - 1, 3) + BackOvershoot * Pow(t - 1, 2);
            case Ease.InOutBack:
                {
                    // Each half is drawn at half height, so the larger factor keeps the dip near
                    // -0.1, as in InBack.
                    const float c = BackOvershoot * 1.525f;
                    return t < 0.5f
                        ? Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
                        : (Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
                }
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        // Four parabolas that each reach 1 where they meet. Since n is d squared, the first hits 1
        // at t = 1 / 2.75; the later ones sag to 0.75, 0.9375 and 0.984375 between touches.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Multiplies x by itself n times. A negative x keeps its sign for odd n, which OutBack's cubic
    /// term needs.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }
}
