using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Economy;

/// <summary>One threshold row of the profile: the star's number, its threshold and a tick once reached.</summary>
public sealed class StaticItemViewController : Component
{
    public Label? txtStar, txtValue;
    public GameObject? imgCheck;

    protected override void Awake()
    {
        txtStar = Transform.FindAt<Label>("star/AlignGroup/txtStar");
        txtValue = Transform.FindAt<Label>("txtValue");
        imgCheck = Transform.Find("imgCheck")?.GameObject;
    }

    public void InitUI(int numStar, string value, bool hasClaim)
    {
        txtStar?.Text = numStar.ToString(System.Globalization.CultureInfo.InvariantCulture);
        txtValue?.Text = value;
        imgCheck?.SetActive(hasClaim);
    }
}
