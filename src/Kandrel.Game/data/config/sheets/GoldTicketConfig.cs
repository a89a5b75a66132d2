using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/GoldTicketConfig": the gold-ticket profit levels.</summary>
public sealed class GoldTicketConfig : SheetTable<GoldTicketConfigData>
{
}
