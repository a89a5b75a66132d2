/*
 * Checks where the reward icons fly when a fragment is claimed: to the fragment's own gallery item
 * while the gallery dialog shows, or to the top bar's gallery button once it is hidden. The test
 * puts a recorder in place of the icon flight port, claims through the farm, and compares the
 * recorded target by reference with the object found in the live screen.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.Progression;

public class FragmentFlightTests
{
    public enum Target
    {
        WallPaint,
        Trophy,
        GalleriesButton,
    }

    [Theory]
    [InlineData(GameDefine.FragmentGallery.Kandrel3_Crown, true, Target.WallPaint, 1)]
    [InlineData(GameDefine.FragmentGallery.Kandrel2_Speed, true, Target.WallPaint, 2)]
    [InlineData(GameDefine.FragmentGallery.Trophy_Profit, true, Target.Trophy, 0)]
    [InlineData(GameDefine.FragmentGallery.Kandrel3_Crown, false, Target.GalleriesButton, 0)]
    public void FragmentsFlyToTheirGalleryItemWhileTheGalleryShowsElseToItsButton(GameDefine.FragmentGallery kind, bool galleryShown, Target expected, int place)
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        var gallery = game.Show<GalleryDialog>(DialogIndex.GalleryDialog);
        if (!galleryShown)
        {
            game.Dialogs.HideDialog(gallery);
            game.Host.StepSeconds(1);
        }
        GameObject? flownTo = null;
        int icons = 0;
        // Set after the dialog has been shown and hidden, so nothing from that part is recorded; a
        // later flight would overwrite an earlier one.
        SimulationPorts.FlyRewardIcons = (_, _, count, target, _, _) => (flownTo, icons) = (target, count);

        game.Farm.ClaimFragment(kind, 40, null);

        var want = expected switch
        {
            Target.WallPaint => gallery.wallPaintGalleries[place].GameObject,
            Target.Trophy => gallery.trophyGalleries[place].GameObject,
            _ => TopBar.Instance!.GalleryButton,
        };
        Assert.NotNull(want);
        Assert.Same(want, flownTo);
        // 40 fragments are claimed but 30 icons fly, so the icon count does not follow the amount
        // one for one.
        Assert.Equal(30, icons);
    }
}
