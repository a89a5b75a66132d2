using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/LuckySpinConfig": the eight prizes of the lucky wheel.</summary>
public sealed class LuckySpinConfig : SheetTable<LuckySpinConfigData>
{
}
