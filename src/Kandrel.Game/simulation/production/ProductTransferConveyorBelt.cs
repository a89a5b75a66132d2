using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>The moving picture of the product belt: its segments slide at the belt's speed (the x2-speed boost leaves it).</summary>
public sealed class ProductTransferConveyorBelt : Component
{
    public int dir = 1;
    public float offsetX = 0.7f;
    public Transform? endPos;
    private SegmentSweep? sweep;

    protected override void Awake()
    {
        endPos ??= Transform.Find("endPos");
        sweep = new SegmentSweep(Transform, endPos, offsetX, dir, scaledSpacing: false);
    }

    protected override void Update() => sweep?.Step(ProductTransfer.Instance.transferSpeed, Time.SmoothDeltaTime, 1);
}
