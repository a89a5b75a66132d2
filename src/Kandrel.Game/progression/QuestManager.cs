using Simple_Utility_Template;

namespace Kandrel.Game.Progression;

/// <summary>The stage milestone quests, as far as the production simulation calls them.</summary>
public class QuestManager : Singleton_Template<QuestManager>
{
    /// <summary>Actions that may advance a milestone.</summary>
    public enum Action
    {
        Upgrade_Stage = 0,
    }

    /// <summary>A stage reached a level: args are the stage index and the new level.</summary>
    public virtual void TriggerAction(Action action, params object[] args)
    {
    }
}
