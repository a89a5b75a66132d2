using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/FactoryConfig": the factory statistics, one row per FactoryStats member in order.</summary>
public sealed class FactoryConfig : SheetTable<FactoryConfigData>
{
}
