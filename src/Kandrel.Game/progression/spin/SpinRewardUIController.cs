using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>One cell of the wheel: the prize's picture and "x" + its amount.</summary>
public sealed class SpinRewardUIController : Component
{
    public Image? Image;
    public Label? txtAmount;

    protected override void Awake()
    {
        Image = Transform.Find("icon")?.GameObject.GetComponent<Image>();
        txtAmount = Transform.Find("lblNum")?.GameObject.GetComponent<Label>();
    }

    /// <summary>Shows the row's prize.</summary>
    public void InitUI(LuckySpinConfigData row)
    {
        Image?.SpriteName = row.ITEM_ID.ToString();
        txtAmount?.Text = "x" + OfferWallet.Whole(row.AMOUNT);
    }
}
