using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Desktop;

/// <summary>Swings its object from side to side with a small hop, so a running frame loop is visible.</summary>
internal sealed class Bobber : Component
{
    private Vector3 home;

    public float Width { get; set; } = 2f;

    public float Speed { get; set; } = 1.2f;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        float t = Time.TimeSinceStart * Speed;
        Transform.LocalPosition = home + new Vector3(MathF.Sin(t) * Width, MathF.Abs(MathF.Cos(t * 2)) * 0.35f, 0);
        Transform.LocalRotationZ = -MathF.Sin(t) * 40f;
    }
}
