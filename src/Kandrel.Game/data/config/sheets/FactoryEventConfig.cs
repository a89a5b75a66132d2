using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/FactoryEventConfig": the event rotation.</summary>
public sealed class FactoryEventConfig : SheetTable<FactoryEventConfigData>
{
}
