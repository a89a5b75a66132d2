using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/GoldenPigConfig": the golden pig schedule, followed in order and wrapped.</summary>
public sealed class GoldenPigConfig : SheetTable<GoldenPigConfigData>
{
}
