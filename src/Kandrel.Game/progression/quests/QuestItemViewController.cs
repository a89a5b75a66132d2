/*
 * Drives one row of the quest list. Awake finds the widgets that QuestDialogPrefab.BuildRow names
 * and wires the click; QuestDialog then calls InitUI at each setup to refill the row, which also
 * sets the stage that a click opens in the detail dialog.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>A row of the quest list: a stage's product, its current milestone and the level towards it.</summary>
public sealed class QuestItemViewController : Component
{
    public Image? imgIcon, progressBar;
    public Label? txtProductName, txtQuestDetail, lblProgress, lblCurrentLevel, lblNextLevel;
    public Button? button;
    /// <summary>
    /// Set by InitUI and read when the row is clicked, not when the listener is added, so a reused
    /// row opens the stage it shows now.
    /// </summary>
    public int m_questIndex;

    protected override void Awake()
    {
        imgIcon = Find<Image>("imgIcon");
        txtProductName = Find<Label>("pnlContent/txtProductName");
        txtQuestDetail = Find<Label>("pnlContent/txtQuestDetails");
        progressBar = Find<Image>("progress/bar/progressBar");
        lblProgress = Find<Label>("progress/bar/lblProgress");
        lblCurrentLevel = Find<Label>("progress/currentLevel/lblLevel");
        lblNextLevel = Find<Label>("progress/nextLevel/lblLevel");
        button = GameObject.GetComponent<Button>();
        button?.OnClick.AddListener(() => DialogManager.Instance?.ShowDialog(DialogIndex.QuestDetailDialog,
            new QuestDetailDialogParam { QuestInd = m_questIndex }, false, null, false));
    }

    /// <summary>Shows stage questIndex at milestone position k of its ladder.</summary>
    public void InitUI(int questIndex, string productName, QuestDetail detail, int level, int position)
    {
        m_questIndex = questIndex;
        txtProductName?.Text = QuestManager.ProductName(questIndex);
        imgIcon?.Sprite = SpriteLibrary.Get(QuestManager.ProductIcon(questIndex));
        txtQuestDetail?.Text = QuestManager.RewardText(detail.Reward);
        // Level 30 towards 40 fills 0.75; a target of zero or less counts as reached, which avoids
        // dividing by it.
        progressBar?.FillAmount = detail.Target <= 0 ? 1 : Math.Clamp((float)level / detail.Target, 0, 1);
        // Grouped digits whatever the system's culture, such as 1,500/2,000.
        lblProgress?.Text = level.ToString("N0", CultureInfo.InvariantCulture) + "/" + detail.Target.ToString("N0", CultureInfo.InvariantCulture);
        lblCurrentLevel?.Text = position.ToString(CultureInfo.InvariantCulture);
        lblNextLevel?.Text = (position + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives null for a missing path, so the row simply leaves that widget out.
    /// </summary>
    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
