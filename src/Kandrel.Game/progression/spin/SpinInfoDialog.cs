/*
 * Shows the wheel's prize list as three labels whose lines match only by position. LuckySpinDialog
 * builds the three texts in one loop, one line per cell, and OnSetup copies them unchanged.
 */
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>The three columns of the wheel's prize list.</summary>
public class SpinInfoDialogParam : DialogParam
{
    public string silverSpin = "", silverSpinValue = "", silverSpinRatio = "";
}

/// <summary>The wheel's prize list: names, descriptions and chances.</summary>
public sealed class SpinInfoDialog : BaseDialog
{
    public Label? txtContent, txtValue, txtRatio;

    protected override void Awake()
    {
        base.Awake();
        txtContent = this.Find<Label>("lblContent");
        txtValue = this.Find<Label>("lblValue");
        txtRatio = this.Find<Label>("lblRatio");
        this.Find<Button>("btnClose")?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this));
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        // A null or different parameter gives null here, which empties the labels instead of
        // leaving the text of an earlier showing.
        var info = param as SpinInfoDialogParam;
        txtContent?.Text = info?.silverSpin ?? "";
        txtValue?.Text = info?.silverSpinValue ?? "";
        txtRatio?.Text = info?.silverSpinRatio ?? "";
    }
}
