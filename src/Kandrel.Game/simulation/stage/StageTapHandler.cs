using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>Part of the stage template; taps on a floor are handled by the stage's frame step, so its tap does nothing.</summary>
public sealed class StageTapHandler : Component
{
    public Stage? parentStage;

    protected override void Awake() => parentStage = GetComponentInParent<Stage>();

    public void OnTapStage()
    {
    }
}
