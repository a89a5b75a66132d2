using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>A gear of the product belt, turning four degrees per frame for each unit of the belt's speed.</summary>
public sealed class ProductTransferRotateGear : Component
{
    public float zRotateSpeed;

    protected override void Update()
    {
        zRotateSpeed = 4 * ProductTransfer.Instance.transferSpeed;
        Transform.LocalRotationZ += zRotateSpeed;
    }
}
