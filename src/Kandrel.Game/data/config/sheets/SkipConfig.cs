using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/SkipConfig": the time skips, one offer per row.</summary>
public sealed class SkipConfig : SheetTable<SkipConfigData>
{
}
