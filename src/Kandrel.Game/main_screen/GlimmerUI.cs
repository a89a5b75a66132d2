using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The shine that sweeps across a button; greying the button out switches it off with the button's mask.</summary>
/// <remarks>The sweep itself belongs to the main screen's effects; until it is built the component only carries the on/off state.</remarks>
public class GlimmerUI : Component, IButtonGlimmer
{
}
