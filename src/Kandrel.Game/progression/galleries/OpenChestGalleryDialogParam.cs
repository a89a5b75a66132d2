/*
 * Carries an opened chest's contents as plain lists, filled by the constructor that takes the
 * piles; the parameterless one leaves them empty with skin "3".
 */
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>An opened gallery chest: its skin and its piles, as four parallel lists.</summary>
public class OpenChestGalleryDialogParam : DialogParam
{
    public string nameSkin = "3";
    /// <summary>
    /// Number of piles, not the sum of their sizes: piles of 5 and 3 give 2.
    /// </summary>
    public int amountReward;
    public List<int> rewardFragment = new();
    public List<GameDefine.FragmentGallery> fragmentType = new();
    public List<GameDefine.LocationID> locations = new();
    public List<GameDefine.SpriteIconGallery> iconsGallery = new();

    public OpenChestGalleryDialogParam()
    {
    }

    public OpenChestGalleryDialogParam(string skin, IReadOnlyList<FragmentPile> piles)
    {
        nameSkin = skin;
        amountReward = piles.Count;
        // Every pass appends to all four lists, so one index reads the same pile in each.
        foreach (var pile in piles)
        {
            rewardFragment.Add(pile.Size);
            fragmentType.Add(pile.Fragment);
            locations.Add(pile.Location);
            iconsGallery.Add(pile.Kind);
        }
    }
}
