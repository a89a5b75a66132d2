/*
 * Fills a small notice from the location row in its parameter and offers two ways out. Awake wires
 * the buttons, OnSetup writes name, picture and price at each showing, and the go button swaps the
 * notice for the map.
 */
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Announces that the next location can be bought and leads to the map with it selected.</summary>
public sealed class UnlockLocationDialog : BaseDialog
{
    public Label? nameTxt, priceTxt;
    public Image? locationImg;

    protected override void Awake()
    {
        base.Awake();
        nameTxt = this.Find<Label>("lblName");
        priceTxt = this.Find<Label>("price/lblPrice");
        locationImg = this.Find<Image>("icon");
        this.Find<Button>("buttons/btnCancel")?.OnClick.AddListener(() => DialogManager.Instance.HideDialog(this));
        this.Find<Button>("buttons/btnUpgrade")?.OnClick.AddListener(UpgradeBtnHandle);
    }

    public override void OnSetup(DialogParam? param)
    {
        // Matches only a parameter of this type with a row in it. Otherwise the labels keep their
        // earlier content, and the base setup still runs. A money price gets a "$" in front;
        // another currency shows the bare short number.
        if (param is LocationUnlockDialogParam { targetFactory: { } row })
        {
            nameTxt?.Text = row.NAME_MAP;
            locationImg?.SpriteName = row.LOCATIONID.ToString();
            // The price the map asks, in the map's own form.
            priceTxt?.Text = (row.ITEM_ID == GameDefine.ITEM_ID.MONEY ? "$" : "") + BigNumber.ParseLenient(row.PRICE_UNLOCK).ToShortString();
        }
        base.OnSetup(param);
    }

    public void UpgradeBtnHandle()
    {
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, false, false);
        DialogManager.Instance.HideDialog(this);
        DialogManager.Instance.ShowDialog(DialogIndex.FactoryMachineDialog, new FactoryMachineDialogParam { isUnlockLocation30 = true });
    }
}
