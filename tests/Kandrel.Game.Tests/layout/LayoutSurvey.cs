using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Engine.UI;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Layout;

/// <summary>
/// What a player would see wrong on one screen: a text that does not fit its box (wider, or wrapped taller), a text
/// drawn across an icon or across a picture that only partly lies under it, and a control a tap at its centre does not reach.
/// </summary>
internal static class LayoutSurvey
{
    // Less than this much overlap, in pixels (or a tenth of a world unit's pixels), is the anti-aliased edge of a glyph.
    private const float Slack = 2f;
    private const float WorldSlack = 0.02f;

    // The pictures FlatArt draws as icons: the names that share a recipe with an "icon_" name. A text may sit on a
    // plate (a panel, a pill, a bar), never across an icon, which shows a picture of its own.
    private static readonly HashSet<string> Icons = IconNames();

    // Light drawn over a picture to make it shine, which a text may cross.
    private static readonly HashSet<string> Lights = Sharing("glow", "shine");

    /// <summary>The findings under the roots of the screen, each as "kind: path ...".</summary>
    public static List<string> Survey(IEnumerable<GameObject> roots)
    {
        var findings = new List<string>();
        var shown = roots.Where(r => r.ActiveInHierarchy).ToList();
        // The canvas draws in the order of the hierarchy, so an object's place in that walk is its place in the drawing.
        var order = new Dictionary<Transform, int>();
        foreach (var root in shown)
            Number(root.Transform, order);
        var labels = shown.SelectMany(r => r.GetComponentsInChildren<Label>()).Where(Visible).ToList();
        var images = shown.SelectMany(r => r.GetComponentsInChildren<Image>()).Where(Visible).Where(p => !Lights.Contains(p.Sprite!.Name)).ToList();
        foreach (var label in labels)
        {
            var box = label.RectTransform.Size;
            var text = label.TextBounds;
            // The leading below the last line is air, not ink.
            float leading = (label.LineSpacing - 1) * label.DrawnFontSize;
            if (text.X > box.X + Slack || text.Y - leading > box.Y + Slack)
                findings.Add($"overflows: {BotSight.PathOf(label.GameObject)} \"{Shown(label)}\" ({text.X:0}x{text.Y:0} in {box.X:0}x{box.Y:0})");
            // Weighed in the label's own space, so a turned wheel's cell is measured along its own sides.
            var pictures = images.Select(p => new Picture(p.Transform, InSpaceOf(label.RectTransform, p.RectTransform), p.Sprite!.Name, order[p.Transform])).ToList();
            foreach (var picture in Crossed(new Picture(label.Transform, TextRect(label), "", order[label.Transform]), label.Text, pictures, Slack))
                findings.Add($"over a picture: {BotSight.PathOf(label.GameObject)} \"{Shown(label)}\" and {BotSight.PathOf(picture.Owner.GameObject)} ({picture.Sprite})");
        }
        foreach (var root in shown)
            foreach (var button in BotSight.Buttons(root))
                if (!BotSight.Reaches(button.GameObject, out var hit))
                    findings.Add($"covered: {BotSight.PathOf(button.GameObject)} under {(hit is null ? "nothing that takes taps" : BotSight.PathOf(hit))}");
        return findings;
    }

    /// <summary>The stage views on screen: their texts against the pictures of the same stage.</summary>
    public static List<string> SurveyStages(IEnumerable<Stage> stages)
    {
        var findings = new List<string>();
        foreach (var stage in stages.Where(s => s.GameObject.ActiveInHierarchy && OnScreen(s.Transform.Position)))
        {
            var pictures = stage.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(p => p.Enabled && p.Sprite is not null && p.Color.A > 0.1f && !Lights.Contains(p.Sprite.Name))
                .Select(p => new Picture(p.Transform, p.Bounds, p.Sprite!.Name, WorldOrder(p))).ToList();
            foreach (var label in stage.GameObject.GetComponentsInChildren<WorldLabel>().Where(l => l.Enabled && l.Text.Length > 0 && l.Color.A > 0.1f))
                foreach (var picture in Crossed(new Picture(label.Transform, label.Bounds, "", WorldOrder(label)), label.Text, pictures, WorldSlack))
                    findings.Add($"over a picture: {Stageless(label.GameObject)} \"{label.Text}\" and {Stageless(picture.Owner.GameObject)} ({picture.Sprite})");
        }
        return findings;
    }

    // A picture as the survey weighs it: whose it is, where it is drawn, what it shows, and its place in the drawing.
    private sealed record Picture(Transform Owner, Rect Area, string Sprite, long Order);

    // The pictures a text runs across: an icon it touches, or a plate it only partly lies on (one it is drawn
    // within is its backing), unless a backing of its own is drawn between them and hides it. A short count
    // printed on its own icon (a star's number) is the icon's badge.
    private static IEnumerable<Picture> Crossed(Picture text, string shown, List<Picture> pictures, float slack)
    {
        var backings = pictures.Where(p => !Icons.Contains(p.Sprite) && p.Order <= text.Order && Within(text.Area, p.Area, slack)).ToList();
        foreach (var p in pictures)
        {
            if (!Overlap(text.Area, p.Area, slack))
                continue;
            bool icon = Icons.Contains(p.Sprite);
            if (!icon && (text.Owner.IsChildOf(p.Owner) || p.Owner.IsChildOf(text.Owner) || Within(text.Area, p.Area, slack)))
                continue;
            if (icon && IsCount(shown) && Within(text.Area, p.Area, slack) && (text.Owner.IsChildOf(p.Owner) || text.Owner.Parent == p.Owner.Parent))
                continue;
            if (backings.Any(b => b.Order > p.Order && b != p))
                continue;
            yield return p;
        }
    }

    private static bool IsCount(string text) => text.Length <= 4 && text.All(c => char.IsAsciiDigit(c) || c is 'x' or '+');

    internal static void Number(Transform t, Dictionary<Transform, int> order)
    {
        if (!t.GameObject.ActiveSelf)
            return;
        order[t] = order.Count;
        foreach (var child in t.Children)
            Number(child, order);
    }

    internal static long WorldOrder(LayeredRenderer r) => ((long)r.SortingLayerIndex << 32) + r.SortingOrder;

    private static bool Overlap(Rect a, Rect b, float slack) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > slack;

    private static bool Within(Rect inner, Rect outer, float slack) =>
        inner.X >= outer.X - slack && inner.XMax <= outer.XMax + slack && inner.Y >= outer.Y - slack && inner.YMax <= outer.YMax + slack;

    private static HashSet<string> Sharing(params string[] names)
    {
        var recipes = names.Select(n => FlatArt.Recipes[n]).ToHashSet();
        return FlatArt.Recipes.Where(r => recipes.Contains(r.Value)).Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
    }

    // Where the label draws its lines, in its own space: the laid-out size placed in its box as its alignment places it.
    internal static Rect TextRect(Label label)
    {
        var size = label.TextBounds;
        var r = label.RectTransform.Rect;
        int column = (int)label.DrawnAlignment % 3, row = (int)label.DrawnAlignment / 3;
        float left = column switch { 0 => r.XMin, 1 => r.Center.X - size.X / 2, _ => r.XMax - size.X };
        float top = row switch { 0 => r.YMax, 1 => r.Center.Y + size.Y / 2, _ => r.YMin + size.Y };
        return new Rect(left, top - size.Y, size.X, size.Y);
    }

    // The box around a picture's corners as seen from the label's space.
    private static Rect InSpaceOf(RectTransform label, RectTransform picture)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        picture.GetWorldCorners(corners);
        Matrix3x2.Invert(label.WorldMatrix, out var toLabel);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(new Vector2(c.X, c.Y), toLabel);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    internal static bool Visible(Graphic g)
    {
        if (!g.Enabled || !g.GameObject.ActiveInHierarchy || g.Color.A <= 0.1f)
            return false;
        if (g is Label label && label.Text.Trim().Length == 0)
            return false;
        if (g is Image image && image.Sprite is null)
            return false;
        for (var t = g.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0.1f })
                return false;
            // A cell scrolled out of its list's window is not seen.
            if (t != g.Transform && t.GameObject.GetComponent<Mask>() is { Enabled: true } mask && !mask.ClipRect.Overlaps(g.RectTransform.WorldRect))
                return false;
        }
        return BotSight.OnScreen(g.RectTransform.ScreenCenter);
    }

    internal static bool OnScreen(Vector3 world) => BotSight.OnScreen(BotSight.WorldToScreen(world));

    internal static string Shown(Label label) => label.Text.Replace("\n", "\\n", StringComparison.Ordinal);

    // A stage's parts by their path inside the stage, so the same fault on two floors reads the same.
    internal static string Stageless(GameObject go)
    {
        string path = BotSight.PathOf(go);
        int at = path.IndexOf("/Canvas/", StringComparison.Ordinal);
        return "Stage/" + (at < 0 ? path[(path.LastIndexOf('/') + 1)..] : path[(at + 1)..]);
    }

    private static HashSet<string> IconNames()
    {
        var iconRecipes = FlatArt.Recipes.Where(r => r.Key.StartsWith("icon_", StringComparison.Ordinal)).Select(r => r.Value).ToHashSet();
        return FlatArt.Recipes.Where(r => iconRecipes.Contains(r.Value)).Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
    }
}
