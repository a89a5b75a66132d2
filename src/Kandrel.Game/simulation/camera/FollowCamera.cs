using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>Keeps its offset from the main camera, moving after every frame update.</summary>
public sealed class FollowCamera : Component
{
    public Vector3 distanceWithCamera;
    public Camera? mainCam;

    protected override void Start()
    {
        mainCam = Camera.Main;
        if (mainCam is not null)
            distanceWithCamera = Transform.Position - mainCam.Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (mainCam is not null)
            Transform.Position = mainCam.Transform.Position + distanceWithCamera;
    }
}
