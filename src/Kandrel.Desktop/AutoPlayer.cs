using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;

namespace Kandrel.Desktop;

/// <summary>
/// A player for headless runs: skips the guided tutorial, closes whatever pop-up greets it with the back key,
/// and taps the first floor's table through the input, as a finger would.
/// </summary>
internal static class AutoPlayer
{
    /// <summary>Twice a second at the headless frame rate.</summary>
    public const int FramesBetweenTaps = 30;

    /// <summary>One player action, once the location is up.</summary>
    public static void Act(HeadlessHost host)
    {
        if (Farm.Instance is not { } farm || Camera.Main is not { } camera || GameplayView.Instance is not { showFinish: true })
            return;
        if (TopBar.Instance?.btnSkip is { Enabled: true } skip && skip.GameObject.ActiveInHierarchy)
        {
            skip.Press();
            return;
        }
        if (DialogManager.Instance?.IsAnyDialogVisible() == true)
        {
            host.PressKey(Key.Escape);
            return;
        }
        var view = farm.m_listStage.Find(v => v.m_refDataIndex == 0);
        if (view?.m_currentSlotList is not { Length: > 0 } slots)
            return;
        var screen = camera.WorldToScreenPoint(slots[0].Transform.Position);
        host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
    }
}
