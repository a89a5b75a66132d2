using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The first scene's only job: wait 30 frames, then hand over to the boot scene.</summary>
public sealed class SplashScreen : Component
{
    /// <summary>Build index of the boot scene.</summary>
    public const int BootSceneIndex = 1;
    private const int WaitFrames = 30;

    protected override void Start() =>
        StartCoroutine(UtilityHandler.WaitForFrames(WaitFrames, () => SceneManager.LoadScene(BootSceneIndex)));
}
