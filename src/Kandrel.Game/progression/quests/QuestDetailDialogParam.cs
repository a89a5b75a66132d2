using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>The quest detail dialog's ladder: a stage index, or <see cref="QuestManager.MainQuestIndex"/> for the main quest.</summary>
public class QuestDetailDialogParam : DialogParam
{
    public int QuestInd;
}
