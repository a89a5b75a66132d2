using Simple_Utility_Template;

namespace Kandrel.Game.Simulation;

/// <summary>A scene manager kept for its callers; it holds no state and does nothing per frame.</summary>
public sealed class GameplayManager : Singleton_Template<GameplayManager>
{
}
