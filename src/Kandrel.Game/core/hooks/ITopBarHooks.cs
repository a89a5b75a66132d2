using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>What the simulation and the dialogs ask of the top bar beyond the currencies it follows by itself.</summary>
public interface ITopBarHooks
{
    /// <summary>True once the bar was set up for the location.</summary>
    bool HasBeenSeptup { get; }

    /// <summary>The money shown, which lags the saved money while rewards fly in.</summary>
    BigNumber CurrentUserMoney { get; }

    /// <summary>The money shown as a running total, to compare without making numbers.</summary>
    DecimalAccumulator ShownMoney { get; }

    /// <summary>The money label, where money rewards fly.</summary>
    GameObject? TxtUserMoney { get; }

    /// <summary>The diamond counter's icon.</summary>
    GameObject? IconHardCurrency { get; }

    /// <summary>The gold-ticket counter's icon.</summary>
    GameObject? IconGoldCurrency { get; }

    /// <summary>The boost counter's icon.</summary>
    GameObject? IconBoostCurrency { get; }

    /// <summary>The prestige button.</summary>
    GameObject? BtnReset { get; }

    /// <summary>The crown counter's icon.</summary>
    GameObject? IconCrown { get; }

    /// <summary>The galleries button, where gallery fragments fly.</summary>
    GameObject? GalleryButton { get; }

    /// <summary>Raises the shown money by one landed share of a flying reward.</summary>
    void AddMoney(BigNumber amount);

    /// <summary>Raises the shown diamonds by one landed share; capped at the saved count unless saved too.</summary>
    void AddHardCurrency(int amount, bool addToUserData);

    /// <summary>Raises the shown gold tickets by one landed share; capped at the saved count unless saved too.</summary>
    void AddGoldCurrency(int amount, bool addToUserData);

    /// <summary>The boost label from the record.</summary>
    void RefeshUserBoostCurrency();

    /// <summary>Re-evaluates the prestige button.</summary>
    void SetUpBtnReset();

    /// <summary>Adds experience to the player's level display.</summary>
    void GainXP(int amount);

    /// <summary>The star image of an index in the shown layout and its twin in the other layout; none past the bar's stars.</summary>
    (Image Target, Image Other)? StarImages(int index);
}
