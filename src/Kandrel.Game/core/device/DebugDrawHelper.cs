using System.Numerics;
using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>Development aid: ten marker sprites moved in turn to the points drawn.</summary>
public sealed class DebugDrawHelper : Singleton_Template<DebugDrawHelper>
{
    public int initSpritePool = 10;
    /// <summary>The marker used next.</summary>
    public int curPoolCursor;
    public SpriteRenderer[] spritePool = [];

    protected override void Awake()
    {
        spritePool = new SpriteRenderer[initSpritePool];
        for (int i = 0; i < initSpritePool; i++)
        {
            var node = new GameObject("DebugDrawNode");
            // Kept under the helper so the markers live as long as it does, across scene loads.
            node.Transform.SetParent(Transform, false);
            node.Transform.LocalScale = new Vector3(0.2f);
            SpriteRenderer marker = node.AddComponent<SpriteRenderer>();
            marker.Sprite = SimpleResourcesManager.Instance.GetSprite("product_1", "");
            marker.SortingLayerName = "UiAnim";
            marker.SortingOrder = 9999;
            spritePool[i] = marker;
        }
    }

    /// <summary>Puts the next marker at the world point, in white.</summary>
    public void DrawPoint(Vector3 worldPos) => DrawPoint(worldPos, Color.White);

    /// <summary>Puts the next marker at the world point, in the colour.</summary>
    public void DrawPoint(Vector3 worldPos, Color color)
    {
        SpriteRenderer marker = spritePool[curPoolCursor];
        marker.Transform.Position = worldPos;
        marker.Color = color;
        curPoolCursor = (curPoolCursor + 1) % spritePool.Length;
    }

    /// <summary>Puts the next marker at the world point under the screen position (z 0), in the colour.</summary>
    public void DrawScreenPoint(Vector2 screenPos, Color color)
    {
        Camera? camera = Camera.Main;
        if (camera is null)
            return;
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(screenPos, 0));
        DrawPoint(world with { Z = 0 }, color);
    }
}
