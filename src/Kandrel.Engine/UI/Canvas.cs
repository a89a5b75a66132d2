using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// The root of a UI tree: draws its graphics in tree order (later siblings on top) on its sorting
/// layer and order, and finds what a tap lands on in the same order, masks and fade groups honoured.
/// A canvas inside another draws as part of it unless it overrides the sorting.
/// </summary>
public sealed class Canvas : LayeredRenderer, IRaycaster
{
    private bool registered;

    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace;

    public Canvas()
        : base("UI")
    {
    }

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            MarkScreenRoot();
        }
    }

    /// <summary>The camera a world canvas maps the screen through; the main camera while none is set.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>A nested canvas with this set sorts by its own layer and order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>True when this canvas draws its own tree (not merged into an enclosing canvas).</summary>
    public bool IsRootCanvas => OverrideSorting || Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    public DrawSpace Space => RenderMode == CanvasRenderMode.ScreenSpace ? DrawSpace.Screen : DrawSpace.World;

    protected internal override void Awake()
    {
        MarkScreenRoot();
        if (RenderMode == CanvasRenderMode.ScreenSpace && Transform is RectTransform rt && rt.Parent is not RectTransform)
            rt.Stretch();
    }

    /// <summary>A screen canvas under a plain object still spans the screen.</summary>
    private void MarkScreenRoot()
    {
        if (Transform is RectTransform rt)
            rt.IsScreenRoot = renderMode == CanvasRenderMode.ScreenSpace && rt.Parent is not RectTransform;
    }

    protected internal override void OnEnable()
    {
        var host = EngineHost.Current;
        if (host is null || registered)
            return;
        base.OnEnable();
        host.Input.Raycasters.Add(this);
        registered = true;
    }

    protected internal override void OnDisable()
    {
        var host = EngineHost.Current;
        if (host is null || !registered)
            return;
        base.OnDisable();
        host.Input.Raycasters.RemoveReference(this);
        registered = false;
    }

    public override void Submit(DrawList list)
    {
        if (!IsRootCanvas)
            return;
        UiWalker.Draw(this, list);
    }

    public void Raycast(Vector2 screenPoint, List<RaycastHit> hits)
    {
        if (!IsRootCanvas)
            return;
        var point = ToCanvasSpace(screenPoint);
        if (point is null)
            return;
        if (UiWalker.Pick(this, point.Value, out var target, out int depth))
            hits.Add(new RaycastHit(target!, 1, SortingLayerIndex, SortingOrder, depth));
    }

    protected internal override void OnCloned(Component original) => registered = false;

    /// <summary>A screen point in this canvas's space (screen pixels, or world units through its camera).</summary>
    public Vector2? ToCanvasSpace(Vector2 screenPoint)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpace)
            return screenPoint;
        var camera = WorldCamera ? WorldCamera : Camera.Main;
        if (camera is null)
            return null;
        var w = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A point of this canvas's space on the screen.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpace)
            return canvasPoint;
        var camera = WorldCamera ? WorldCamera : Camera.Main;
        if (camera is null)
            return canvasPoint;
        var s = camera.WorldToScreenPoint(new Vector3(canvasPoint, 0));
        return new Vector2(s.X, s.Y);
    }
}
