using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/DailyRewardConfig": the special and normal login calendars.</summary>
public sealed class DailyRewardConfig : SheetTable<DailyRewardConfigData>
{
}
