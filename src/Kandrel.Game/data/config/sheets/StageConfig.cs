using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>The older stage table "Config/StageConfig"; loaded, read by nothing.</summary>
public sealed class StageConfig : SheetTable<StageConfigData>
{
}
