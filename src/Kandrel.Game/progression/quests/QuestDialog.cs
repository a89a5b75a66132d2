/*
 * Fills the quest list dialog: a row and an icon per stage, the total of milestones passed and the
 * main quest's next target. Awake finds the widgets by path and wires the buttons. The first
 * OnSetup calls BuildViews to create the rows and icons, and later calls refill the same ones.
 * That first call can also change saved progress: where a stage's level is beyond its shown
 * target, it has QuestManager pass the milestones due before the row is drawn. The position in
 * either list serves as the stage index.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The quest list: every stage's current milestone with its progress, the business icons of the stages ahead
/// of the main quest, the count of milestones passed and the main quest's next target.
/// </summary>
public sealed class QuestDialog : BaseDialog
{
    public const string RowTemplate = "Dialog/DialogItems/QuestItemView";
    public const string BusinessTemplate = "Dialog/DialogItems/slot_business";

    public Label? txtMilestoneProgress, txtLevelMainQuest, txtMainQuestDetail;
    public ScrollRect? scvBusiness, scvQuestList;
    public RectTransform? businessContent, questContent;
    /// <summary>
    /// Marks the first OnSetup as done; both building the views and the catch-up hang on it.
    /// </summary>
    public bool hasInitUI;
    /// <summary>
    /// May be longer than the row list: there is an icon per stage configuration, but a row only
    /// where the quest table has an entry too.
    /// </summary>
    public readonly List<SlotBusinessController> slotBusinessItemList = [];
    public readonly List<QuestItemViewController> questItemViewControllers = [];

    protected override void Awake()
    {
        base.Awake();
        txtMilestoneProgress = Find<Label>("pnlMain/milestone/num/lblNum");
        txtLevelMainQuest = Find<Label>("pnlMain/mainQuest/imgIcon/currentLevel/lblLevel");
        txtMainQuestDetail = Find<Label>("pnlMain/mainQuest/pnlContent/txtMainQuestDetail");
        scvBusiness = Find<ScrollRect>("pnlMain/scvBusiness");
        businessContent = Transform.Find("pnlMain/scvBusiness/Viewport/Content") as RectTransform;
        scvQuestList = Find<ScrollRect>("pnlMain/scvQuestList");
        questContent = Transform.Find("pnlMain/scvQuestList/Viewport/panelQuestList") as RectTransform;
        Find<Button>("btnCancel")?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this));
        // The main quest's button opens the same detail dialog as a row does, with the reserved
        // index in place of a stage.
        Find<Button>("pnlMain/mainQuest/BtnAllQuest")?.OnClick.AddListener(() => DialogManager.Instance?.ShowDialog(DialogIndex.QuestDetailDialog,
            new QuestDetailDialogParam { QuestInd = QuestManager.MainQuestIndex }, false, null, false));
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        var quest = DataAPIManager.Instance.LocalData.questData;
        int targetAll = quest.targetAll;
        var stages = ProgressionPorts.StageRecords();
        bool first = !hasInitUI;
        if (first)
            BuildViews();
        hasInitUI = true;
        int passedTotal = 0, total = 0;
        for (int i = 0; i < questItemViewControllers.Count; i++)
        {
            var ladder = QuestManager.Ladder(i);
            // A stage without a ladder has no milestone to show and adds nothing to the totals.
            if (ladder.Length == 0)
                continue;
            int level = i < stages.Count ? stages[i].level : 0;
            int passed = Passed(quest, i);
            // Taken before the catch-up below, so it tells where the stage stood when the loop
            // reached it, while the count passed may still rise.
            bool wasAtLast = passed >= ladder.Length - 1;
            // A finished ladder keeps showing its last milestone: 5 passed out of 5 gives index 4.
            int k = Math.Min(passed, ladder.Length - 1);
            // A stage whose level ran past its ladder (before this dialog first showed) catches up first.
            if (first && ladder[k].Target < level)
            {
                // Passes each target the level has reached, applies the rewards and saves, so the
                // count and the index must be read again. With targets 10, 25 and 50, none passed
                // and level 30, it passes two and the row then shows 30/50. On a finished ladder
                // the call returns without effect.
                QuestManager.Instance.TriggerAction(QuestManager.Action.Upgrade_Stage, i, level);
                passed = Passed(quest, i);
                k = Math.Min(passed, ladder.Length - 1);
            }
            questItemViewControllers[i].InitUI(i, "", ladder[k], level, k);
            // A stage normally has to be past the main quest's count: with that at 2, 3 passed
            // gives true and 2 gives false. One that was already at its last milestone, or done,
            // needs only to equal it.
            if (i < slotBusinessItemList.Count)
                slotBusinessItemList[i].SetUp(i, wasAtLast ? passed >= targetAll : passed > targetAll);
            // Capped so that the sum cannot exceed the total; ladders of 5 and 4 with 5 and 2
            // passed read 7/9.
            passedTotal += Math.Min(passed, ladder.Length);
            total += ladder.Length;
        }
        txtMilestoneProgress?.Text = passedTotal.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var first0 = QuestManager.Ladder(0);
        // The main quest takes its targets from stage 0's ladder: with 10, 25 and 50 and two
        // passed, the next is 50. A complete ladder stays at its last target, an empty one gives
        // 0.
        long mainTarget = first0.Length == 0 ? 0 : first0[Math.Min(targetAll, first0.Length - 1)].Target;
        txtMainQuestDetail?.Text = "UPGRADE EACH BUSINESS TO <color=yellow>" + mainTarget.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</color> TO GET:";
        txtLevelMainQuest?.Text = quest.targetAll.ToString(System.Globalization.CultureInfo.InvariantCulture);
        scvQuestList?.ScrollTo(Vector2.Zero);
    }

    /// <summary>
    /// A stage beyond the end of the saved list has passed none. There is no lower check, so the
    /// index must not be negative.
    /// </summary>
    private static int Passed(QuestData quest, int stage) => stage < quest.reachTarget.Count ? quest.reachTarget[stage] : 0;

    private void BuildViews()
    {
        int stages = ConfigManager.Instance.CurrentStageConfigs.Length;
        var business = Resources.Load<GameObject>(BusinessTemplate);
        var row = Resources.Load<GameObject>(RowTemplate);
        // The null tests sit in the loop condition, so without a template or a parent no icon is
        // made.
        for (int i = 0; i < stages && business is not null && businessContent is not null; i++)
        {
            var slot = EngineObject.Instantiate(business, businessContent.Transform).GetComponent<SlotBusinessController>();
            if (slot is not null)
                slotBusinessItemList.Add(slot);
        }
        // A row needs both a quest entry and a configured stage, so the shorter table decides; a
        // missing quest table counts as 0.
        int entries = Math.Min(ConfigManager.Instance.QuestConfig.Data?.Length ?? 0, stages);
        for (int i = 0; i < entries && row is not null && questContent is not null; i++)
        {
            var view = EngineObject.Instantiate(row, questContent.Transform).GetComponent<QuestItemViewController>();
            if (view is not null)
                questItemViewControllers.Add(view);
        }
        // Both layouts come after the loops, since they arrange children that must already exist.
        if (questContent is not null)
            QuestPrefabKit.Stack(questContent);
        if (businessContent is not null)
            LayOutBusiness(businessContent);
    }

    // Two rows of icons, as many columns as it takes.
    private static void LayOutBusiness(RectTransform content)
    {
        const float cell = 42;
        int n = content.Transform.ChildCount;
        // Half the icons, rounded up: 7 icons give 4 columns, with 4 in the first line and 3 in
        // the second.
        int columns = Math.Max(1, (n + 1) / 2);
        for (int i = 0; i < n; i++)
        {
            var rect = (RectTransform)content.Transform.GetChild(i);
            int col = i % columns, line = i / columns;
            // Columns are centred on the content's middle: 4 of them lie at -63, -21, 21 and 63,
            // and the lines at -21 and -63. A shorter second line starts at the left column and is
            // not centred by itself.
            rect.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(cell - 4, cell - 4),
                new Vector2((col - (columns - 1) / 2f) * cell, -cell / 2 - line * cell));
        }
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
