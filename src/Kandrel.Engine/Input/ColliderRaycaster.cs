/*
 * Adds one unsorted hit per collider under the screen point; InputState.Pick then chooses the
 * topmost, while BoxCollider2D.OverlapPointAll sorts by the same Rank.
 */
using System.Numerics;

namespace Kandrel.Engine;

/// <summary>Hits the world's box colliders under the pointer, ranked by the sorting of their sprite.</summary>
internal sealed class ColliderRaycaster(EngineHost host) : IRaycaster
{
    public void Raycast(Vector2 screenPoint, List<RaycastHit> hits)
    {
        var camera = Camera.Main;
        if (camera is null || !camera.Shows(screenPoint))
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        foreach (var c in host.Colliders)
        {
            if (!c.OverlapPoint(new Vector2(world.X, world.Y)))
                continue;
            var (layer, order) = Rank(c);
            // Space 0 makes InputState.IsUi false for these hits; on equal layer and order, Pick
            // keeps the first added.
            hits.Add(new RaycastHit(c.GameObject, 0, layer, order, 0));
        }
    }

    internal static (int Layer, int Order) Rank(BoxCollider2D c)
    {
        // The object's own sprite goes before a child's; with neither, the collider ranks in
        // Default at order 0.
        var renderer = c.GetComponent<SpriteRenderer>() ?? c.GetComponentInChildren<SpriteRenderer>();
        return renderer is null ? (SortingLayers.IndexOf("Default"), 0) : (renderer.SortingLayerIndex, renderer.SortingOrder);
    }
}
