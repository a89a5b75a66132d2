using Kandrel.Engine;

namespace Kandrel.Game.Progression;

/// <summary>Marks the player's own row of the event leaderboard.</summary>
public sealed class SlotEventRank : Component;
