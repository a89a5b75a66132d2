using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>A frame-rate label's holder; it has no behaviour of its own.</summary>
public sealed class FPSDisplay : Component
{
    public float deltaTime;
    public Label? fpsText;
}
