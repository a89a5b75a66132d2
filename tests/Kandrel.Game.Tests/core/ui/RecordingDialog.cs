/*
 * Stands in for a real dialog and logs its hooks by name, so that tests can compare the exact
 * order in which the dialog manager and the back key call them.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

/// <summary>Writes down every hook in the order it runs.</summary>
internal sealed class RecordingDialog : BaseDialog, IBackKeyOverride
{
    public List<string> Events { get; } = [];
    /// <summary>
    /// Parameter of the latest setup; it stays the same when a repeated show is ignored.
    /// </summary>
    public DialogParam? LastParam;

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        LastParam = param;
        Events.Add("setup");
    }

    /// <summary>
    /// Only records: unlike the setup and show hooks, it does not call the base.
    /// </summary>
    public override void OnHide() => Events.Add("hide");

    public override void OnBeginShowAnimation()
    {
        base.OnBeginShowAnimation();
        Events.Add("beginShow");
    }

    public override void OnEndShowAnimation()
    {
        base.OnEndShowAnimation();
        Events.Add("endShow");
    }

    public override void OnBeginHideAnimation() => Events.Add("beginHide");

    public override void OnEndHideAnimation()
    {
        base.OnEndHideAnimation();
        Events.Add("endHide");
    }

    public void SpecialHandleBackKey() => Events.Add("special");
}
