namespace Kandrel.Game;

/// <summary>The cross-promotion table "Config/IGPConfig"; loaded, read by nothing.</summary>
public sealed class IGPConfig : SheetTable<IGPConfigData>
{
}
