using System.Collections;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Desktop;

/// <summary>
/// A tool path for screenshots of one dialog: with KANDREL_SHOT_DIALOG set to a dialog's name, the game opens
/// it once the gameplay screen is up; KANDREL_SHOT_STEP names what to do in it ("tab2", "info", "spin", "skip").
/// </summary>
internal static class ShotDialog
{
    public static void Arm()
    {
        var name = Environment.GetEnvironmentVariable("KANDREL_SHOT_DIALOG");
        if (string.IsNullOrEmpty(name) || !Enum.TryParse(name, out DialogIndex index))
            return;
        Routines.Start(null, Open(index, Environment.GetEnvironmentVariable("KANDREL_SHOT_STEP") ?? ""));
    }

    private static IEnumerator Open(DialogIndex index, string step)
    {
        while (Kandrel.Game.MainScreen.GameplayView.Instance is not { showFinish: true })
            yield return null;
        yield return new WaitForSecondsRealtime(0.5f);
        DialogParam? param = index switch
        {
            DialogIndex.X5PigDialog => new X5PigDialogParam { curGoldReward = 1500, curGoldRewardX5 = 7500, curGoldRewardX25 = 37500 },
            DialogIndex.CrownOfferDialog => new CrownOfferDialogParam { crownFullBonusGet = "264", crownNormalGet = "220" },
            DialogIndex.OpenChestGalleryDialog => new OpenChestGalleryDialogParam("3",
            [
                new(Kandrel.Game.Data.GameDefine.FragmentGallery.Kandrel2_Profit, Kandrel.Game.Data.GameDefine.LocationID.Kandrel2, Kandrel.Game.Data.GameDefine.SpriteIconGallery.Profit, 3),
                new(Kandrel.Game.Data.GameDefine.FragmentGallery.Kandrel3_Profit, Kandrel.Game.Data.GameDefine.LocationID.Kandrel3, Kandrel.Game.Data.GameDefine.SpriteIconGallery.Profit, 2),
                new(Kandrel.Game.Data.GameDefine.FragmentGallery.Trophy_Profit, Kandrel.Game.Data.GameDefine.LocationID.ALL, Kandrel.Game.Data.GameDefine.SpriteIconGallery.Profit, 1),
            ]),
            _ => null,
        };
        DialogManager.Instance.ShowDialog(index, param);
        yield return new WaitForSecondsRealtime(0.6f);
        var dialog = DialogManager.Instance.FindDialog(index);
        switch (step)
        {
            case "tab2" when dialog is GalleryDialog gallery:
                gallery.HandleChooseTabs(1);
                break;
            case "info" when dialog is GalleryDialog gallery:
                gallery.HandleChooseWallPaint(gallery.wallPaintGalleries[1]);
                break;
            case "spin" when dialog is LuckySpinDialog wheel:
                wheel.SetPredictReweard(3);
                wheel.WatchAdsAndSpin();
                break;
            case "skip" when dialog is OpenChestGalleryDialog chest:
                chest.SkipBtnHandle();
                break;
        }
    }
}
