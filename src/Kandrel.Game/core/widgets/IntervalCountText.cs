using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>
/// A rolling counter on a label's big number: an added amount is counted up over 45 frames in equal steps, and the
/// shown value follows (after an optional delay), handed to the callback each frame. Amounts added while a count
/// runs add to its target.
/// </summary>
public sealed class IntervalCountText : Component
{
    public int framesAnimCount = 45;
    public int framesCount;
    public int delayFrame;
    public int eslapedFrame;
    public BigNumber currentValue = BigNumber.Zero;
    public BigNumber initIntervalValue = BigNumber.Zero;
    public BigNumber stepValue = BigNumber.Zero;
    public BigNumber targetValue;
    /// <summary>The value shown; it trails <see cref="currentValue"/>.</summary>
    public BigNumber fakeValue;
    /// <summary>A target is pending: the count runs.</summary>
    public bool isNeedToUpdateValue;
    public Action<string>? cbUpdateValue;

    protected override void Start()
    {
        if (!isNeedToUpdateValue && GetComponent<Label>() is { } label)
            currentValue = BigNumber.ParseLenient(label.Text);
    }

    /// <summary>The value counted from; ignored while a count runs.</summary>
    public void SetInitValue(string value)
    {
        if (isNeedToUpdateValue)
            return;
        currentValue = initIntervalValue = BigNumber.ParseLenient(value);
    }

    /// <summary>Counts value more, on top of the running target when a count runs; cb receives each shown value.</summary>
    public void AddValue(string value, Action<string>? cb)
    {
        cbUpdateValue = cb;
        var amount = BigNumber.ParseLenient(value);
        if (isNeedToUpdateValue)
        {
            targetValue += amount;
        }
        else
        {
            targetValue = amount + initIntervalValue;
            eslapedFrame = 0;
            isNeedToUpdateValue = true;
            fakeValue = initIntervalValue;
        }
        framesCount = 0;
        stepValue = ((targetValue - currentValue) / framesAnimCount).RoundFixed(0) + 1;
    }

    /// <summary>Ends a running count at once: the callback gets the target.</summary>
    public void SetCompleteAllPendingAddAction()
    {
        if (!isNeedToUpdateValue)
            return;
        Finish();
        fakeValue = targetValue;
        cbUpdateValue?.Invoke(targetValue.ToString());
    }

    protected override void Update()
    {
        if (!isNeedToUpdateValue)
            return;
        currentValue += stepValue;
        if (currentValue > targetValue)
            currentValue = targetValue;
        framesCount++;
        eslapedFrame++;
        if (eslapedFrame > delayFrame && fakeValue < currentValue)
        {
            fakeValue += stepValue;
            if (fakeValue > currentValue)
                fakeValue = currentValue;
            cbUpdateValue?.Invoke(fakeValue.ToString());
        }
        if (framesCount >= framesAnimCount)
            Finish();
    }

    private void Finish()
    {
        isNeedToUpdateValue = false;
        currentValue = initIntervalValue = targetValue;
    }
}
