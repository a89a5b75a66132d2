/*
 * Fills one milestone row from quest data and recolours it as passed or coming. Both InitUI
 * methods bind first, write the sprites and texts, then hand the done flag to SetActiveItem, which
 * sets the tick, the lock, the tints and the sprite material. Bind looks the parts up once by
 * child path and keeps the colours they have at that moment as the lit look, so it must run before
 * any tint is written. A part that isn't found stays null and is skipped.
 */
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>A milestone row of the quest detail: target level, reward, rung number, ticked once passed.</summary>
public sealed class QuestTargetItemController : Component
{
    private static readonly Color InactiveBg1 = Color.FromBytes(0x7D, 0x80, 0x83), InactiveBg2 = Color.FromBytes(0x41, 0x45, 0x48),
        InactivePanel = Color.FromBytes(0x7D, 0x80, 0x83), InactiveLevel = Color.FromBytes(0xFF, 0x5E, 0x46);

    public Image? bg1, bg2, imgIcon, panel, imgLevel, iconCheck, iconLock, alignIcon;
    public Label? txtTarget, lblProfit, lblLevel;
    /// <summary>The main quest's icon.</summary>
    public string iconAllSpr = "icon_star";
    private Color activeBg1, activeBg2, activePanel, activeLevel;
    private bool bound;

    protected override void Awake() => Bind();

    public void InitUI(int questIndex, QuestDetail questDetail, bool hasDone, int level)
    {
        // Lets the row be filled whether or not Awake has run, since a second Bind returns at
        // once.
        Bind();
        var sprite = SpriteLibrary.Get(QuestManager.ProductIcon(questIndex));
        imgIcon?.Sprite = sprite;
        alignIcon?.Sprite = sprite;
        // Digits are grouped the same way in every system language: 1500 shows as "1,500".
        txtTarget?.Text = questDetail.Target.ToString("N0", CultureInfo.InvariantCulture);
        lblProfit?.Text = QuestManager.RewardText(questDetail.Reward);
        // The level counts from zero, so 0 shows as "Level 1".
        lblLevel?.Text = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        SetActiveItem(hasDone);
    }

    public void InitUIAllQuest(int level, long target, bool hasDone)
    {
        Bind();
        var sprite = SpriteLibrary.Get(iconAllSpr);
        imgIcon?.Sprite = sprite;
        alignIcon?.Sprite = sprite;
        lblProfit?.Text = "Profit x2";
        lblLevel?.Text = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        txtTarget?.Text = target.ToString(CultureInfo.InvariantCulture);
        SetActiveItem(hasDone);
    }

    /// <summary>A passed milestone in its colours and ticked; a coming one greyed and locked.</summary>
    public void SetActiveItem(bool isActive)
    {
        Bind();
        iconCheck?.GameObject.SetActive(isActive);
        iconLock?.GameObject.SetActive(!isActive);
        bg1?.Color = isActive ? activeBg1 : InactiveBg1;
        bg2?.Color = isActive ? activeBg2 : InactiveBg2;
        panel?.Color = isActive ? activePanel : InactivePanel;
        imgLevel?.Color = isActive ? activeLevel : InactiveLevel;
        var material = isActive ? SpriteMaterial.Default : SpriteMaterial.Gray;
        imgIcon?.Material = material;
        alignIcon?.Material = material;
    }

    private void Bind()
    {
        // A second pass could read the grey tints back as the lit colours, and a row passed later
        // would then stay grey.
        if (bound)
            return;
        bound = true;
        bg1 = Find<Image>("bg1");
        bg2 = Find<Image>("bg2");
        imgIcon = Find<Image>("imgIcon");
        txtTarget = Find<Label>("imgIcon/txtTarget");
        panel = Find<Image>("panel");
        lblProfit = Find<Label>("AlignGroup/lblProfit");
        alignIcon = Find<Image>("AlignGroup/icon");
        imgLevel = Find<Image>("LEVEL/imgLevel");
        lblLevel = Find<Label>("LEVEL/lblLevel");
        iconCheck = Find<Image>("iconCheck");
        iconLock = Find<Image>("iconLock");
        // White only fills the field when the image is missing; SetActiveItem skips that image
        // anyway.
        activeBg1 = bg1?.Color ?? Color.White;
        activeBg2 = bg2?.Color ?? Color.White;
        activePanel = panel?.Color ?? Color.White;
        activeLevel = imgLevel?.Color ?? Color.White;
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
