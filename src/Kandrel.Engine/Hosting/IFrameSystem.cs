namespace Kandrel.Engine;

/// <summary>An engine service stepped once per frame, after the routines and before LateUpdate (tweens, animation).</summary>
public interface IFrameSystem
{
    void Step(FrameClock clock);
}
