using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// No part of a floor, the factory, the belts or the market that shows on screen lies under the top bar, the
/// left column or the bottom row, wherever the column is scrolled, in the window shapes the letterbox fits.
/// </summary>
public class MainScreenLayoutTests
{
    public static TheoryData<int, int> WindowShapes => new() { { 540, 960 }, { 900, 600 }, { 1080, 1200 } };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void NoUiElementCoversTheWorldOnAnyFloor(int width, int height)
    {
        using var game = new BootFixture();
        game.EnterPastTheTutorial();
        var view = game.Gameplay.Transform;
        // Every feature shown at once: the longest left column and the fullest bottom row.
        foreach (var row in new[] { "Left", "Right", "Bottom" })
            for (int i = 0; i < view.Find(row)!.ChildCount; i++)
                view.Find(row)!.GetChild(i).GameObject.SetActive(true);
        game.Gameplay.ToggleShowBanner();
        game.Step(2);
        var ui = UiRects(view).Append(((RectTransform)game.Top.Transform).WorldRect).ToList();

        var camera = Camera.Main!;
        var bound = camera.GetComponent<CameraBoundary>()!;
        int floorsSeen = 0;
        for (float y = bound.TopBoundary; y >= bound.BottomBoundary; y -= 0.4f)
        {
            camera.Transform.Position = camera.Transform.Position with { Y = y };
            game.Step(2);
            floorsSeen = Math.Max(floorsSeen, Farm.Instance!.visibleData.Count == 0 ? 0 : Farm.Instance.visibleData.Max() + 1);
            foreach (var (name, world) in WorldRects())
            {
                var shown = Clip(ToScreen(camera, world), camera.PixelRect);
                if (shown is not { } s)
                    continue;
                foreach (var u in ui)
                    Assert.False(Letterboxed(s, width, height).Overlaps(Letterboxed(u, width, height)),
                        $"{name} at {s} lies under the UI at {u} (camera y {y})");
            }
        }
        Assert.True(floorsSeen >= Farm.Instance!.m_listStageData.Count, $"the walk down the column saw {floorsSeen} floors");
    }

    private static IEnumerable<Rect> UiRects(Transform view)
    {
        foreach (var row in new[] { "Left", "Right", "Bottom" })
        {
            var t = view.Find(row)!;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i) is RectTransform r && r.GameObject.ActiveInHierarchy)
                    yield return r.WorldRect;
        }
    }

    /// <summary>Everything drawn in the world that matters to play: every sprite and label of the shown floors and the top.</summary>
    private static IEnumerable<(string Name, Rect World)> WorldRects()
    {
        // A belt's sliding stripes are its picture, not a thing to read or tap; the belt itself is checked.
        foreach (var sprite in SceneManager.FindObjectsOfType<SpriteRenderer>(false))
            if (sprite.Sprite is not null && sprite.Color.A > 0 && sprite.Sprite.Name != "belt_segment")
                yield return (sprite.GameObject.Name, sprite.Bounds);
        foreach (var label in SceneManager.FindObjectsOfType<WorldLabel>(false))
            if (label.Text.Length > 0)
                yield return (label.GameObject.Name + " " + label.Text, label.Bounds);
    }

    private static Rect ToScreen(Camera camera, Rect world)
    {
        var a = camera.WorldToScreenPoint(new Vector3(world.Min, 0));
        var b = camera.WorldToScreenPoint(new Vector3(world.Max, 0));
        return Rect.FromMinMax(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    private static Rect? Clip(Rect r, Rect band)
    {
        float x0 = MathF.Max(r.XMin, band.XMin), y0 = MathF.Max(r.YMin, band.YMin);
        float x1 = MathF.Min(r.XMax, band.XMax), y1 = MathF.Min(r.YMax, band.YMax);
        return x1 - x0 > 0.5f && y1 - y0 > 0.5f ? Rect.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1)) : null;
    }

    /// <summary>The virtual screen fitted into a window: one scale and centring bars, as the desktop draws it.</summary>
    private static Rect Letterboxed(Rect r, int width, int height)
    {
        float scale = MathF.Min(width / (float)Screen.DesignWidth, height / (float)Screen.DesignHeight);
        var offset = new Vector2((width - Screen.DesignWidth * scale) / 2, (height - Screen.DesignHeight * scale) / 2);
        return new Rect(r.X * scale + offset.X, r.Y * scale + offset.Y, r.Width * scale, r.Height * scale);
    }
}
