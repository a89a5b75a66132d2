namespace Kandrel.Engine;

/// <summary>Source of the UTC wall time the game stamps its records with.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
