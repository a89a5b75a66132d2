using Kandrel.Engine;

namespace Kandrel.Game.Data;

/// <summary>The running host's UTC clock, so the data layer follows whatever clock the host was given.</summary>
internal sealed class EngineUtcClock : IUtcClock
{
    public DateTime UtcNow => Time.UtcNow;
}
