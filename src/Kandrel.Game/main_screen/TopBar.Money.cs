using System.Globalization;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

public sealed partial class TopBar
{
    // The display follows the wallet: a sale or a spend moves it by the same amount, a reset re-syncs it, and a
    // reward shown by flying icons leaves it alone until the icons land (each landing adds its share here).
    private void OnWalletChanged(WalletChanged change)
    {
        if (!hasBeenSeptup || change.Held)
            return;
        switch (change.Currency)
        {
            case GameDefine.CurrencyType.UserMoney when change.Sign == 0:
                ResetMoney();
                break;
            case GameDefine.CurrencyType.UserMoney when change.Sign > 0:
                lastShownMoney.Set(shownMoney);
                change.AddTo(shownMoney);
                RefeshUserMoney();
                break;
            case GameDefine.CurrencyType.UserMoney:
                ConsumeMoney(-change.Delta);
                break;
            case GameDefine.CurrencyType.HardCurrency:
                RefeshUserHardCurrency(true);
                break;
            case GameDefine.CurrencyType.GoldCurrency:
                RefeshUserGoldCurrency(true);
                break;
            case GameDefine.CurrencyType.Angle:
                SetUpBtnReset();
                AnglesResetDialog.UpdateProfit();
                RefeshCrown();
                break;
        }
    }

    /// <summary>Shown money += amount; the caller raised the saved money itself.</summary>
    public void AddMoney(BigNumber amount)
    {
        lastShownMoney.Set(shownMoney);
        shownMoney.Add(amount);
        RefeshUserMoney();
    }

    /// <summary>Shown money -= amount; the caller lowered the saved money itself.</summary>
    public void ConsumeMoney(BigNumber amount)
    {
        lastShownMoney.Set(shownMoney);
        shownMoney.Subtract(amount);
        RefeshUserMoney();
        GameplayView.Instance?.CheckForNotify(true);
    }

    /// <summary>Shown money = 0, then the refresh brings it back to the saved money.</summary>
    public void ResetMoney()
    {
        shownMoney.Set(BigNumber.Zero);
        RefeshUserMoney();
    }

    /// <summary>
    /// The re-sync rule: the shown money snaps to the saved money when it ran ahead, went negative, or a change
    /// just landed exactly on it; then the prestige button, the stars and the badges are re-evaluated.
    /// </summary>
    public void RefeshUserMoney()
    {
        var saved = DataAPIManager.Instance.Wallet.MoneyAmount.Total;
        int order = shownMoney.CompareTo(saved);
        if (order > 0 || shownMoney.Sign < 0 || (order == 0 && !lastShownMoney.SameAs(shownMoney)))
        {
            shownMoney.Set(saved);
            SetUpBtnReset();
            PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.factoryController,
                GameplayView.Instance?.CheckUnlockLocation(GameDefine.LocationID.Kandrel3) ?? false);
        }
        ShowMoney();
    }

    /// <summary>
    /// Shown diamonds += amount, capped at the saved count; when asked to save, the amount is added to the saved
    /// count first and the display re-syncs, so diamonds still flying in stay in the record.
    /// </summary>
    public void AddHardCurrency(int amount, bool addToUserData)
    {
        var data = DataAPIManager.Instance;
        if (addToUserData)
            data.Wallet.AddDiamonds(amount);
        else
            currentHardCurrency = Math.Min(currentHardCurrency + amount, data.PlayerData.userHardCurrency);
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.collectDiamond, false, false);
        RefeshUserHardCurrency(addToUserData);
    }

    /// <summary>Shown gold tickets += amount, capped at the saved count; saved first when asked, as for diamonds.</summary>
    public void AddGoldCurrency(int amount, bool addToUserData)
    {
        var data = DataAPIManager.Instance;
        if (addToUserData)
            data.Wallet.AddGoldTickets(amount);
        else
            currentGoldCurrency = Math.Min(currentGoldCurrency + amount, data.PlayerData.userGoldCurrency);
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.collectTicket, false, false);
        RefeshUserGoldCurrency(true);
    }

    /// <summary>Optionally reloads the shown diamonds from the record; the label shows the shown count.</summary>
    public void RefeshUserHardCurrency(bool isRefeshUsingData)
    {
        if (isRefeshUsingData)
            currentHardCurrency = DataAPIManager.Instance.PlayerData.userHardCurrency;
        if (txtHardCurrency is not null)
            txtHardCurrency.Text = Short(currentHardCurrency);
    }

    /// <summary>Optionally reloads the shown tickets from the record; the label always shows the saved count.</summary>
    public void RefeshUserGoldCurrency(bool isRefeshUsingData)
    {
        long saved = DataAPIManager.Instance.PlayerData.userGoldCurrency;
        if (isRefeshUsingData)
            currentGoldCurrency = saved;
        if (txtGoldCurrency is not null)
            txtGoldCurrency.Text = Short(saved);
    }

    /// <summary>The boost label from the record.</summary>
    public void RefeshUserBoostCurrency()
    {
        if (txtBoostCurrency is not null)
            txtBoostCurrency.Text = "x" + MathScript.instance.FormatNumbers(DataAPIManager.Instance.PlayerData.userBoostCurrency, 6, 2);
    }

    /// <summary>The crown label from the location record.</summary>
    public void RefeshCrown()
    {
        if (txtCrown is not null)
            txtCrown.Text = BigNumber.ParseLenient(DataAPIManager.Instance.LocalData.locationData.userAngle).RoundFixed(0).ToShortString();
    }

    /// <summary>The money text of both profile layouts: the location's symbol and the short form.</summary>
    public static string MoneyText(BigNumber money) => Symbol(DataAPIManager.Instance.PlayerData.currentLocationID) + money.ToShortString();

    /// <summary>The money symbol of a location; one entry per location number.</summary>
    public static string Symbol(GameDefine.LocationID location)
    {
        int index = (int)location;
        return index >= 0 && index < GameDefine.CurrencyString.Length ? GameDefine.CurrencyString[index] : GameDefine.CurrencyString[0];
    }

    private void ShowMoney()
    {
        // Every sale lands here; while the shown digits stay the same the label keeps its text.
        string text = shownMoney.ToShortString(Symbol(DataAPIManager.Instance.PlayerData.currentLocationID), moneyLabel?.Text);
        if (moneyLabel is not null)
            moneyLabel.Text = text;
        if (txtUserMoneyNotRsBtn is not null)
            txtUserMoneyNotRsBtn.Text = text;
    }

    private static string Short(long value) =>
        MathScript.instance.FormatNumbers(value.ToString(CultureInfo.InvariantCulture), 6, 2);
}
