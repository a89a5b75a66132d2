using Kandrel.Engine;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The live object of one type in the loaded scenes, for a static Instance. A missing one is looked
/// for once per frame, not at every call; a destroyed one counts as missing.
/// </summary>
internal sealed class SceneInstance<T> where T : Component
{
    private T? instance;
    private int lookupFrame = -1;

    /// <summary>The object, or null when there is none.</summary>
    public T? Current
    {
        get
        {
            if (!instance && lookupFrame != Time.FrameCount)
            {
                lookupFrame = Time.FrameCount;
                instance = SceneManager.FindObjectOfType<T>(true);
            }
            return instance ? instance : null;
        }
    }

    /// <summary>Called by the object as it wakes.</summary>
    public void Set(T value) => instance = value;
}
