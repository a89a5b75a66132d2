using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

/// <summary>
/// Every button the game builds can be hit. The engine's hit test picks only drawn pictures that take taps, then
/// looks for the tap's handler on the picture's object and its parents; so a button takes a tap at its centre
/// only when such a picture covering that point sits on the button or below it, with no other handler between.
/// </summary>
public class ButtonHitTests
{
    [Fact]
    public void EveryButtonOfEveryTemplateHasAPictureThatTakesATapAtItsCentre()
    {
        using var host = new HeadlessHost(HostOptions.Temporary(BootFixture.ShippedContent));
        GameBoot.RegisterTemplates();
        var builders = Prefab.RegisteredPaths.ToDictionary(p => p, p => (Func<GameObject>)(() => Prefab.BuildTemplate(p)!));
        // Built by the boot scene rather than from a template.
        builders["TopBar"] = TopBarPrefab.Build;
        builders["Guide"] = () => TutorialPrefab.BuildGuide().GameObject;

        var unreachable = new List<string>();
        foreach (var (name, build) in builders.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            var root = Prefab.BuildDetached(build);
            foreach (var button in root.GetComponentsInChildren<Button>(true))
                if (!TakesTap(button.GameObject, button.GameObject, button.Rect().WorldRect.Center))
                    unreachable.Add(name + ": " + PathBelow(button.Transform, root.Transform));
        }

        Assert.Empty(unreachable);
    }

    private static bool TakesTap(GameObject go, GameObject button, Vector2 point)
    {
        // A handler of its own takes what lands below it.
        if (go != button && go.ComponentList.Any(c => c is IPointerClickHandler))
            return false;
        if (go.ComponentList.Any(c => c is Graphic { Enabled: true, RaycastTarget: true } g && g.HitTest(point)))
            return true;
        return go.Transform.Children.Any(child => child.GameObject.ActiveSelf && TakesTap(child.GameObject, button, point));
    }

    private static string PathBelow(Transform t, Transform root)
    {
        var parts = new List<string>();
        for (var p = t; p is not null && p != root; p = p.Parent)
            parts.Add(p.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
