using Kandrel.Engine;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>The moving picture of a stage belt: its segments slide at the belt's speed, twice as fast in the x2-speed boost.</summary>
public sealed class InternalConveyorBelt : Component
{
    public float dir = 1;
    public float offsetX = 0.7f;
    public Transform? endPos;
    public InternalResourceTransfer? refInternalResourceTransfer;
    private SegmentSweep? sweep;

    protected override void Awake()
    {
        endPos ??= Transform.Find("endPos");
        refInternalResourceTransfer = GetComponentInParent<InternalResourceTransfer>();
        sweep = new SegmentSweep(Transform, endPos, offsetX, dir, scaledSpacing: true);
    }

    protected override void Update()
    {
        if (refInternalResourceTransfer is null)
            return;
        float k = DataAPIManager.Instance.LocalData.locationData.isBoostingSpeed ? 2 : 1;
        sweep?.Step(refInternalResourceTransfer.InternalTransferSpeed, Time.SmoothDeltaTime, k);
    }
}
