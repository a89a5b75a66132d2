using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>The kind of gallery chest to offer.</summary>
public class ChestOfferDialogParam : DialogParam
{
    public GameDefine.SpriteIconGallery iconGallery;
}

/// <summary>
/// The gallery chest of one kind for 30 diamonds. Buying draws its piles and opens the chest; a chest whose
/// every item is at the top star is not offered.
/// </summary>
public sealed class ChestOfferDialog : BaseDialog
{
    /// <summary>Diamonds a chest costs.</summary>
    public const int Price = 30;

    public string nameSkin = "3";
    public GameDefine.SpriteIconGallery kind;
    public List<GalleryChestConfigData> lstGalleryChest = new();
    public float[] lstRatio = [];
    public Button? btnBuy, btnClose;
    public Image? chest;
    /// <summary>The draw; tests give it fixed sources.</summary>
    public GalleryChestDraw draw = GalleryChestDraw.Shared;

    protected override void Awake()
    {
        base.Awake();
        btnBuy = this.Find<Button>("btn_buy");
        btnClose = this.Find<Button>("Close_Btn");
        chest = this.Find<Image>("deco/icon/shadow/Chest");
        btnBuy?.OnClick.AddListener(BuyBtnHandle);
        btnClose?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this));
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        kind = (param as ChestOfferDialogParam)?.iconGallery ?? GameDefine.SpriteIconGallery.Profit;
        nameSkin = SkinOf(kind);
        lstGalleryChest = ConfigManager.Instance.GetGalleryChestWithTypeChest(kind);
        lstRatio = GalleryChestDraw.Cumulative(lstGalleryChest.ConvertAll(r => r.RATIO));
        chest?.SpriteName = "icon_chest";
        if (btnBuy is not null)
            UtilityHandler.FormatButtonState(btnBuy, !AllMaxed(), true);
        if (chest is not null)
        {
            Tweens.Kill(chest.Transform);
            chest.Transform.LocalRotationZ = 0;
            chest.Transform.TweenPunchRotation(8, 0.8f).SetDelay(0.4f).SetLoops(-1).SetUpdate(true);
        }
    }

    /// <summary>The chest's skin by kind: "3" profit, "4" crown, "5" speed.</summary>
    public static string SkinOf(GameDefine.SpriteIconGallery kind) => kind switch
    {
        GameDefine.SpriteIconGallery.Crown => "4",
        GameDefine.SpriteIconGallery.Speed => "5",
        _ => "3",
    };

    /// <summary>"btn_buy": takes 30 diamonds and draws; with fewer only the click sound.</summary>
    public void BuyBtnHandle()
    {
        var sound = SimpleSoundManager.Instance;
        if (AllMaxed() || !OfferWallet.TrySpendDiamonds(Price))
        {
            sound?.PlaySoundFx(GameDefine.SOUND_EVENT.click, true, false);
            return;
        }
        sound?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, true, false);
        HandleBuy();
    }

    /// <summary>Draws the piles, opens the chest with them and hides the offer.</summary>
    public void HandleBuy()
    {
        var player = DataAPIManager.Instance.PlayerData;
        var config = ConfigManager.Instance;
        var piles = draw.Draw(lstGalleryChest, (row, extra) =>
            GalleryProgress.EntryOf(player, row.LOCATIONID) is not { } data || GalleryProgress.IsMaxed(data, row.LOCATIONID, row.SPRITEICONGALLERY, extra, config));
        DialogManager.Instance?.ShowDialog(DialogIndex.OpenChestGalleryDialog, new OpenChestGalleryDialogParam(nameSkin, piles));
        DialogManager.Instance?.HideDialog(this);
    }

    private bool AllMaxed()
    {
        var player = DataAPIManager.Instance.PlayerData;
        return lstGalleryChest.TrueForAll(row =>
            GalleryProgress.EntryOf(player, row.LOCATIONID) is not { } data || GalleryProgress.IsMaxed(data, row.LOCATIONID, row.SPRITEICONGALLERY, 0, ConfigManager.Instance));
    }

    public override void OnEndHideAnimation()
    {
        if (chest is not null)
            Tweens.Kill(chest.Transform);
        base.OnEndHideAnimation();
    }
}
