using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>What the simulation and the dialogs ask of the top bar beyond the currencies it follows by itself.</summary>
public interface ITopBarHooks
{
    /// <summary>Re-evaluates the prestige button.</summary>
    void SetUpBtnReset();

    /// <summary>Adds experience to the player's level display.</summary>
    void GainXP(int amount);

    /// <summary>Reloads the boost multiplier's label from the player record (the boost currency is not a wallet currency).</summary>
    void RefeshUserBoostCurrency();

    /// <summary>The star image of an index in the shown layout and its twin in the other layout; none past the bar's stars.</summary>
    (Image Target, Image Other)? StarImages(int index);
}
