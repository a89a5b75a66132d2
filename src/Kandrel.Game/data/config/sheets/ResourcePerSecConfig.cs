using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>A revenue ceiling table that has no resource; nothing loads it.</summary>
public sealed class ResourcePerSecConfig : SheetTable<ResourcePerSecConfigData>
{
}
