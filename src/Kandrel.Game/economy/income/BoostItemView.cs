/*
 * Shows one offer of the income boost shop and sells it as often as the player can pay. Awake
 * finds the widgets by path, then the dialog calls SetUp with the table row and its index, and
 * until that call the row has no config and cannot be bought. A purchase changes the multiplier in
 * the player data first, then notifies the farm and the dialog.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>One income boost offer: its text, its diamond price and icon; a purchase adds its value to the multiplier.</summary>
public sealed class BoostItemView : Component
{
    public BoostExchangeDialog? dialog;
    public IncomeBoostConfigData? config;
    public Label? contentTxt, priceTxt;
    public Image? iconImg, iconShadowImg;
    /// <summary>The row template's icons; row k shows icon k.</summary>
    public Sprite?[] iconBoost = [];
    public Button? btnBuy;

    protected override void Awake()
    {
        contentTxt = Transform.FindAt<Label>("lblContent");
        btnBuy = Transform.FindAt<Button>("btn_buy");
        priceTxt = Transform.FindAt<Label>("btn_buy/num/AlignGroup/lblPrice");
        iconImg = Transform.FindAt<Image>("imgIcon");
        iconShadowImg = Transform.FindAt<Image>("imgIconShadow");
        btnBuy?.OnClick.AddListener(BuyBtnHandle);
    }

    /// <summary>
    /// Until SetUp has run, the price passed is 0 and the last argument is false, so a row without
    /// an offer is not treated as a free one.
    /// </summary>
    protected override void Update() => ShopWallet.FollowDiamonds(btnBuy, config?.PRICE_BOOST ?? 0, config is not null);

    public void SetUp(IncomeBoostConfigData configData, BoostExchangeDialog boostExchangeDialog, int indexSprite)
    {
        config = configData;
        dialog = boostExchangeDialog;
        contentTxt?.Text = configData.NAME_BOOST;
        priceTxt?.Text = configData.PRICE_BOOST.ToString(CultureInfo.InvariantCulture);
        // A table longer than the icon list gives its extra rows a null sprite instead of an index
        // error.
        var icon = indexSprite >= 0 && indexSprite < iconBoost.Length ? iconBoost[indexSprite] : null;
        foreach (var image in new[] { iconImg, iconShadowImg })
        {
            if (image is null)
                continue;
            image.Sprite = icon;
            // Called after the sprite is assigned, because the native size is taken from the
            // sprite.
            image.SetNativeSize();
        }
    }

    /// <summary>One purchase for diamonds; below the price nothing happens. Every purchase adds the row's value again.</summary>
    public void BuyBtnHandle()
    {
        // The config test comes first since the price is read from it; TrySpendDiamonds then
        // checks and takes the diamonds in one call.
        if (config is null || !DataAPIManager.Instance.Wallet.TrySpendDiamonds(config.PRICE_BOOST))
            return;
        PoolHandle.Instance?.ShowEffectDiamondFromPool();
        var player = DataAPIManager.Instance.PlayerData;
        // Values add up and do not compound: from 1, two purchases of a row worth 5 give 11. The
        // new total is stored before the next two calls because the dialog redraws from the player
        // data.
        player.userBoostCurrency = MathScript.instance.Sum(player.userBoostCurrency, config.VALUE_BOOST);
        Farm.Instance?.OnRecieveBoostHandle();
        dialog?.UpdateTotalBoostMultiplier();
    }
}
