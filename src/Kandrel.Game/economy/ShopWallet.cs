using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;
namespace Kandrel.Game.Economy;

/// <summary>What the shops read and pay with: the current location's money and crowns, and its stage records.</summary>
public static class ShopWallet
{
    private static LocationData Location => DataAPIManager.Instance.LocalData.locationData;

    /// <summary>The current location's currency symbol, a blank included.</summary>
    public static string Symbol => GameDefine.CurrencyString[(int)DataAPIManager.Instance.PlayerData.currentLocationID];

    public static BigNumber Money => DataAPIManager.Instance.UserMoney;

    public static BigNumber Crowns => BigNumber.ParseLenient(Location.userAngle);

    /// <summary>Money for a money price, crowns for any other.</summary>
    public static BigNumber Funds(GameDefine.CurrencyType currency) => currency == GameDefine.CurrencyType.UserMoney ? Money : Crowns;

    /// <summary>The location's stage records: the world manager's list while a location is loaded, else the saved one.</summary>
    public static List<StageData> Stages => Farm.Instance?.m_listStageData ?? Location.stageDatas;

    /// <summary>A stage index the location has, whose record is unlocked.</summary>
    public static bool IsStageUnlocked(int stageIndex)
    {
        var stages = Stages;
        return stageIndex >= 0 && stageIndex < stages.Count && !stages[stageIndex].isLocked;
    }

    /// <summary>Crowns spent: taken from the wallet, added to this play's spending, and every counter that shows them reloaded.</summary>
    public static void SpendCrowns(BigNumber price)
    {
        var location = Location;
        location.totalAngelSpentThisPlay = (BigNumber.ParseLenient(location.totalAngelSpentThisPlay) + price).ToString();
        DataAPIManager.Instance.Wallet.SpendCrowns(price);
        Farm.Instance?.RefeshAngleProfit();
    }

    /// <summary>Money spent; the top bar follows the wallet.</summary>
    public static void SpendMoney(BigNumber price) => DataAPIManager.Instance.ConsumeMoney(price);

    /// <summary>The game's currency for a table's own currency name ("Angle" is crowns, anything else money).</summary>
    public static GameDefine.CurrencyType CurrencyOf(string? name) =>
        name == nameof(GameDefine.CurrencyType.Angle) ? GameDefine.CurrencyType.Angle : GameDefine.CurrencyType.UserMoney;

    /// <summary>
    /// A diamond buy shows grey and takes no tap while the wallet cannot pay it (and while it is closed otherwise), as the
    /// game shows what cannot be paid; the looks change only when the state does, so it may be asked every frame.
    /// </summary>
    public static void FollowDiamonds(Button? button, long price, bool open = true)
    {
        Follow(button, open && DataAPIManager.Instance.Wallet.Diamonds >= price);
        if (button is null)
            return;
        var prices = RunPart<Refusals>.Current.DiamondPrices;
        if (!prices.ContainsKey(button))
            SayWhyRefused(button, () => prices.TryGetValue(button, out long p) && DataAPIManager.Instance.Wallet.Diamonds < p ? Short.Diamonds : null);
        prices[button] = price;
    }

    /// <summary>What a tap on a greyed price says; none when the price was not what held the button back.</summary>
    public enum Short
    {
        Diamonds,
        Money,
    }

    /// <summary>
    /// A tap on the button while it is greyed shows, in the game's toast, what the wallet lacks (the reason asked at the
    /// tap); nothing when the reason is none.
    /// </summary>
    public static void SayWhyRefused(Button button, Func<Short?> reason) =>
        button.OnRefusedClick.AddListener(() =>
        {
            if (reason() is { } lack)
                SayShort(lack);
        });

    /// <summary>The game's toast saying what the wallet lacks.</summary>
    public static void SayShort(Short lack)
    {
        if (lack == Short.Diamonds)
            LackToast.NotEnoughDiamonds();
        else
            LackToast.NotEnoughMoney();
    }

    // The price each followed diamond button asks now, read when a tap is refused.
    private sealed class Refusals
    {
        public readonly Dictionary<Button, long> DiamondPrices = new();
    }

    /// <summary>The button green and taking taps exactly while usable, grey otherwise; cheap when nothing changes.</summary>
    public static void Follow(Button? button, bool usable)
    {
        if (button is null)
            return;
        // The looks are checked too: a button greyed while its section was switched off kept its colours.
        bool looksGrey = button.GetComponent<Image>() is { Material: var look } && look == SpriteMaterial.Gray;
        if (button.Interactable != usable || looksGrey == usable)
            UtilityHandler.FormatButtonState(button, usable, true);
    }
}
