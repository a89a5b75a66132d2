using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.MainScreen;

/// <summary>The reward fly-in: icons burst at a point and fly to a counter; it credits nothing itself.</summary>
public static class BundleRewardMovement
{
    /// <summary>
    /// Flies amoutReward icons from start to the target; as each one arrives the callback runs once.
    /// Until the fly-in's own look exists the icons are not drawn, but every arrival still comes on time.
    /// </summary>
    public static void DoAnimRewardMovement(Sprite sprite, Vector3 start, int amoutReward, GameObject? target,
        float startDuration, float moveDuration, float endDuration,
        IAnimTween startAnim, IAnimMovingTween moveAnim, IAnimEndMovingTween endAnim, Action? callBack)
    {
        if (amoutReward <= 0 || EngineHost.Current is null)
            return;
        for (int i = 0; i < amoutReward; i++)
            Routines.Start(null, Routines.After(startDuration + moveDuration, () => callBack?.Invoke()));
    }
}
