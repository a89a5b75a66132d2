using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>Marks the market where products are sold; the factory pays them out, so it has no behaviour of its own.</summary>
public sealed class Market : Component;
