using Simple_Utility_Template;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>The daily challenge, as far as the production simulation calls it.</summary>
public class DailyChallengesManager : Singleton_Template<DailyChallengesManager>
{
    /// <summary>The location record's challenge.</summary>
    public virtual DailyChallengesData GetChallenge() => DataAPIManager.Instance.LocalData.dailyChallengesData;

    /// <summary>Progress of a kind of challenge.</summary>
    public virtual void TriggerChallenge(GameDefine.TYPE_CHALLENGE type, int progress)
    {
    }
}
