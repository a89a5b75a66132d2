using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>Starts the demonstration once the scene has started: the stored language, then the menu.</summary>
public class DemoStart : Component
{
    public MenuView? menu;

    protected override void Start()
    {
        LocalizeManager.Instance.InitLanguageLocalization(null);
        if (menu is null)
            return;
        menu.HideView(false, null);
        menu.ShowView(null, false, null);
        DemoScreen.Instance.showFinish = true;
    }
}
