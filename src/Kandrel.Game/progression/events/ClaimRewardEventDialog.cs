using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The rank reward of an ended event: the final rank, then the items flying in one after another, then the
/// claim button. The rewards are granted once per showing, by the button or however else the dialog closes.
/// </summary>
public sealed class ClaimRewardEventDialog : BaseDialog
{
    public const int maxItem = 6;
    public const string ItemPath = "Dialog/DialogItems/slot_event_item";
    private const int AnimDelayFrames = 10;

    public bool isClaimReward = true;
    public bool isInit;
    public int m_eventID = -1;
    public Label? rankTxt;
    public readonly List<Slot_event_item> lstSlotEventItem = [];
    public Transform?[] lines = new Transform?[2];
    public Transform?[] posLine = new Transform?[maxItem];
    public Transform? posRewardHide;
    public ClaimRewrdEventDialogParam? rewardParam;
    public Button? btnClaimReward;
    public GameObject? effect;
    public Action? claimRewardAction;

    protected override void Awake()
    {
        base.Awake();
        rankTxt = this.Find<Label>("TOP/title/lblRank");
        btnClaimReward = this.Find<Button>("BOT/btn_claim");
        effect = this.FindObject("Fireworks");
        posRewardHide = this.FindObject("PosRewardHide")?.Transform;
        for (int i = 0; i < lines.Length; i++)
            lines[i] = this.FindObject("Lines/line" + i.ToString(CultureInfo.InvariantCulture))?.Transform;
        for (int i = 0; i < maxItem; i++)
            posLine[i] = this.FindObject("Lines/line" + (i / 3).ToString(CultureInfo.InvariantCulture) + "/pos" + i.ToString(CultureInfo.InvariantCulture))?.Transform;
        btnClaimReward?.OnClick.AddListener(ClaimBtnHandle);
    }

    /// <summary>The rewards of the showing: the reward row, at most six items, each at its place but not yet shown.</summary>
    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        effect?.SetActive(false);
        rewardParam = param as ClaimRewrdEventDialogParam;
        claimRewardAction = rewardParam?.claimActionCB;
        isClaimReward = false;
        m_eventID = rewardParam is null ? -1 : (int)rewardParam.eventId;
        if (!isInit)
        {
            isInit = true;
            var parent = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
            for (int i = 0; i < maxItem; i++)
            {
                var item = Resources.InstantiatePrefab(ItemPath, parent)?.GetComponent<Slot_event_item>();
                if (item is null)
                    continue;
                item.GameObject.SetActive(false);
                lstSlotEventItem.Add(item);
            }
        }
        int count = RewardCount;
        for (int i = 0; i < lstSlotEventItem.Count; i++)
        {
            var item = lstSlotEventItem[i];
            if (i < count)
            {
                item.SetUp(rewardParam!.rewardItem[i], rewardParam.rewardValue[i]);
                if (posRewardHide is not null)
                    item.Transform.Position = posRewardHide.Position;
                item.Transform.LocalScale = new System.Numerics.Vector3(0, 0, 1);
                item.GameObject.SetActive(false);
                posLine[i]?.GameObject.SetActive(true);
            }
            else
            {
                item.DeSetUp();
                posLine[i]?.GameObject.SetActive(false);
            }
        }
        btnClaimReward?.GameObject.SetActive(false);
    }

    /// <summary>The rank, then the items fly in one by one; the claim button shows after the last.</summary>
    public override void OnEndShowAnimation()
    {
        base.OnEndShowAnimation();
        rankTxt?.Text = "Congratulation!\nYou finished the race with Rank " + (rewardParam?.rankPlayer ?? 0).ToString(CultureInfo.InvariantCulture);
        lines[1]?.GameObject.SetActive(RewardCount > 2);
        int count = RewardCount;
        StartCoroutine(UtilityHandler.WaitForFrames(AnimDelayFrames, () =>
        {
            SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.eventReward, false, false);
            RewardAnim(count, 0);
        }));
    }

    public void RewardAnim(int rewardCount, int indexStart)
    {
        if (indexStart < rewardCount && indexStart < lstSlotEventItem.Count && posLine[indexStart] is { } place)
        {
            lstSlotEventItem[indexStart].AnimMove(place, () => RewardAnim(rewardCount, indexStart + 1));
            return;
        }
        effect?.SetActive(true);
        btnClaimReward?.GameObject.SetActive(true);
    }

    /// <summary>Grants every item once for this showing, then runs the claim callback.</summary>
    public void ClaimReward()
    {
        if (isClaimReward)
            return;
        isClaimReward = true;
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, false, false);
        DataAPIManager.Instance.PlayerData.claimRewardEventId = m_eventID;
        int count = RewardCount;
        for (int i = 0; i < count && i < lstSlotEventItem.Count; i++)
            lstSlotEventItem[i].ClaimReward();
        var done = claimRewardAction;
        claimRewardAction = null;
        // Never inside a location switch: the callback may switch locations itself.
        if (done is not null)
            EventFactoryManager.Instance.RunOutsideSwitch(done);
    }

    public void ClaimBtnHandle()
    {
        ClaimReward();
        DialogManager.Instance.HideDialog(this);
    }

    /// <summary>Closed any other way (back key, hide-all): the rewards are granted all the same.</summary>
    public override void OnHide()
    {
        if (!isClaimReward && m_eventID != -1)
            ClaimReward();
        base.OnHide();
    }

    // The table keeps rows to six items; anything beyond the six item objects is not shown nor granted.
    private int RewardCount => rewardParam is null ? 0 : Math.Min(maxItem, Math.Min(rewardParam.rewardItem.Length, rewardParam.rewardValue.Length));
}
