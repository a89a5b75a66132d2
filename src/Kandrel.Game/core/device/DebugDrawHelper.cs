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

    /// <summary>The development lines drawn and not yet expired; only development views show them.</summary>
    public IReadOnlyList<DebugLine> Lines
    {
        get
        {
            lines.RemoveAll(l => l.Until < Time.RealtimeSinceStartup);
            return lines;
        }
    }

    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    private readonly List<DebugLine> lines = [];

    /// <summary>With exactly four screen points, the closed outline 0-1-2-3-0 for 100 s at z 0; any other count draws nothing.</summary>
    public void DrawScreenRect(Vector2[] points, Color color)
    {
        if (points.Length != 4 || Camera.Main is not { } camera)
            return;
        for (int i = 0; i < 4; i++)
        {
            Vector3 from = camera.ScreenToWorldPoint(new Vector3(points[i], 0)) with { Z = 0 };
            Vector3 to = camera.ScreenToWorldPoint(new Vector3(points[(i + 1) % 4], 0)) with { Z = 0 };
            lines.Add(new DebugLine(from, to, color, Time.RealtimeSinceStartup + 100));
        }
    }

    /// <summary>The box's top, right and bottom edges in magenta for one frame, its x and y taken as they are.</summary>
    public void DrawScreenRect(Rect box)
    {
        var topLeft = new Vector3(box.X, box.Y, 0);
        var topRight = new Vector3(box.XMax, box.Y, 0);
        var bottomRight = new Vector3(box.XMax, box.YMax, 0);
        var bottomLeft = new Vector3(box.X, box.YMax, 0);
        float until = Time.RealtimeSinceStartup;
        lines.Add(new DebugLine(topLeft, topRight, Magenta, until));
        lines.Add(new DebugLine(topRight, bottomRight, Magenta, until));
        lines.Add(new DebugLine(bottomRight, bottomLeft, Magenta, until));
    }
}

/// <summary>A development line in world space, kept until a real time.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float Until);
