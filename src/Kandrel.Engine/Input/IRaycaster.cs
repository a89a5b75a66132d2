using System.Numerics;

namespace Kandrel.Engine;

/// <summary>Finds what is under a screen point. The UI's raycaster ranks above the world's colliders.</summary>
public interface IRaycaster
{
    void Raycast(Vector2 screenPoint, List<RaycastHit> hits);
}
