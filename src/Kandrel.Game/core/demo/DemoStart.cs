using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>Shows the demonstration's menu once the scene has started.</summary>
public class DemoStart : Component
{
    public MenuView? menu;

    protected override void Start()
    {
        if (menu is null)
            return;
        menu.HideView(false, null);
        menu.ShowView(null, false, null);
    }
}
