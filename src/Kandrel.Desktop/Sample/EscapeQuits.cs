using Kandrel.Engine;

namespace Kandrel.Desktop;

/// <summary>The back key leaves the sample through the one quit path, as closing the window does.</summary>
internal sealed class EscapeQuits : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
            Application.Quit();
    }
}
