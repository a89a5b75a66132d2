using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>Which event location's board the event leaderboard shows.</summary>
public sealed class EventLeaderBoardPopupParam : DialogParam
{
    public GameDefine.LocationID eventId;

    public EventLeaderBoardPopupParam(GameDefine.LocationID eventId) => this.eventId = eventId;

    public GameDefine.LocationID EventId => eventId;
}
