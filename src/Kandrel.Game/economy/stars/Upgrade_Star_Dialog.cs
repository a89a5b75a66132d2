using System.Collections;
using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>
/// The star view: one page per star level with that level's roof. Browsed, it shows each level's profit;
/// played after a star-up, it opens the new level on real time and closes itself.
/// </summary>
public sealed class Upgrade_Star_Dialog : BaseDialog
{
    /// <summary>Seconds, on real time, before the effect shows, while it shows, and before the dialog closes.</summary>
    public const float EffectDelay = 1f, EffectSeconds = 1.75f, CloseDelay = 1.5f;

    /// <summary>The multiplier shown per star level.</summary>
    public int[] profit = StarLevels.Profit;
    public Image[] roofImgs = [];
    public Image[] starImgs = [];
    public Sprite? starIcon, starEmptyIcon;
    public RoofStruct[] roofStruct = [];
    public PageScroller? snapRect;
    public GameObject? effectOpen;
    public Label? priceText;
    public Button? btnLeft, btnRight, btnClose;
    /// <summary>The location whose roofs are shown.</summary>
    public RoofStruct? currentRoof;
    public bool isViewMode = true;
    private Routine? animation;

    protected override void Awake()
    {
        base.Awake();
        btnLeft = Transform.FindAt<Button>("bg/btn_left");
        btnRight = Transform.FindAt<Button>("bg/btn_right");
        btnClose = Transform.FindAt<Button>("bg/Close_Btn");
        btnLeft?.OnClick.AddListener(() => snapRect?.PreviousPage());
        btnRight?.OnClick.AddListener(() => snapRect?.NextPage());
        btnClose?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this, false, null));
        snapRect?.OnPageChanged.AddListener(_ => OnChangeRoof());
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        isViewMode = (param as Upgrade_Star_DialogParam)?.isViewMode ?? true;
        var location = DataAPIManager.Instance.PlayerData.currentLocationID;
        currentRoof = Array.Find(roofStruct, r => r.locationID == location) ?? currentRoof;
        effectOpen?.SetActive(false);
        int userStar = DataAPIManager.Instance.LocalData.locationData.userStar;
        int star = isViewMode ? userStar : Math.Max(userStar - 1, 0);
        star = Math.Clamp(star, 0, Math.Max(0, roofImgs.Length - 1));
        if (!isViewMode)
            priceText?.Text = ProfitText(star);
        LightStars(star);
        for (int k = 0; k < roofImgs.Length; k++)
            ShowPage(k, star);
        AllowBrowsing(isViewMode);
        if (snapRect is not null)
        {
            snapRect.StartingPage = star;
            snapRect.GoToPage(star, true);
        }
        if (isViewMode)
            OnChangeRoof();
        else
            animation = StartCoroutine(PlayNewLevel(userStar));
    }

    public override void OnHide()
    {
        base.OnHide();
        StopCoroutine(animation);
        animation = null;
        isAllowHideWithBackKey = false;
    }

    /// <summary>A page change while browsing: the stars below the page lit, and that level's profit.</summary>
    public void OnChangeRoof()
    {
        if (!isViewMode || snapRect is null)
            return;
        LightStars(snapRect.CurrentPage);
        priceText?.Text = ProfitText(snapRect.CurrentPage);
    }

    /// <summary>"x" + the profit of a star level + " Profits".</summary>
    public string ProfitText(int star) =>
        "x" + profit[Math.Clamp(star, 0, profit.Length - 1)].ToString(CultureInfo.InvariantCulture) + " Profits";

    private IEnumerator PlayNewLevel(int userStar)
    {
        yield return new WaitForSecondsRealtime(EffectDelay);
        effectOpen?.SetActive(true);
        yield return new WaitForSecondsRealtime(EffectSeconds);
        effectOpen?.SetActive(false);
        int lit = userStar - 1;
        if (lit >= 0 && lit < starImgs.Length)
        {
            starImgs[lit].Sprite = starIcon;
            if (starImgs[lit].Transform.ChildCount > 0)
                starImgs[lit].Transform.GetChild(0).GameObject.SetActive(true);
        }
        if (lit >= 0 && lit < roofImgs.Length)
        {
            SetRoof(roofImgs[lit], userStar);
            // The page on screen now shows the level just reached, and says so.
            SetLevelLabel(PageOf(roofImgs[lit]), userStar);
        }
        priceText?.Text = ProfitText(userStar);
        yield return new WaitForSecondsRealtime(CloseDelay);
        animation = null;
        DialogManager.Instance?.HideDialog(this, false, null);
    }

    private void LightStars(int below)
    {
        for (int i = 0; i < starImgs.Length; i++)
            starImgs[i].Sprite = i < below ? starIcon : starEmptyIcon;
    }

    // Levels above the star are greyed and locked; the page's first child is its lock mark.
    private void ShowPage(int k, int star)
    {
        var image = roofImgs[k];
        SetRoof(image, k);
        var page = PageOf(image);
        SetLevelLabel(page, k);
        var mark = page.ChildCount > 0 ? page.GetChild(0).GameObject : null;
        mark?.SetActive(false);
        UtilityHandler.FormatObjectState(page.GameObject, k <= star);
        mark?.SetActive(k > star);
    }

    private static Transform PageOf(Image roof) => roof.Transform.Parent ?? roof.Transform;

    private static void SetLevelLabel(Transform page, int level)
    {
        if (page.Find("lblLevel")?.GameObject.GetComponent<Label>() is { } label)
            label.Text = level.ToString(CultureInfo.InvariantCulture);
    }

    private void SetRoof(Image image, int level)
    {
        var roofs = currentRoof?.roof ?? [];
        if (level < 0 || level >= roofs.Length)
            return;
        image.Sprite = roofs[level];
        image.SetNativeSize();
    }

    private void AllowBrowsing(bool allow)
    {
        isAllowHideWithBackKey = allow;
        if (snapRect is not null)
            snapRect.Enabled = allow;
        foreach (var button in new[] { btnLeft, btnRight, btnClose })
            button?.GameObject.SetActive(allow);
    }
}
