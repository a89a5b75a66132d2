using Kandrel.Game.MainScreen;
namespace Kandrel.Game.Core;

/// <summary>The demonstration has no tutorial and no saved player: its dialogs behave as after the tutorial.</summary>
public class DemoTutorial : TutorialManager
{
    public override bool HasDoneTutorial() => true;
}
