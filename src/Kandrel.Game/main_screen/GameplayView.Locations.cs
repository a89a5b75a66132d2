namespace Kandrel.Game.MainScreen;

// Leaving and entering locations belongs to its own feature; until it is built the way back from an
// event stays where it is.
public partial class GameplayView
{
    /// <summary>Goes back from an event location to the location played before.</summary>
    public virtual void GetBackToPrevLocation()
    {
    }

    private void ReturnFromEvent() => GetBackToPrevLocation();
}
