using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>Keeps the camera between numeric top and bottom boundaries (the world manager sets the bottom from the floor count).</summary>
public sealed class CameraBoundary : Component
{
    public float TopBoundary { get; set; }
    public float BottomBoundary { get; set; } = -20;

    public bool IsAtTop => Transform.Position.Y >= TopBoundary;
    public bool IsAtBottom => Transform.Position.Y <= BottomBoundary;

    /// <summary>Moves the camera's y by the offset, clamped to the boundaries.</summary>
    public void MoveBy(float dy)
    {
        var p = Transform.Position;
        Transform.Position = p with { Y = Math.Clamp(p.Y + dy, BottomBoundary, TopBoundary) };
    }

    /// <summary>The instant move: the camera jumps to the point (clamped in y).</summary>
    public void MoveCameraInstantlyToPosition(Camera camera, Vector2 point) =>
        camera.Transform.Position = new Vector3(point.X, Math.Clamp(point.Y, BottomBoundary, TopBoundary), camera.Transform.Position.Z);
}
