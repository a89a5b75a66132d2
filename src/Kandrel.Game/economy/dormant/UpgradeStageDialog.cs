using System.Globalization;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>The old stage upgrade dialog: one step of the stage's own upgrade, paid once, by the stage.</summary>
public sealed class UpgradeStageDialog : DormantUpgradeDialog
{
    public Stage? targetStage;
    /// <summary>The stage's own price, shown; the stage's upgrade charges it.</summary>
    public string currentUpgradePrice = "0";

    protected override string DetailsName => "txtStageDetails";

    public override void OnSetup(DialogParam? param)
    {
        if ((param as UpgradeStageDialogParam)?.TargetStage is { } stage)
            targetStage = stage;
        base.OnSetup(param);
    }

    /// <summary>The stage's number and level, and its price for one step.</summary>
    public override void UpdateUI()
    {
        if (targetStage is not { } stage)
            return;
        currentUpgradePrice = stage.m_currentUpgradePrice.ToString();
        txtDetails?.Text = "Stage " + (stage.iStageIndex + 1).ToString(CultureInfo.InvariantCulture) + " - Level " + stage.m_iLevel.ToString(CultureInfo.InvariantCulture);
        ShowPrice(stage.m_currentUpgradePrice);
    }

    /// <summary>
    /// One step of the stage's upgrade button, which charges its price; the dialog does not charge as well.
    /// At the level cap the dialog closes.
    /// </summary>
    public override void UpgradeHandle()
    {
        if (targetStage is not { } stage || Farm.Instance is not { } farm || stage.m_iLevel >= farm.stageLevelMax
            || DataAPIManager.Instance.Wallet.Money < stage.m_currentUpgradePrice)
            return;
        stage.Upgrade();
        UpdateUI();
        if (stage.m_iLevel >= farm.stageLevelMax)
            DialogManager.Instance?.HideDialog(this, false, null);
    }
}
