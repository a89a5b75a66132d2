/*
 * Connects the top bar to its layout. Awake runs Bind, which looks up buttons, labels, icons and
 * star images by path, then Wire, which attaches tap handlers to what was found. A missing node
 * leaves a null field or an empty star array, and OnClick skips null buttons, so a renamed node
 * loses its display or action silently.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

public sealed partial class TopBar
{
    // Children are found by their fixed names; the layout provides them.
    private void Bind()
    {
        btnHardCurrency = Find<Button>("Header/btnHardCurrency");
        btnGoldCurrency = Find<Button>("Header/btnGoldCurrency");
        btnBoostCurrency = Find<Button>("Header/btnBoostCurrency");
        btnAddHardCurrency = Find<Button>("Header/btnHardCurrency/btnAdd");
        btnAddGoldCurrency = Find<Button>("Header/btnGoldCurrency/btnAdd");
        btnAddBoostCurrency = Find<Button>("Header/btnBoostCurrency/btnAdd");
        // Takes the first label under the counter, so a label placed ahead of the value label
        // would receive the count instead.
        txtHardCurrency = btnHardCurrency?.GameObject.GetComponentInChildren<Label>(true);
        txtGoldCurrency = btnGoldCurrency?.GameObject.GetComponentInChildren<Label>(true);
        txtBoostCurrency = btnBoostCurrency?.GameObject.GetComponentInChildren<Label>(true);
        iconHardCurrency = Transform.Find("Header/btnHardCurrency/iconDiamond")?.GameObject;
        iconGoldCurrency = Transform.Find("Header/btnGoldCurrency/imgIcon")?.GameObject;
        iconBoostCurrency = Transform.Find("Header/btnBoostCurrency/imgIcon")?.GameObject;
        btnSkip = Find<Button>("btn_skip");
        btnSkip?.GameObject.SetActive(false);
        txtCrown = Find<Label>("Header/btnCrown/txtValue");
        iconCrown = Transform.Find("Header/btnCrown/imgIcon")?.GameObject;
        // The icon's first child is its glow, hidden until needed; the count check keeps
        // GetChild(0) off a childless icon.
        if (iconCrown is not null && iconCrown.Transform.ChildCount > 0)
            iconCrown.Transform.GetChild(0).GameObject.SetActive(false);
        // Both layouts contain a "txtUserMoney" and a "StarGroup", so those are searched from each
        // layout. SetUpBtnReset shows one layout at a time, while ShowMoney writes both labels.
        profilleHaveResetBtn = Transform.Find("UserInfo/ProfilleHaveResetBtn");
        profilleNotHaveResetBtn = Transform.Find("UserInfo/ProfilleNotHaveResetBtn");
        moneyLabel = profilleHaveResetBtn?.Find("txtUserMoney")?.GameObject.GetComponent<Label>();
        txtUserMoney = moneyLabel?.GameObject;
        txtUserMoneyNotRsBtn = profilleNotHaveResetBtn?.Find("txtUserMoney")?.GameObject.GetComponent<Label>();
        starHaveResetBtn = Stars(profilleHaveResetBtn);
        starNotHaveResetBtn = Stars(profilleNotHaveResetBtn);
        btnReset = Transform.Find("ResetInfo")?.GameObject;
        txtValueResetAngel = Find<Label>("ResetInfo/lblCrown");
        btnSetting = Find<Button>("btnOptions");
        btnGallery = Find<Button>("GalleryInfo");
    }

    /// <summary>
    /// Must follow Bind: run earlier, the fields would still be null and their handlers dropped.
    /// </summary>
    private void Wire()
    {
        OnClick(btnReset?.GetComponent<Button>(), () => Open(DialogIndex.AnglesResetDialog));
        OnClick(Find<Button>("UserInfo"), () => Open(DialogIndex.ProfileDialog));
        OnClick(btnGoldCurrency, OpenGoldTicketExchange);
        OnClick(btnAddGoldCurrency, OpenGoldTicketExchange);
        OnClick(btnSetting, () => Open(DialogIndex.SettingsDialog));
        OnClick(btnBoostCurrency, () => Open(DialogIndex.BoostExchangeDialog));
        OnClick(btnAddBoostCurrency, () => Open(DialogIndex.BoostExchangeDialog));
        OnClick(btnGallery, () => Open(DialogIndex.GalleryDialog));
        // SkipTutorial plays the click sound itself, as it does not go through Open.
        OnClick(btnSkip, SkipTutorial);
        // The diamond and crown counters only show their counts: they have no action, so they must not answer a tap
        // as a button would.
        ShowOnly(btnHardCurrency);
        ShowOnly(BtnCrown);
    }

    /// <summary>
    /// Update keeps toggling Enabled on the diamond counter but leaves Interactable alone, so this
    /// setting lasts.
    /// </summary>
    private static void ShowOnly(Button? counter)
    {
        if (counter is null)
            return;
        counter.Transition = ButtonTransition.None;
        counter.Interactable = false;
    }

    /// <summary>
    /// The flag is read at each tap, so a change applies without rewiring; while false, the tap
    /// makes no sound either.
    /// </summary>
    private void OpenGoldTicketExchange()
    {
        if (GameDefine.isAllowClickBtnGoldTicker)
            Open(DialogIndex.GoldTickerExchangeDialog);
    }

    private static void Open(DialogIndex index)
    {
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.click, false, false);
        DialogManager.Instance?.ShowDialog(index, null, false, null, true);
    }

    private static void OnClick(Button? button, Action action) => button?.OnClick.AddListener(action);

    private T? Find<T>(string path) where T : Component => Transform.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>
    /// Array order is child order, and SetUpInfo fills the indexes below the star count: 3 stars
    /// fill 0, 1 and 2.
    /// </summary>
    private static Image[] Stars(Transform? layout)
    {
        if (layout?.Find("StarGroup") is not { } group)
            return [];
        var stars = new List<Image>(group.ChildCount);
        for (int i = 0; i < group.ChildCount; i++)
        {
            // A child without an Image is skipped and later stars move down: if child 1 has none,
            // child 2 gets index 1.
            if (group.GetChild(i).GameObject.GetComponent<Image>() is { } star)
                stars.Add(star);
        }
        return [.. stars];
    }
}
