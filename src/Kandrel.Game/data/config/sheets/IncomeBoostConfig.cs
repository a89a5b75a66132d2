using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/IncomeBoostConfig": the income boost offers.</summary>
public sealed class IncomeBoostConfig : SheetTable<IncomeBoostConfigData>
{
}
