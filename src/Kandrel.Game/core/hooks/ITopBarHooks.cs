namespace Kandrel.Game.Core;

/// <summary>What the simulation and the dialogs ask of the top bar beyond the currencies it follows by itself.</summary>
public interface ITopBarHooks
{
    /// <summary>Re-evaluates the prestige button.</summary>
    void SetUpBtnReset();

    /// <summary>Adds experience to the player's level display.</summary>
    void GainXP(int amount);
}
