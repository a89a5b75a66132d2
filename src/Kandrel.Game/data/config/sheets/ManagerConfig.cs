using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/ManagerConfig": the managers of the older save form.</summary>
public sealed class ManagerConfig : SheetTable<ManagerConfigData>
{
}
