using Kandrel.Engine;
using Kandrel.Game.Simulation;

namespace Kandrel.Desktop;

/// <summary>A player for headless runs: taps the first floor's table through the input, as a finger would.</summary>
internal static class AutoPlayer
{
    /// <summary>Twice a second at the headless frame rate.</summary>
    public const int FramesBetweenTaps = 30;

    /// <summary>Taps the table of the view showing the first stage, when the location is up.</summary>
    public static void TapFirstFloor(HeadlessHost host)
    {
        if (Farm.Instance is not { } farm || Camera.Main is not { } camera)
            return;
        var view = farm.m_listStage.Find(v => v.m_refDataIndex == 0);
        if (view?.m_currentSlotList is not { Length: > 0 } slots)
            return;
        var screen = camera.WorldToScreenPoint(slots[0].Transform.Position);
        host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
    }
}
