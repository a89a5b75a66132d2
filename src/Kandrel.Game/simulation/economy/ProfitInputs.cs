using Kandrel.Game.Core;
namespace Kandrel.Game.Simulation;

/// <summary>Every multiplier of a stage's stack amount, read at the moment of the computation.</summary>
public readonly record struct ProfitInputs(
    BigNumber BaseResourcePerSlot,
    BigNumber ProfitMultiplier,
    BigNumber CrownMultiplier,
    BigNumber BoostMultiplier,
    BigNumber RoofMultiplier,
    BigNumber GoldTicketProfit,
    BigNumber GalleryProfit);
