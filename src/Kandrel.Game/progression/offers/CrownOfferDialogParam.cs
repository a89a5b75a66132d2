using Kandrel.Game.Core;
namespace Kandrel.Game.Progression;

/// <summary>The crowns a prestige claim offers: the full total with the 20 % bonus, and the plain total in short form.</summary>
public class CrownOfferDialogParam : DialogParam
{
    /// <summary>The full decimal string of the crown total with the bonus.</summary>
    public string crownFullBonusGet = "0";
    /// <summary>The crown total without the bonus, already in short display form.</summary>
    public string crownNormalGet = "0";
}
