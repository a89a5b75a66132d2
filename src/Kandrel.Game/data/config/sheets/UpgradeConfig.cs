using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/UpgradeConfig": the upgrades of the older save form; its row count sizes the upgrade levels.</summary>
public sealed class UpgradeConfig : SheetTable<UpgradeConfigData>
{
}
