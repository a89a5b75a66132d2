using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.MainScreen;

public class MapButtonPlayTests
{
    [Fact]
    public void TheGreyMapButtonWearsTheMapAndATapSaysWhatOpensIt()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        game.WaitForTheOverlayToFade();
        var map = game.Gameplay().btnController!;
        Assert.False(game.Data.PlayerData.hasUnlockEvent);
        Assert.Equal("icon_map", map.Transform.Find("icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(map.Interactable);

        SimulatedAds.Tap(game.Host, map);
        game.Host.StepSeconds(UINotify.SlideSeconds + 0.1);

        Assert.True(UINotify.Instance.isShowUp);
        Assert.Equal("Unlock stage 14 to open the map", UINotify.Instance.txtContent!.Text);
        Assert.False(game.Dialogs.IsAnyDialogVisible());
    }
}
