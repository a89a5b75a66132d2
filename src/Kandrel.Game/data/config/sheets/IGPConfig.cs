using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>The cross-promotion table "Config/IGPConfig"; loaded, read by nothing.</summary>
public sealed class IGPConfig : SheetTable<IGPConfigData>
{
}
