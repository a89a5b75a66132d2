using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>The gold-ticket limit rows of the location, as the stages ask for them.</summary>
public interface IGoldTicketLimits
{
    /// <summary>The row of the current limit, or none.</summary>
    GoldTicketConfigData? currentConfigLevel { get; }

    /// <summary>The row of the next limit, or none past the last.</summary>
    GoldTicketConfigData? nextConfigLevel { get; }

    /// <summary>Takes the rows of the location's limit.</summary>
    void OnSetUp();

    /// <summary>Raises the limit once every stage has reached it.</summary>
    void CheckLevelUpAllStage();
}
