using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// Walks a canvas's tree in drawing order (parents before children, siblings in order) to draw it
/// or to find the topmost graphic under a point. Both walks treat fade groups, masks and nested
/// canvases alike, so what is hit is what is seen.
/// </summary>
internal static class UiWalker
{
    public static void Draw(Canvas canvas, DrawList list)
    {
        var context = new UiDrawContext(list, canvas.Space, canvas.SortingLayerIndex, canvas.SortingOrder, 1, Matrix3x2.Identity);
        DrawNode(canvas.GameObject, context, true);
    }

    private static void DrawNode(GameObject go, in UiDrawContext context, bool isRoot)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
            return;
        var components = go.ComponentList;
        float alpha = context.Alpha;
        var extra = context.Extra;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isRoot && (nested.OverrideSorting || !nested.Enabled):
                    return; // draws itself, or is switched off
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Button { Enabled: true } button when button.TryPressedMatrix(out var pressed):
                    extra = pressed * extra;
                    break;
                case Mask { Enabled: true } m:
                    mask = m;
                    break;
            }
        }
        if (alpha <= 0)
            return;
        if (go.Transform is RectTransform rt)
        {
            // Below the root the parent was laid out a step ago.
            if (isRoot)
                rt.EnsureLayout();
            else
                rt.EnsureOwnLayout();
        }
        var local = context.With(alpha, extra);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
                graphic.Submit(local);
        if (mask is not null)
            local.PushClip(Transformed(mask.ClipRect, extra), mask.Shape, mask.Inverted);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            DrawNode(children[i].GameObject, local, false);
        if (mask is not null)
            local.PopClip();
    }

    private static Rect Transformed(Rect r, Matrix3x2 m)
    {
        if (m.IsIdentity)
            return r;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The topmost graphic that takes taps at the point, and its depth in drawing order.</summary>
    public static bool Pick(Canvas canvas, Vector2 point, out GameObject? target, out int depth)
    {
        var state = new PickState();
        PickNode(canvas.GameObject, point, true, ref state, true);
        target = state.Best;
        depth = state.BestDepth;
        return target is not null;
    }

    private struct PickState
    {
        public GameObject? Best;
        public int BestDepth;
        public int Counter;
    }

    private static void PickNode(GameObject go, Vector2 point, bool blocks, ref PickState state, bool isRoot)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
            return;
        var components = go.ComponentList;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isRoot && (nested.OverrideSorting || !nested.Enabled):
                    return;
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    blocks = false;
                    break;
                case Mask { Enabled: true } m:
                    mask = m;
                    break;
            }
        }
        if (go.Transform is RectTransform rt)
            rt.EnsureLayout();
        if (blocks)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic { Enabled: true, RaycastTarget: true, IsDestroyed: false } graphic && graphic.HitTest(point))
                {
                    state.Best = go;
                    state.BestDepth = state.Counter;
                    break;
                }
        state.Counter++;
        if (mask is not null && !mask.Passes(point))
            return; // children outside a mask (or inside a spotlight's hole) cannot be hit
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            PickNode(children[i].GameObject, point, blocks, ref state, false);
    }
}
