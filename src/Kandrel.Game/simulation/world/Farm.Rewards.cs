using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

public sealed partial class Farm
{
    /// <summary>Per-icon value of the last grant's fly-in.</summary>
    public BigNumber valueEachReward;
    /// <summary>Per-icon unit of the last ticket or diamond grant.</summary>
    public int rewardUnit;

    /// <summary>Grants a reward at once and plays its fly-in; never saves. A 0 amount grants and flies nothing.</summary>
    public void ClaimReward(GameDefine.ITEM_ID id, string amount)
    {
        var x = BigNumber.ParseLenient(amount);
        if (x.IsZero)
            return;
        var revenue = GetTotalRevenuePerSec();
        int n = ReadCount(amount);
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        var top = GameHooks.TopBar;
        int icons = RewardIconCount(id, amount);
        Action? perIcon = null;
        switch (id)
        {
            case GameDefine.ITEM_ID.SKIP_30min:
            case GameDefine.ITEM_ID.SKIP_1D:
            case GameDefine.ITEM_ID.SKIP_7D:
            case GameDefine.ITEM_ID.SKIP_14D:
                var money = revenue * ((long)n * SkipLength(id).Seconds);
                data.Wallet.EarnMoney(money, held: true);
                perIcon = MoneyShares(money, icons);
                break;
            case GameDefine.ITEM_ID.MONEY:
                data.Wallet.EarnMoney(x, held: true);
                perIcon = MoneyShares(x, icons);
                break;
            case GameDefine.ITEM_ID.CASH_EXPRESS:
                player.userCashExpressCurrency = Math.Max(0, player.userCashExpressCurrency) + n;
                GameHooks.Screen?.UpdateCashExpress();
                break;
            case GameDefine.ITEM_ID.GOLD_TICKET:
                data.Wallet.AddGoldTickets(n, held: true);
                SetUnitsFor(x, icons);
                perIcon = () => top?.AddGoldCurrency(rewardUnit, false);
                break;
            case GameDefine.ITEM_ID.GOLD:
                data.Wallet.AddDiamonds(n, held: true);
                SetUnitsFor(x, icons);
                perIcon = () => top?.AddHardCurrency(rewardUnit, false);
                break;
            case GameDefine.ITEM_ID.INCOME_BOOST:
                player.userBoostCurrency = MathScript.instance.Sum(player.userBoostCurrency, amount);
                perIcon = () => top?.RefeshUserBoostCurrency();
                break;
            case GameDefine.ITEM_ID.CROWN:
                data.LocalData.locationData.isGoldAngel = true;
                break;
            case GameDefine.ITEM_ID.CROWN_:
                perIcon = () =>
                {
                    SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.collectMoney);
                    if (top?.IconCrown is { } crown && crown.Transform.ChildCount > 0)
                        crown.Transform.GetChild(0).GameObject.SetActive(true);
                };
                break;
            default:
                return;
        }
        ShowRewardBundleAnim(id, icons, perIcon, MathScript.instance.FormatNumbers(amount, 6, 2));
    }

    /// <summary>The number of icons a grant of the item flies.</summary>
    public static int RewardIconCount(GameDefine.ITEM_ID id, string amount)
    {
        int n = ReadCount(amount);
        return id switch
        {
            GameDefine.ITEM_ID.SKIP_30min or GameDefine.ITEM_ID.SKIP_1D or GameDefine.ITEM_ID.SKIP_7D or GameDefine.ITEM_ID.SKIP_14D => SkipLength(id).Icons,
            GameDefine.ITEM_ID.MONEY => 30,
            GameDefine.ITEM_ID.GOLD_TICKET or GameDefine.ITEM_ID.GOLD => Math.Min(n, 20),
            GameDefine.ITEM_ID.CASH_EXPRESS or GameDefine.ITEM_ID.INCOME_BOOST or GameDefine.ITEM_ID.CROWN or GameDefine.ITEM_ID.CROWN_ => n,
            _ => 0,
        };
    }

    /// <summary>Flies rewardNum icons of the item from the reward point to its counter; the callback runs per arriving icon.</summary>
    public void ShowRewardBundleAnim(GameDefine.ITEM_ID id, int rewardNum, Action? callback, string amount)
    {
        if (rewardNum <= 0)
            return;
        var start = posReward?.Position ?? Vector3.Zero;
        var top = GameHooks.TopBar;
        (string? sprite, GameObject? target, float scale) = id switch
        {
            GameDefine.ITEM_ID.CASH_EXPRESS => ("CASH_EXPRESS", GameHooks.Screen?.btnFreeCash, 1f),
            GameDefine.ITEM_ID.GOLD_TICKET => ("GOLD_TICKET", top?.IconGoldCurrency, 0.9f),
            GameDefine.ITEM_ID.GOLD => ("GOLD", top?.IconHardCurrency, 0.9f),
            GameDefine.ITEM_ID.MEDAL => ("MEDAL", top?.IconHardCurrency, 1f),
            GameDefine.ITEM_ID.INCOME_BOOST => ("INCOME_BOOST", top?.IconBoostCurrency, 0.8f),
            GameDefine.ITEM_ID.CROWN => ("CROWN", top?.BtnReset, 1f),
            GameDefine.ITEM_ID.CROWN_ => ("CROWN_", top?.IconCrown, 0.4f),
            <= GameDefine.ITEM_ID.SKIP_14D or GameDefine.ITEM_ID.MONEY => ("Cash", top?.TxtUserMoney, 1f),
            _ => ((string?)null, (GameObject?)null, 1f),
        };
        if (sprite is null)
            return;
        if (id is <= GameDefine.ITEM_ID.SKIP_14D or GameDefine.ITEM_ID.MONEY)
            SimulationPorts.ShowMoneyText(new Vector3(start.X, start.Y + 0.5f, 0), amount);
        SimulationPorts.FlyRewardIcons(SpriteLibrary.Get(sprite), start, rewardNum, target, scale, callback);
    }

    /// <summary>
    /// Flies min(amount, 30) gallery fragment icons to their gallery item when the gallery shows it, else to the
    /// galleries button of the top bar, then the callback per icon.
    /// </summary>
    public void ClaimFragment(GameDefine.FragmentGallery idFragment, int amount, Action? callback)
    {
        if ((int)idFragment > 11 || amount <= 0)
            return;
        var start = posReward?.Position ?? Vector3.Zero;
        var target = SimulationPorts.GalleryItemOf(idFragment) ?? GameHooks.TopBar?.GalleryButton;
        SimulationPorts.FlyRewardIcons(SpriteLibrary.Get(idFragment + "_Icon"), start, Math.Min(amount, 30), target, 1f, callback);
    }

    // Each landing shows its share of this grant; the last one shows what the division left over, so the shown
    // money meets the saved money exactly however many grants overlap. Icons landing after a location switch show
    // nothing: the new location's money is shown from its own record.
    private Action MoneyShares(BigNumber total, int icons)
    {
        var share = total / icons;
        valueEachReward = share;
        var location = DataAPIManager.Instance.PlayerData.currentLocationID;
        int landed = 0;
        return () =>
        {
            landed++;
            SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.collectMoney);
            if (DataAPIManager.Instance.PlayerData.currentLocationID == location)
                GameHooks.TopBar?.AddMoney(landed < icons ? share : total - share * (icons - 1));
        };
    }

    private void SetUnitsFor(BigNumber x, int icons)
    {
        if (icons <= 0)
            return;
        valueEachReward = x / icons + 1;
        rewardUnit = int.TryParse(valueEachReward.RoundFixed(0).ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int unit) ? unit : 0;
    }

    private static (long Seconds, int Icons) SkipLength(GameDefine.ITEM_ID id) => id switch
    {
        GameDefine.ITEM_ID.SKIP_30min => (1800, 5),
        GameDefine.ITEM_ID.SKIP_1D => (86400, 10),
        GameDefine.ITEM_ID.SKIP_7D => (604800, 20),
        _ => (1209600, 30),
    };

    private static int ReadCount(string amount) =>
        int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
