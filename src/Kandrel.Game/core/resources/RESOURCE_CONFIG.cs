namespace Kandrel.Game.Core;

/// <summary>"Config/RESOURCE_CONFIG": every art resource the game asks for by short name, where it lies and what is prepared at start-up.</summary>
public sealed class RESOURCE_CONFIG : SheetTable<RESOURCE_CONFIGData>
{
}
