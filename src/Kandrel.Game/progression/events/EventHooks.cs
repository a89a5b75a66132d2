using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>What the event features ask of the gameplay screen: whether it is playing, and the location switch.</summary>
public interface IEventScreen
{
    /// <summary>The gameplay view is up and no location switch is under way.</summary>
    bool IsPlaying { get; }

    /// <summary>A location switch is under way: the world is cleared and the next location loads.</summary>
    bool IsSwitching { get; }

    /// <summary>Saves and leaves the current location for another one.</summary>
    void OnExitCurrentLocation(GameDefine.LocationID newLocation, bool isEndEvent);

    /// <summary>Goes back to the location played before, without saving the one left.</summary>
    void GetBackToPrevLocation();
}

/// <summary>The boot points this at the gameplay screen; until then no screen answers.</summary>
public static class EventHooks
{
    public static Func<IEventScreen?> ScreenSource { get => Run.screenSource; set => Run.screenSource = value; }

    public static IEventScreen? Screen => Run.screenSource();

    private static Hooks Run => RunPart<Hooks>.Current;

    // What the boot of this run connected.
    private sealed class Hooks
    {
        public Func<IEventScreen?> screenSource = static () => null;
    }
}
