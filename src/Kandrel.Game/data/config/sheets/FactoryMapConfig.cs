using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/FactoryMapConfig": the main locations in map order.</summary>
public sealed class FactoryMapConfig : SheetTable<FactoryMapConfigData>
{
}
