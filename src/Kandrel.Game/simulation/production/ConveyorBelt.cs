using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The decoration at the conveyor's top: a crate rides from "BeginPos" into the factory's "door" at the main
/// conveyor's speed, then starts again.
/// </summary>
public sealed class ConveyorBelt : Component
{
    public Vector3 endPos;
    public Vector3 beginPos;

    protected override void Start()
    {
        var parent = Transform.Parent;
        if (parent?.Find("door") is { } door)
            endPos = door.LocalPosition;
        if (parent?.Find("BeginPos") is { } begin)
            beginPos = begin.LocalPosition;
        Transform.LocalPosition = Transform.LocalPosition with { X = endPos.X };
    }

    protected override void Update()
    {
        var at = Transform.LocalPosition;
        if (at == endPos)
        {
            Transform.LocalPosition = beginPos;
            return;
        }
        float speed = ResourceTransfer.Instance?.m_transferSpeed ?? 0;
        float step = speed * ResourceTransfer.BoostFactor * Time.DeltaTime;
        var rest = endPos - at;
        float distance = rest.Length();
        Transform.LocalPosition = distance <= step ? endPos : at + rest / distance * step;
    }
}
