using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>
/// What progression asks of the screens above it. The main screen fills these at set-up; until then the
/// toast and the medal flight show nothing, and the rest of a claim or a milestone goes on as usual.
/// </summary>
public static class ProgressionPorts
{
    /// <summary>Shows the milestone toast of a stage: its product icon, a title, and a tap that opens the stage's quest detail.</summary>
    public static Action<string, string, Action> ShowToast { get; set; } = static (_, _, _) => { };

    /// <summary>Flies a number of medal icons from a point to a target object, without a callback.</summary>
    public static Action<Vector3, int, GameObject?> FlyMedals { get; set; } = static (_, _, _) => { };

    /// <summary>The stage records of the location: the world manager's list, or the saved one before it is built.</summary>
    public static List<StageData> StageRecords() => Farm.Instance?.m_listStageData ?? DataAPIManager.Instance.UserStageData;

    /// <summary>The milestone toast of a stage, whose tap opens that stage's quest detail.</summary>
    public static void ShowQuestToast(int stageIndex, string title) =>
        ShowToast(QuestManager.ProductIcon(stageIndex), title, () => DialogManager.Instance?.ShowDialog(DialogIndex.QuestDetailDialog,
            new QuestDetailDialogParam { QuestInd = stageIndex }, false, null, false));
}
