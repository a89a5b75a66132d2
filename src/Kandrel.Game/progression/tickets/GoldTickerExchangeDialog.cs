using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>
/// Gold tickets for the location's money: k tickets cost the next single price × 1000^(k − 1), chosen with plus
/// and minus (held down they repeat), or 5 tickets for 25 diamonds. Buying raises the next single price.
/// </summary>
public sealed class GoldTickerExchangeDialog : BaseDialog
{
    /// <summary>The colour of an affordable price.</summary>
    public static readonly Color Affordable = new(9 / 255f, 138 / 255f, 9 / 255f);

    public int valueIncrease = 1;
    public BigNumber price;
    public Label? valueInscreseTxt, priceExchangeTxt;
    public Button? minusBtn, plusBtn, exChangeBtn, btnClose, btnBuyPack;
    public bool isPressPlus, isPressMinus;
    public float timePressMax = 0.3f, tiemIntervalPress = 0.05f;
    /// <summary>Real time of the last press.</summary>
    public float timePress;
    private float nextRepeat;

    protected override void Awake()
    {
        base.Awake();
        valueInscreseTxt = this.Find<Label>("Panel_Exchange/ValueObj/Count/Value_Txt");
        priceExchangeTxt = this.Find<Label>("Panel_CostExchange/Value_Txt");
        minusBtn = this.Find<Button>("ButtonMinus");
        plusBtn = this.Find<Button>("ButtonPlus");
        exChangeBtn = this.Find<Button>("Exchange_Btn");
        btnClose = this.Find<Button>("Close_Btn");
        btnBuyPack = this.Find<Button>("BOT_FEATURE/Panel_BuyGoldTicker/Buy_Btn");
        exChangeBtn?.OnClick.AddListener(ExChangeGoldTicker);
        btnClose?.OnClick.AddListener(CloseBtnHandle);
        btnBuyPack?.OnClick.AddListener(BuyGoldTickerBtnHandle);
        if (exChangeBtn is not null)
            ShopWallet.SayWhyRefused(exChangeBtn, () => DataAPIManager.Instance.Wallet.Money < price ? ShopWallet.Short.Money : null);
        HoldButton.Bind(plusBtn, PressPlus, UnPressPlus);
        HoldButton.Bind(minusBtn, PressMinus, UnPressMinus);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        isPressPlus = isPressMinus = false;
        valueIncrease = 1;
        price = BigNumber.ParseLenient(DataAPIManager.Instance.PlayerData.priceGoldTicker);
        UpdateUI();
        CheckEnoughMoney();
    }

    /// <summary>The exchange button and the price colour follow the money.</summary>
    public void CheckEnoughMoney()
    {
        bool enough = DataAPIManager.Instance.Wallet.Money >= price;
        if (exChangeBtn is not null)
            UtilityHandler.FormatButtonState(exChangeBtn, enough, true);
        priceExchangeTxt?.Color = enough ? Affordable : Color.Red;
    }

    /// <summary>One more ticket (nothing past <see cref="GoldTicketPrices.MaxExchange"/>).</summary>
    public void IncreaseExchange(int step)
    {
        if (valueIncrease >= GoldTicketPrices.MaxExchange)
            return;
        valueIncrease += step;
        price *= GoldTicketPrices.Step;
        CheckEnoughMoney();
        UpdateUI();
    }

    /// <summary>One ticket fewer; never below 1, and at 1 the price stays.</summary>
    public void DecreaseExchange(int step)
    {
        valueIncrease -= step;
        if (valueIncrease <= 0)
            valueIncrease = 1;
        else
            price /= GoldTicketPrices.Step;
        CheckEnoughMoney();
        UpdateUI();
    }

    /// <summary>The labels and the plus and minus states.</summary>
    public void UpdateUI()
    {
        valueInscreseTxt?.Text = OfferWallet.Whole(valueIncrease);
        priceExchangeTxt?.Text = OfferWallet.MoneyPrefix + price.ToShortString();
        if (minusBtn is not null)
            UtilityHandler.FormatButtonState(minusBtn, valueIncrease > 1, true);
        if (plusBtn is not null)
            UtilityHandler.FormatButtonState(plusBtn, valueIncrease < GoldTicketPrices.MaxExchange, true);
    }

    /// <summary>"Exchange_Btn": pays the price in money for the tickets; below the price nothing happens.</summary>
    public void ExChangeGoldTicker()
    {
        if (DataAPIManager.Instance.Wallet.Money < price)
        {
            ShopWallet.SayShort(ShopWallet.Short.Money);
            return;
        }
        var paid = price;
        int tickets = valueIncrease;
        DataAPIManager.Instance.Wallet.SpendMoney(paid);
        Farm.Instance?.ClaimReward(GameDefine.ITEM_ID.GOLD_TICKET, OfferWallet.Whole(tickets));
        price = GoldTicketPrices.NextSingle(paid);
        valueIncrease = 1;
        DataAPIManager.Instance.PlayerData.priceGoldTicker = price.ToString();
        CheckEnoughMoney();
        UpdateUI();
    }

    /// <summary>"Buy_Btn": 5 tickets for 25 diamonds; with fewer nothing happens. The money price stays.</summary>
    public void BuyGoldTickerBtnHandle()
    {
        if (!OfferWallet.TrySpendDiamonds(GoldTicketPrices.PackDiamonds))
            return;
        Farm.Instance?.ClaimReward(GameDefine.ITEM_ID.GOLD_TICKET, OfferWallet.Whole(GoldTicketPrices.PackTickets));
    }

    /// <summary>"Close_Btn".</summary>
    public void CloseBtnHandle() => DialogManager.Instance?.HideDialog(this);

    public void PressPlus() => Press(ref isPressPlus, () => IncreaseExchange(1));

    public void UnPressPlus() => isPressPlus = false;

    public void PressMinus() => Press(ref isPressMinus, () => DecreaseExchange(1));

    public void UnPressMinus() => isPressMinus = false;

    // A held button repeats: one step at once, one at 0.3 s, then one every 0.05 s, on real time.
    protected override void Update()
    {
        ShopWallet.FollowDiamonds(btnBuyPack, GoldTicketPrices.PackDiamonds);
        if (!isPressPlus && !isPressMinus)
            return;
        float now = Time.RealtimeSinceStartup;
        while (now >= nextRepeat && (isPressPlus || isPressMinus))
        {
            if (isPressPlus)
                IncreaseExchange(1);
            else
                DecreaseExchange(1);
            // The press set the first repeat; each later one is an interval on. Weighing the time held against the
            // first delay instead missed by a rounding once the clock had run a while.
            nextRepeat += tiemIntervalPress;
        }
    }

    private void Press(ref bool flag, Action step)
    {
        isPressPlus = isPressMinus = false;
        flag = true;
        timePress = Time.RealtimeSinceStartup;
        nextRepeat = timePress + timePressMax;
        step();
    }
}
