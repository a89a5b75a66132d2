namespace Kandrel.Game.Data;

/// <summary>Quest milestone progress of a location.</summary>
public class QuestData
{
    /// <summary>Progress of the all-stages quest.</summary>
    public int targetAll;

    /// <summary>Per stage index: the index of that stage's next milestone.</summary>
    public List<int> reachTarget = [];
}
