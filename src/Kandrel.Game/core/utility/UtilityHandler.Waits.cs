using System.Collections;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

public static partial class UtilityHandler
{
    /// <summary>A routine (the caller starts it) that calls cb frameCount frames after its start, or at the start when frameCount is 0 or less.</summary>
    public static IEnumerator WaitForFrames(int frameCount, Action? cb)
    {
        while (frameCount > 0)
        {
            frameCount--;
            yield return null;
        }
        cb?.Invoke();
    }

    /// <summary>A routine (the caller starts it) that calls cb after sec seconds of scaled game time.</summary>
    public static IEnumerator WaitForSec(float sec, Action? cb)
    {
        yield return new WaitForSeconds(sec);
        cb?.Invoke();
    }
}
