/*
 * Shows one reward taken from the level table and grants it on a button press. OnSetup splits the
 * level's reward text into a type and an amount and keeps both as strings; Claim interprets them
 * only when pressed, so OnSetup has to run first. A new reward type needs an entry in Items to be
 * granted and a case in Picture to be shown.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>The reward of the player's level from the level table; either button grants it. Nothing in the game opens it.</summary>
public sealed class LevelRewardDialog : BaseDialog
{
    /// <summary>Reward names of the level table and the item each grants.</summary>
    public static readonly IReadOnlyDictionary<string, GameDefine.ITEM_ID> Items = new Dictionary<string, GameDefine.ITEM_ID>(StringComparer.Ordinal)
    {
        ["DIAMONDS"] = GameDefine.ITEM_ID.GOLD,
        ["MONEY"] = GameDefine.ITEM_ID.MONEY,
        ["GOLD_TICKET"] = GameDefine.ITEM_ID.GOLD_TICKET,
        ["INCOME_BOOST"] = GameDefine.ITEM_ID.INCOME_BOOST,
        ["SKIP_1D"] = GameDefine.ITEM_ID.SKIP_1D,
        ["CASH_EXPRESS"] = GameDefine.ITEM_ID.CASH_EXPRESS,
        ["CROWN"] = GameDefine.ITEM_ID.CROWN,
    };

    public string currentReward = "";
    /// <summary>
    /// The amount as the table writes it: "DIAMONDS:50" gives "50", and a text without a colon
    /// gives "0", which Claim does not grant.
    /// </summary>
    public string currentRewardAmount = "";
    public Image? item;
    public Label? txtName;
    public Button? btnUpgrade, btnCancel;

    protected override void Awake()
    {
        base.Awake();
        item = Transform.FindAt<Image>("bg/Item");
        txtName = Transform.FindAt<Label>("bg/Item/txtName");
        btnUpgrade = Transform.FindAt<Button>("bg/btnUpgrade");
        btnCancel = Transform.FindAt<Button>("bg/btnCancel");
        // Listeners are added here and not in OnSetup, where a repeated setup would add them again
        // and one press would grant several times.
        btnUpgrade?.OnClick.AddListener(Claim);
        btnCancel?.OnClick.AddListener(Claim);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        var row = ConfigManager.Instance.LevelConfig.GetLevelConfigByLevel(DataAPIManager.Instance.PlayerData.userLevel);
        // A missing row or list becomes "", which Split turns into one empty part, so parts[0]
        // exists in every case.
        string[] parts = (row?.Reward_list ?? "").Split(':');
        currentReward = parts[0];
        currentRewardAmount = parts.Length > 1 ? parts[1] : "0";
        if (Picture(currentReward) is { } sprite && item is not null)
            item.Sprite = sprite;
        txtName?.Text = currentRewardAmount;
    }

    /// <summary>Grants a whole amount above 0 of a known reward, then closes.</summary>
    public void Claim()
    {
        // "2.5", "1e3" or a number above 2147483647 fails to parse and grants nothing; the type
        // must match a key of Items in exact case.
        if (int.TryParse(currentRewardAmount, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount) && amount > 0
            && Items.TryGetValue(currentReward, out var id))
            Farm.Instance?.ClaimReward(id, amount.ToString(CultureInfo.InvariantCulture));
        // Runs whether or not something was granted, so an unknown reward cannot keep the dialog
        // open.
        DialogManager.Instance?.HideDialog(this, false, null);
    }

    // Any other type keeps the picture it has.
    private static Sprite? Picture(string type) => type switch
    {
        "SKIP_1D" => SpriteLibrary.Get("icon_skip_profit_2"),
        "MONEY" => SpriteLibrary.Get("icon_money_1"),
        "CASH_EXPRESS" or "GOLD_TICKET" or "INCOME_BOOST" => SpriteLibrary.Get(type),
        "DIAMONDS" => SpriteLibrary.Get(nameof(GameDefine.ITEM_ID.GOLD)),
        "CROWN" => SpriteLibrary.Get(nameof(GameDefine.ITEM_ID.CROWN)),
        _ => null,
    };
}
