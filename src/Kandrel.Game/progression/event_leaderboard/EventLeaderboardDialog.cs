/*
 * Runs the event leaderboard dialog, from score submission to the player's own row, the top list
 * and the countdown. OnSetup picks the board, starts the submission, and prepares the login area,
 * rewards and tabs without waiting for the answer. The answer arrives in a callback that either
 * closes the dialog with an error or fills the own row and then asks the scroll adapter for the
 * list. The board id is kept in the static GameDefine.leaderBoardID, so it must be set before a
 * submission. HandleLoginFacebook, in the other half of this partial class, submits again after a
 * login.
 */
using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The event leaderboard: on opening it submits the location's lifetime earnings to the event's board, then
/// shows the player's own row and the board's top list; a second tab lists the rank rewards. A Facebook login
/// button publishes the player's Facebook name and picture.
/// </summary>
public sealed partial class EventLeaderboardDialog : BaseDialog
{
    /// <summary>
    /// Height of the rank list while the login area is shown; hiding that area gives the list 522.1
    /// - 458.6 = 63.5 more.
    /// </summary>
    public const float ListHeightWithLogin = 458.6f;
    public const float ListHeight = 522.1f;
    /// <summary>Seconds the busy dialog of a Facebook login waits before it hides itself.</summary>
    public const float LoginTimeOut = 15;
    /// <summary>Entries asked for after the submission.</summary>
    public const int TopCount = 100;
    /// <summary>
    /// Seconds of the submission's busy dialog: the client's own time-outs end every request sooner, so this
    /// only guards against a wait that nothing ends.
    /// </summary>
    public const float SubmitTimeOut = 20;

    public GameObject? rankObj, rewardObj;
    /// <summary>
    /// The Disable child of a tab is shown while the other tab is chosen.
    /// </summary>
    public Button? tabRankBtn, tabRewardBtn;
    public GameObject? rankDisable, rewardDisable;
    public Label? playerNameTxt, playerScoreTxt, playerRankTxt;
    public GameObject? playerRank1, playerRank2, playerRank3, playerRankOthers;
    public GameObject? facebookLoginArea;
    public RectTransform? scvEventRank;
    public Image? userAvatarImg;
    /// <summary>
    /// The Facebook picture once known. It outlives a closing of the dialog, so a later showing of
    /// the same instance needs no download.
    /// </summary>
    public Texture2D? currentUserAvatar;
    public bool isInit;
    public Transform? parentReward;
    public List<SlotEventReward> slotEventRewards = [];
    public UILeaderBoardScrollViewAdapter? leaderBoardScrollViewAdapter;
    public Label? timeTxt;
    private GameObject? timeObj;

    protected override void Awake()
    {
        base.Awake();
        var root = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        rankObj = root.Find("panel_rank")?.GameObject;
        rewardObj = root.Find("panel_reward")?.GameObject;
        tabRankBtn = Find<Button>(root, "tab_button/tab_RankBtn");
        tabRewardBtn = Find<Button>(root, "tab_button/tab_RewardBtn");
        rankDisable = tabRankBtn?.Transform.Find("Disable")?.GameObject;
        rewardDisable = tabRewardBtn?.Transform.Find("Disable")?.GameObject;
        // The own row may be missing; its fields then stay null and later updates skip them.
        var own = root.Find("UserObj/USER_MAIN/slot_event_rank");
        playerNameTxt = own is null ? null : Find<Label>(own, "lblName");
        playerScoreTxt = own is null ? null : Find<Label>(own, "lblMoney");
        playerRankTxt = own is null ? null : Find<Label>(own, "lblRank");
        playerRank1 = own?.Find("rank_1")?.GameObject;
        playerRank2 = own?.Find("rank_2")?.GameObject;
        playerRank3 = own?.Find("rank_3")?.GameObject;
        playerRankOthers = own?.Find("rank_others")?.GameObject;
        userAvatarImg = own is null ? null : Find<Image>(own, "AVATAR/mask/icon_avatar");
        facebookLoginArea = root.Find("UserObj/FACEBOOK")?.GameObject;
        Find<Button>(root, "UserObj/FACEBOOK/btn_facebook")?.OnClick.AddListener(HandleLoginFacebook);
        scvEventRank = root.Find("panel_rank/scvEventRank") as RectTransform;
        leaderBoardScrollViewAdapter = GetComponentInChildren<UILeaderBoardScrollViewAdapter>(true);
        parentReward = root.Find("panel_reward/scvEventReward/Viewport/pnlManagerList");
        timeTxt = Find<Label>(root, "time/value/AlignGroup/lblTime");
        timeObj = root.Find("time")?.GameObject;
        Find<Button>(root, "Close_Btn")?.OnClick.AddListener(CloseBtnHandle);
        tabRankBtn?.OnClick.AddListener(() => SwitchTab(true));
        tabRewardBtn?.OnClick.AddListener(() => SwitchTab(false));
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        // The back key is blocked while the submission is pending; its callback or OnHide allows
        // it again.
        isAllowHideWithBackKey = false;
        // Must come before the submission, which reads this static id. Location 4 gives board 1
        // and location 8 gives board 5. With any other parameter the id set earlier stays in use.
        if (param is EventLeaderBoardPopupParam p)
            GameDefine.leaderBoardID = BoardOf(p.EventId);
        // Clears the badge of an earlier showing, as the new rank is known only when the server
        // answers.
        foreach (var badge in new[] { playerRank1, playerRank2, playerRank3, playerRankOthers })
            badge?.SetActive(false);
        SubmitScoreAndGetLeaderBoard();
        SetLoginAreaShown(!TessikLeaderBoardServices.Instance.ISAuthenticated());
        IniReward();
        SwitchTab(true);
        // Sets the clock at once, so the first frame doesn't show an old time.
        UpdateTime(TimeLeftText());
    }

    /// <summary>
    /// Restores the back key even when the dialog closes before the submission has answered.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        isAllowHideWithBackKey = true;
    }

    protected override void Update() => UpdateTime(TimeLeftText());

    /// <summary>The board of an event location: "kandrel40_event_" + 1 to 5.</summary>
    public static string BoardOf(GameDefine.LocationID eventId) =>
        "kandrel40_event_" + ((int)eventId - 3).ToString(CultureInfo.InvariantCulture);

    public void CloseBtnHandle() => DialogManager.Instance.HideDialog(this);

    /// <summary>Shows the rank page or the reward page; the chosen tab is drawn on top.</summary>
    public void SwitchTab(bool isTabRank)
    {
        rankObj?.SetActive(isTabRank);
        rewardObj?.SetActive(!isTabRank);
        rankDisable?.SetActive(!isTabRank);
        rewardDisable?.SetActive(isTabRank);
        (isTabRank ? tabRankBtn : tabRewardBtn)?.Transform.SetAsLastSibling();
    }

    /// <summary>The time left; the clock hides while no event runs.</summary>
    public void UpdateTime(string timeToStart)
    {
        timeTxt?.Text = timeToStart;
        // Called each frame, so the object is switched only when its state really changes. An
        // empty text hides the clock.
        if (timeObj is not null && timeObj.ActiveSelf != (timeToStart.Length > 0))
            timeObj.SetActive(timeToStart.Length > 0);
    }

    /// <summary>Submits the current location's earnings behind the busy dialog, then shows the own row and the top list.</summary>
    public void SubmitScoreAndGetLeaderBoard()
    {
        var data = DataAPIManager.Instance;
        // Read once and captured by the callback, so the row shown carries the same name and id
        // that were submitted, even if the player data changes meanwhile.
        string user = data.UserID ?? "", name = data.UserName ?? "";
        DialogManager.Instance.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(true, SubmitTimeOut, null));
        TessikLeaderBoardServices.Instance.SubmitScore(GameDefine.leaderBoardID, user, EventScore.Text(data.LocalData.locationData.lifeTimeEarning), name, (ok, entry) =>
        {
            isAllowHideWithBackKey = true;
            // Without an entry there is nothing to show: this dialog and the busy one are hidden
            // first, then the message appears.
            if (!ok || entry is null)
            {
                DialogManager.Instance.HideDialog(this);
                DialogManager.Instance.HideDialog(DialogIndex.QuickLoadingDialog);
                DialogManager.Instance.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("", "CANNOT GET LEADERBOARD", false, null, null, null, null, false));
                return;
            }
            // The local name and id replace whatever the answer carried, so the own row shows the
            // player as this device knows them.
            entry.PlayerName = name;
            entry.PlayerId = user;
            UpdateMainUserData(entry);
            // Asked for after the submission has succeeded, so the list can already include the
            // new score.
            leaderBoardScrollViewAdapter?.GetLeaderBoardFromServer(TopCount);
        });
    }

    /// <summary>The own row: name, short score, rank ("xx" outside 1 to 999) and badge, and the Facebook picture.</summary>
    public void UpdateMainUserData(LeaderBoardUserData userData)
    {
        Log.Info("User Main Data: shown");
        playerNameTxt?.Text = userData.PlayerName;
        playerScoreTxt?.Text = MathScript.instance.FormatNumbers(userData.PlayerScore, 6, 2);
        playerRankTxt?.Text = RankBadges.OwnRankText(userData.PlayerRank);
        RankBadges.Show(userData.PlayerRank, playerRank1, playerRank2, playerRank3, playerRankOthers);
        var client = TessikLeaderBoardServices.Instance;
        // Without a Facebook login the avatar image is left as it is.
        if (!client.ISAuthenticated())
            return;
        // The picture is taken from the cheapest source first: the one already held, then the one
        // in the entry, and last a download from Facebook.
        if (currentUserAvatar is not null)
        {
            ShowAvatar(currentUserAvatar);
            return;
        }
        if (userData.Avatar is { } known)
        {
            currentUserAvatar = known;
            ShowAvatar(known);
            return;
        }
        // The id must consist of digits before a picture is requested; a missing id ends here
        // without a request.
        if (LeaderboardQuery.IsDigits(client.Facebook.UserId))
            client.Facebook.GetPicture(client.Facebook.UserId!, picture =>
            {
                // A failed download keeps the present avatar and stores nothing, so the next
                // update tries again.
                if (picture is null)
                    return;
                currentUserAvatar = picture;
                ShowAvatar(picture);
            });
    }

    private void ShowAvatar(Texture2D picture)
    {
        // The sprite covers the full picture, whatever its size, with the pivot in the middle.
        if (userAvatarImg is not null)
            userAvatarImg.Sprite = new Sprite("facebook_me", picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f));
    }

    /// <summary>
    /// The area and the list height change together, so that the list fills the space the login
    /// button leaves. HandleLoginFacebook also calls this after a successful login.
    /// </summary>
    private void SetLoginAreaShown(bool shown)
    {
        facebookLoginArea?.SetActive(shown);
        if (scvEventRank is not null)
            scvEventRank.SizeDelta = new Vector2(scvEventRank.SizeDelta.X, shown ? ListHeightWithLogin : ListHeight);
    }

    /// <summary>
    /// An empty result means no running event, which UpdateTime turns into a hidden clock.
    /// </summary>
    private static string TimeLeftText()
    {
        var events = EventFactoryManager.Instance;
        if (events is null || !events.HaveEventActive)
            return "";
        var left = events.endDateG - events.currentUSTime;
        // One day, 2 hours, 3 minutes and 4 seconds read "1d 02:03:04"; under a day the day part
        // is dropped, as in "02:03:04".
        return left.Days > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}d {1:00}:{2:00}:{3:00}", left.Days, left.Hours, left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>
    /// Gives null when either the path or the component is missing, which is why the fields are
    /// nullable and used with null checks.
    /// </summary>
    private static T? Find<T>(Transform root, string path) where T : class => root.Find(path)?.GameObject.GetComponent<T>();
}
