using System.Numerics;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

public sealed partial class TopBar
{
    private const float HiddenY = 112;
    private const float SlideSeconds = 0.5f;

    /// <summary>Re-reads every counter from the records; run at game entry and at every location switch.</summary>
    public void Setup()
    {
        var dialogs = DialogManager.Instance;
        profileDialog ??= dialogs?.FindDialog(DialogIndex.ProfileDialog);
        anglesResetDialog = dialogs?.FindDialog(DialogIndex.AnglesResetDialog);
        menuDialog = dialogs?.FindDialog(DialogIndex.MenuDialog);
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        isChangeStar = true;
        holdStars = true;
        lastShownMoney.Set(BigNumber.Zero);
        shownMoney.Set(data.Wallet.MoneyAmount.Total);
        ShowMoney();
        currentHardCurrency = player.userHardCurrency;
        RefeshUserHardCurrency(true);
        currentGoldCurrency = player.userGoldCurrency;
        RefeshUserGoldCurrency(true);
        RefeshUserBoostCurrency();
        SetUpBtnReset();
        int location = (int)player.currentLocationID;
        isInEvent = location >= (int)GameDefine.LocationID.Event1 && location != (int)GameDefine.LocationID.ALL;
        if (btnGoldCurrency is not null)
            UtilityHandler.FormatButtonState(btnGoldCurrency, !isInEvent, true);
        if (btnAddGoldCurrency is not null)
            UtilityHandler.FormatButtonState(btnAddGoldCurrency, !isInEvent, true);
        UpdateBtnGallery();
        hasBeenSeptup = true;
        RefeshCrown();
    }

    /// <summary>
    /// The prestige button, the menu's crown shortcut and the first-time crown unlock, from the crowns a reset would
    /// give now as they read: the formula runs again only when the gain would read otherwise.
    /// </summary>
    public void SetUpBtnReset()
    {
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        var location = data.LocalData.locationData;
        var gain = AnglesResetDialog.ShownCrownGain();
        bool withButton;
        if (location.totalResetCount >= 1)
        {
            AllowMenuCrown(true);
            withButton = true;
        }
        else if (CrownFormula.OpensClaim(gain))
        {
            if (player.currentLocationID != GameDefine.LocationID.Kandrel2 || player.hasUnlockCrown)
            {
                ShowCrownCounter(player.hasUnlockCrown);
            }
            else
            {
                player.hasUnlockCrown = true;
                ShowCrownCounter(true);
                DialogManager.Instance?.ShowDialog(DialogIndex.CrownUnlockDialog, null, false, null, false);
                PulseResetButton();
            }
            AllowMenuCrown(true);
            withButton = true;
        }
        else
        {
            ShowCrownCounter(player.hasUnlockCrown);
            AllowMenuCrown(false);
            withButton = false;
        }
        btnReset?.SetActive(withButton);
        profilleHaveResetBtn?.GameObject.SetActive(withButton);
        profilleNotHaveResetBtn?.GameObject.SetActive(!withButton);
        // Most sales leave the gain as it was; its label keeps its text then.
        if (txtValueResetAngel is not null && (shownResetGain is not { } shown || shown != gain))
        {
            // Written as chars: the gain moves on many sales late in a play.
            Span<char> chars = stackalloc char[BigNumber.ShortTextCapacity];
            if (gain.TryWriteShortString("x", chars, out int written))
                txtValueResetAngel.SetText(chars[..written]);
            else
                txtValueResetAngel.Text = "x" + gain.ToShortString();
            shownResetGain = gain;
        }
        SetUpInfo();
        GameplayView.Instance?.CheckForNotify(true);
    }

    /// <summary>
    /// Asks the star rule for the location's stars; a gain opens the star-up dialog and doubles the roof factor
    /// per star. Then the stars are redrawn when they changed, and the gallery button.
    /// </summary>
    public void SetUpInfo()
    {
        int count = ProfileDialog.StarAmount(out int gained);
        var location = DataAPIManager.Instance.LocalData.locationData;
        if (gained > 0)
        {
            isChangeStar = true;
            AnnounceStars(count, gained);
            location.profitOfRoof = StarLevels.DoubledRoof(location.profitOfRoof, gained);
            Farm.Instance?.RefeshAngleProfit();
            Farm.Instance?.UpdateStageRoof();
        }
        if (isChangeStar)
        {
            isChangeStar = false;
            for (int i = 0; i < starHaveResetBtn.Length; i++)
                starHaveResetBtn[i].Sprite = i < count ? star : starEmpty;
            for (int i = 0; i < starNotHaveResetBtn.Length; i++)
                starNotHaveResetBtn[i].Sprite = i < count ? star : starEmpty;
        }
        UpdateBtnGallery();
    }

    /// <summary>The star of an index in the layout shown now, and its twin in the other layout.</summary>
    public (Image Target, Image Other)? StarImages(int index)
    {
        if (index < 0 || index >= starHaveResetBtn.Length || index >= starNotHaveResetBtn.Length)
            return null;
        bool withReset = profilleHaveResetBtn?.GameObject.ActiveSelf ?? true;
        return withReset ? (starHaveResetBtn[index], starNotHaveResetBtn[index]) : (starNotHaveResetBtn[index], starHaveResetBtn[index]);
    }

    /// <summary>The gallery button shows once the first location has a star.</summary>
    public void UpdateBtnGallery() =>
        btnGallery?.GameObject.SetActive(DataAPIManager.Instance.PlayerData.starLocation[0] > 0 && GameDefine.isAllowBtnGallery);

    /// <summary>End of a star's flight: a's first child shows and both images become full stars.</summary>
    public void EnableStarWhenFinishAnim(Image a, Image b)
    {
        if (a.Transform.ChildCount > 0)
            a.Transform.GetChild(0).GameObject.SetActive(true);
        a.Sprite = star;
        b.Sprite = star;
    }

    /// <summary>Slides the bar in (anchored y 0) or out (112) in 0.5 s.</summary>
    public void SetVisible(bool isVisible) => RectComp.TweenAnchorY(isVisible ? 0 : HiddenY, SlideSeconds);

    /// <summary>Experience is not shown on this bar; kept for the stage unlock dialog that reports it.</summary>
    /// <summary>Raised when the shown money changes; nothing raises it, the bar shows the money itself.</summary>
    public event Action? onUpdateUserMoney
    {
        add => updateUserMoney += value;
        remove => updateUserMoney -= value;
    }

    private Action? updateUserMoney;
    private BigNumber? shownResetGain;

    /// <summary>The level display is bound but never updated: experience changes nothing.</summary>
    public void AddExp(float amount)
    {
    }

    /// <inheritdoc cref="AddExp"/>
    public void UpdateUser_LevelUp()
    {
    }

    /// <inheritdoc cref="AddExp"/>
    public void UpdateLevelText()
    {
    }

    public void GainXP(int amount)
    {
    }

    private void AllowMenuCrown(bool allow)
    {
        if (menuDialog is MenuDialog menu)
            menu.isAllowShowBtnCrown = allow;
    }

    private void ShowCrownCounter(bool show) => BtnCrown?.GameObject.SetActive(show);

    private void PulseResetButton()
    {
        if (btnReset is null)
            return;
        var t = btnReset.Transform;
        Tweens.Sequence()
            .Append(t.TweenScale(new Vector3(1.05f, 1.05f, 1), 0.2f).SetEase(Ease.OutElastic))
            .Append(t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.InElastic))
            .SetLoops(5);
    }
}
