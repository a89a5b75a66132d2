using Kandrel.Game.Core;
namespace Kandrel.Game.Progression;

/// <summary>The celebration at the start of every prestige claim; its <see cref="TriggerCrownClaimDialog"/> runs the end.</summary>
public sealed class CrownClaimDialog : BaseDialog
{
    private TriggerCrownClaimDialog? trigger;

    protected override void Awake()
    {
        base.Awake();
        trigger = GetComponentInChildren<TriggerCrownClaimDialog>(true);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        trigger?.Play();
    }
}
