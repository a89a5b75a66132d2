/*
 * Fills a dialog with one row for each milestone of a ladder, under a header whose bar runs
 * towards the next target. Awake looks the widgets up by path, so those paths have to match the
 * child names that QuestDetailDialogPrefab.Build gives. OnSetup then reads the saved quest record
 * and the stage records afresh on each call and only displays them. Before it fills the rows it
 * calls GrowRows for the ones still lacking; rows are reused between ladders, and those past the
 * current ladder's end are hidden.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>The whole ladder of one stage, or of the main quest, with the passed milestones ticked.</summary>
public sealed class QuestDetailDialog : BaseDialog
{
    public const string RowTemplate = "Dialog/DialogItems/QuestTargetItem";

    /// <summary>
    /// Null until Awake has run, and afterwards too when a path is missing, hence the
    /// null-conditional writes in OnSetup.
    /// </summary>
    public Label? txtProductName, txtProgress, txtCurrentLvl, txtNextLvl;
    public Image? progressInner;
    public ScrollRect? scvQuestProgress;
    public RectTransform? listContent;
    public readonly List<QuestTargetItemController> itemTargetList = [];
    /// <summary>Rows built so far; they only grow.</summary>
    public int lastQuestDetailLength;

    protected override void Awake()
    {
        base.Awake();
        txtProductName = Find<Label>("pnlMain/txtProductName");
        progressInner = Find<Image>("pnlMain/txtProductName/progressBar/inner");
        txtProgress = Find<Label>("pnlMain/txtProductName/progressBar/txtProgress");
        txtCurrentLvl = Find<Label>("pnlMain/txtProductName/currentLevel/lblLevel");
        txtNextLvl = Find<Label>("pnlMain/txtProductName/nextLevel/lblLevel");
        scvQuestProgress = Find<ScrollRect>("pnlMain/scvQuestProgress");
        listContent = Transform.Find("pnlMain/scvQuestProgress/Viewport/panelQuestList") as RectTransform;
        Find<Button>("btnCancel")?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this));
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        if (param is not QuestDetailDialogParam p)
            return;
        // The dialog keeps its rows between setups, so the scroll offset left by the previous
        // ladder is cleared as well.
        scvQuestProgress?.ScrollTo(Vector2.Zero);
        var quest = DataAPIManager.Instance.LocalData.questData;
        var stages = ProgressionPorts.StageRecords();
        bool main = p.QuestInd == QuestManager.MainQuestIndex;
        // The main quest has no ladder of its own and borrows the targets of stage 0.
        int stage = main ? 0 : p.QuestInd;
        var ladder = QuestManager.Ladder(stage);
        txtProductName?.Text = main ? "ALL" : QuestManager.ProductName(stage);
        int n = ladder.Length;
        GrowRows(n);
        // After a ladder of 8, one of 5 leaves rows 5 to 7 built but inactive.
        for (int j = 0; j < itemTargetList.Count; j++)
            itemTargetList[j].GameObject.SetActive(j < n);
        // Counts passed milestones, so row j is ticked from j + 1 on: a count of 2 ticks rows 0
        // and 1. A stage the record does not hold counts as 0.
        int passed = main ? quest.targetAll : stage >= 0 && stage < quest.reachTarget.Count ? quest.reachTarget[stage] : 0;
        for (int j = 0; j < n; j++)
        {
            if (main)
                itemTargetList[j].InitUIAllQuest(j, ladder[j].Target, quest.targetAll >= j + 1);
            else
                itemTargetList[j].InitUI(stage, ladder[j], passed >= j + 1, j);
        }
        if (listContent is not null)
            QuestPrefabKit.Stack(listContent, 6);
        // The main quest moves only when the slowest stage does, so it shows the lowest level: 30,
        // 12 and 50 give 12.
        int level = main ? (stages.Count == 0 ? 0 : stages.Min(s => s.level)) : stage >= 0 && stage < stages.Count ? stages[stage].level : 0;
        if (n == 0)
            return;
        // With 5 milestones and 3 passed this is 3, the next one to reach; with all 5 passed it
        // stays at 4, so the last target remains on show.
        int position = Math.Min(passed, n - 1);
        long target = ladder[position].Target;
        // A target of zero or less shows a full bar instead of dividing by it; a level beyond the
        // target is capped at 1.
        progressInner?.FillAmount = target <= 0 ? 1 : Math.Clamp((float)level / target, 0, 1);
        txtProgress?.Text = level.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
        txtCurrentLvl?.Text = position.ToString(CultureInfo.InvariantCulture);
        txtNextLvl?.Text = (position + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void GrowRows(int n)
    {
        // Nothing is recorded when the content or the template is missing, so a later call tries
        // again.
        if (n <= lastQuestDetailLength || listContent is null || Resources.Load<GameObject>(RowTemplate) is not { } template)
            return;
        for (int j = itemTargetList.Count; j < n; j++)
            if (EngineObject.Instantiate(template, listContent.Transform).GetComponent<QuestTargetItemController>() is { } row)
                itemTargetList.Add(row);
        lastQuestDetailLength = n;
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
