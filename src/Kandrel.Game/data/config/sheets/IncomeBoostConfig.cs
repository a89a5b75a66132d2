namespace Kandrel.Game;

/// <summary>"Config/IncomeBoostConfig": the income boost offers.</summary>
public sealed class IncomeBoostConfig : SheetTable<IncomeBoostConfigData>
{
}
