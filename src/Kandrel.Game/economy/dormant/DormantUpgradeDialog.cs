using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>
/// The shared frame of the old stage, factory and truck upgrade dialogs, which the game no longer lists:
/// a detail label and stat rows under "pnlMain", "btnCancel", and the priced "UpgradeArea/btnUpgrade".
/// The upgrade shop and the stage unlock dialog are the live paths for the same purposes.
/// </summary>
public abstract class DormantUpgradeDialog : BaseDialog
{
    public Label? txtDetails, txtUpgradePrice;
    public UpgradeStageItemController[] upgradeItems = [];
    public Button? btnUpgrade, btnCancel;
    public GameObject? upgradeArena;
    private BigNumber shownPrice;

    /// <summary>The detail label's name under "pnlMain".</summary>
    protected abstract string DetailsName { get; }

    protected override void Awake()
    {
        base.Awake();
        txtDetails = Transform.FindAt<Label>("pnlMain/" + DetailsName);
        upgradeItems = Transform.Find("pnlMain")?.GameObject.GetComponentsInChildren<UpgradeStageItemController>(true) ?? [];
        btnCancel = Transform.FindAt<Button>("btnCancel");
        upgradeArena = Transform.Find("UpgradeArea")?.GameObject;
        btnUpgrade = Transform.FindAt<Button>("UpgradeArea/btnUpgrade");
        txtUpgradePrice = btnUpgrade?.GetComponentInChildren<Label>(true);
        btnCancel?.OnClick.AddListener(() =>
        {
            SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.close, true, false);
            DialogManager.Instance?.HideDialog(this, false, null);
        });
        btnUpgrade?.OnClick.AddListener(UpgradeHandle);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        UpdateUI();
    }

    /// <summary>Redraws the labels, the stat rows and the button.</summary>
    public abstract void UpdateUI();

    /// <summary>The upgrade button's one purchase.</summary>
    public abstract void UpgradeHandle();

    /// <summary>Stat row i, when the dialog has it.</summary>
    protected void Stat(int i, string current, string add)
    {
        if (i < upgradeItems.Length)
            upgradeItems[i].Setup(current, add);
    }

    /// <summary>The price label, and the button as the money stands.</summary>
    protected void ShowPrice(BigNumber price)
    {
        shownPrice = price;
        txtUpgradePrice?.Text = price.ToShortString();
        FormatButton();
    }

    // The button follows the money every frame; the handler checks again, so a second tap in one frame pays nothing.
    protected override void Update() => FormatButton();

    private void FormatButton()
    {
        if (btnUpgrade is not null)
            UtilityHandler.FormatButtonState(btnUpgrade, DataAPIManager.Instance.Wallet.Money >= shownPrice, false);
    }

    /// <summary>Takes the price from the wallet when it covers it; false and nothing taken otherwise.</summary>
    protected static bool Pay(BigNumber price)
    {
        var wallet = DataAPIManager.Instance.Wallet;
        if (wallet.Money < price)
            return false;
        wallet.SpendMoney(price);
        return true;
    }
}
