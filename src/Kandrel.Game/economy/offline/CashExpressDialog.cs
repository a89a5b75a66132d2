/*
 * Sells cash-express items through two offers, one paid in diamonds and one by watching an ad.
 * Awake wires the three buttons, and Update hands the diamond button and its price to ShopWallet
 * each frame. Both offers end in Grant, which claims the items through the farm, plays the diamond
 * effect and closes the dialog.
 */
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>The cash-express shop: 10 items for 60 diamonds, or 1 for a rewarded ad. Each item pays three hours of revenue.</summary>
public sealed class CashExpressDialog : BaseDialog
{
    public const int DiamondPrice = 60;
    public const int DiamondItems = 10;
    public const int AdItems = 1;

    public Button? btnClose, btnBuy, btnAds;

    protected override void Awake()
    {
        base.Awake();
        // The widgets sit under the first child; a dialog with no children searches its own
        // transform instead, so GetChild is not called on an empty one.
        var content = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        btnClose = content.Find("title/Close_Btn")?.GameObject.GetComponent<Button>();
        btnBuy = content.Find("btnBuy")?.GameObject.GetComponent<Button>();
        btnAds = content.Find("btnAds")?.GameObject.GetComponent<Button>();
        btnClose?.OnClick.AddListener(CloseBtnHandle);
        btnBuy?.OnClick.AddListener(BuyBtnHandle);
        btnAds?.OnClick.AddListener(AdsBtnHandle);
    }

    protected override void Update() => ShopWallet.FollowDiamonds(btnBuy, DiamondPrice);

    /// <summary>10 items for 60 diamonds; with fewer only the click sound.</summary>
    public void BuyBtnHandle()
    {
        // The spend is the check itself: it either takes all 60 diamonds or reports false, and
        // then the dialog stays open with nothing granted.
        if (!DataAPIManager.Instance.Wallet.TrySpendDiamonds(DiamondPrice))
        {
            PlaySound(GameDefine.SOUND_EVENT.click);
            return;
        }
        PlaySound(GameDefine.SOUND_EVENT.claim);
        Grant(DiamondItems);
    }

    /// <summary>1 item after a watched ad.</summary>
    public void AdsBtnHandle() => RewardedOffer.Ask(() =>
    {
        // This runs as a callback from RewardedOffer, so the sound and the grant wait for the ad's
        // result and do not follow the button press directly.
        PlaySound(GameDefine.SOUND_EVENT.claim);
        Grant(AdItems);
    });

    public void CloseBtnHandle() => DialogManager.Instance?.HideDialog(this);

    /// <summary>
    /// Callers must have settled the payment or the ad beforehand, as nothing is checked here.
    /// </summary>
    private void Grant(int items)
    {
        // ClaimReward takes the quantity as text, and the invariant culture keeps its format
        // independent of the device's language.
        Farm.Instance?.ClaimReward(GameDefine.ITEM_ID.CASH_EXPRESS, items.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PoolHandle.Instance?.ShowEffectDiamondFromPool();
        CloseBtnHandle();
    }

    private static void PlaySound(GameDefine.SOUND_EVENT sound) => SimpleSoundManager.Instance?.PlaySoundFx(sound, true, false);
}
