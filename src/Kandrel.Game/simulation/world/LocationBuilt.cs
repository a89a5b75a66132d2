namespace Kandrel.Game.Simulation;

/// <summary>The world manager built a location from its records: the location's task and challenge can be taken up.</summary>
public readonly record struct LocationBuilt;
