using Kandrel.Game.Core;
namespace Kandrel.Game.Simulation;

/// <summary>The stage unlock dialog's parameter: the stage view to unlock.</summary>
public class UpgradeStageDialogParam(Stage target) : DialogParam
{
    public Stage targetStage = target;

    /// <summary>The stage view whose unlock button opened the dialog.</summary>
    public Stage TargetStage => targetStage;
}
