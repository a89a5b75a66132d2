using System.Text.RegularExpressions;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;

namespace Kandrel.Game.Progression;

/// <summary>What progression hands to the widgets around it: the milestone toast (a test may take its place) and the stage records.</summary>
public static class ProgressionPorts
{
    /// <summary>Seconds a milestone toast stays up.</summary>
    public const float ToastSeconds = 3f;

    /// <summary>Shows the milestone toast of a stage: its product icon, a title, and a tap that opens the stage's quest detail.</summary>
    public static Action<string, string, Action> ShowToast { get => RunPart<Ports>.Current.showToast; set => RunPart<Ports>.Current.showToast = value; }

    /// <summary>The stage records of the location: the world manager's list, or the saved one before it is built.</summary>
    public static List<StageData> StageRecords() => Farm.Instance?.m_listStageData ?? DataAPIManager.Instance.UserStageData;

    // The toast draws its title as plain text, so the colour of the title's tail is left out there.
    private static void ShowOnToast(string icon, string title, Action onTap) =>
        UINotify.Instance?.Show(SpriteLibrary.Get(icon), Regex.Replace(title, @"\s*<[^>]*>\s*", " ").Trim(), null, 0, ToastSeconds, onTap);

    /// <summary>The milestone toast of a stage, whose tap opens that stage's quest detail.</summary>
    public static void ShowQuestToast(int stageIndex, string title) =>
        ShowToast(QuestManager.ProductIcon(stageIndex), title, () => DialogManager.Instance?.ShowDialog(DialogIndex.QuestDetailDialog,
            new QuestDetailDialogParam { QuestInd = stageIndex }, false, null, false));

    // What this run shows toasts with; tests put their own in.
    private sealed class Ports
    {
        public Action<string, string, Action> showToast = ShowOnToast;
    }
}
