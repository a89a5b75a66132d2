using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>Turns the product icon's rope to an angle over a time, then calls back; a swing of 0 s or less completes at once.</summary>
public sealed class RopeSwing : Component
{
    private float from, to, duration, elapsed;
    private Action? done;

    public void TurnTo(float angle, float seconds, Action onDone)
    {
        from = Transform.LocalRotationZ;
        to = angle;
        duration = seconds;
        elapsed = 0;
        done = onDone;
        if (seconds <= 0)
            Finish();
    }

    protected override void Update()
    {
        if (done is null)
            return;
        elapsed += Time.DeltaTime;
        if (elapsed >= duration)
        {
            Finish();
            return;
        }
        Transform.LocalRotationZ = from + (to - from) * (elapsed / duration);
    }

    private void Finish()
    {
        Transform.LocalRotationZ = to;
        var callback = done;
        done = null;
        callback?.Invoke();
    }
}
