namespace Kandrel.Game.Simulation;

public sealed partial class ResourceObj
{
    /// <summary>Seconds of the three legs of the item shake: out to the right, across to the left, back.</summary>
    public const float ShakeOut = 0.3f, ShakeAcross = 0.15f, ShakeBack = 0.1f;

    private float shakeTime = -1, shakeStep;
    private int shakeCount;

    /// <summary>How far item i moves out per place in the stack, by item count; 0 is no shake.</summary>
    public static float ShakeStep(int count) => count switch
    {
        < 1 => 0,
        <= 3 => 0.02f,
        <= 5 => 0.01f,
        <= 10 => 0.005f,
        _ => 0.02f,
    };

    /// <summary>
    /// The landing wobble: item i slides out to (i + 1) x s, then all swing to -(c x s) and settle back on 0,
    /// so the stack sways like a pile that has just come down.
    /// </summary>
    public void DoStackAnimation()
    {
        isDoingStackAnim = true;
        int count = Math.Min(currentProductCount, sprList.Length);
        float step = ShakeStep(count);
        if (step == 0)
            return;
        shakeCount = count;
        shakeStep = step;
        shakeTime = 0;
    }

    /// <summary>Item i's local x at t seconds into the shake.</summary>
    public static float ShakeOffset(int i, int count, float step, float t)
    {
        float outAt = (i + 1) * step, across = -(count * step);
        if (t < ShakeOut)
            return outAt * t / ShakeOut;
        t -= ShakeOut;
        if (t < ShakeAcross)
            return outAt + (across - outAt) * t / ShakeAcross;
        t -= ShakeAcross;
        return t < ShakeBack ? across * (1 - t / ShakeBack) : 0;
    }

    private void StepShake(float dt)
    {
        if (shakeTime < 0)
            return;
        shakeTime += dt;
        for (int i = 0; i < shakeCount && i < sprList.Length; i++)
        {
            var item = sprList[i].Transform;
            item.LocalPosition = item.LocalPosition with { X = ShakeOffset(i, shakeCount, shakeStep, shakeTime) };
        }
        if (shakeTime >= ShakeOut + ShakeAcross + ShakeBack)
            shakeTime = -1;
    }

    private void StopShake()
    {
        if (shakeTime < 0)
            return;
        shakeTime = -1;
        foreach (var item in sprList)
            item.Transform.LocalPosition = item.Transform.LocalPosition with { X = 0 };
    }
}
