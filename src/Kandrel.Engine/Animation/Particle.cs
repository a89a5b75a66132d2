using System.Numerics;

namespace Kandrel.Engine.Animation;

/// <summary>One live particle of an emitter, in the emitter's local space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Spin;
    public float Angle;
    public Color Color;
}
