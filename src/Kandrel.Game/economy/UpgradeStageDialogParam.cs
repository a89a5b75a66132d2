namespace Kandrel.Game;

/// <summary>The stage unlock dialog's parameter: the stage view to unlock.</summary>
public class UpgradeStageDialogParam(Stage target)
{
    public Stage targetStage = target;
}
