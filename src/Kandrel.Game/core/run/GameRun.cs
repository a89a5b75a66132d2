using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>Ties a singleton's static state to the engine run it was made in.</summary>
internal static class SingletonRun
{
    /// <summary>Runs the reset when the running host is not the one the state belongs to, and binds the state to it.</summary>
    public static void Follow(ref EngineHost? run, Action reset)
    {
        EngineHost? current = EngineHost.Current;
        if (ReferenceEquals(run, current))
            return;
        reset();
        run = current;
    }
}
