using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The chest opening: the chest bounces open, up to three reward slots fly into place, and the claim grants
/// them. The rewards are granted once per opening, however the dialog goes: its button, the back key, or any
/// other hide (a location switch hides every dialog).
/// </summary>
public sealed class OpenChestDialog : BaseDialog, IBackKeyOverride, IQuitBeforeSave
{
    public const int maxRewardCount = 3;
    /// <summary>Seconds the chest takes to open before the claim is offered.</summary>
    public const float OpenSeconds = 0.8f;

    /// <summary>Runs once per opening, when its rewards are granted.</summary>
    public Action? OnClaimBtnHandle;
    public Transform? chest;
    public Image? chestImage;
    public Button? btnClaim;
    public OpenChestDialogParam? paramDialog;
    public SlotChestRewardItem[] slotChestRewardItems = [];
    public Transform[] posReward = [];
    public Transform? posHideReward;
    private static readonly Color TimeChestTint = new(0.62f, 0.82f, 1f);
    private bool pending;
    private Tween openTween;

    /// <summary>The opening's rewards are still to be granted.</summary>
    public bool HasPendingRewards => pending;

    protected override void Awake()
    {
        base.Awake();
        chest = Transform.Find("Root/chest");
        chestImage = chest?.GameObject.GetComponent<Image>();
        btnClaim = Transform.Find("Root/btn_claim")?.GameObject.GetComponent<Button>();
        posHideReward = Transform.Find("Root/PosHide");
        posReward = Enumerable.Range(1, maxRewardCount).Select(i => Transform.Find("Root/PosReward/Pos_" + i)).OfType<Transform>().ToArray();
        slotChestRewardItems = Enumerable.Range(1, maxRewardCount)
            .Select(i => Transform.Find("Root/Slots/slot_" + i)?.GameObject.GetComponent<SlotChestRewardItem>())
            .OfType<SlotChestRewardItem>().ToArray();
        foreach (var slot in slotChestRewardItems)
            slot.GameObject.SetActive(false);
        btnClaim?.GameObject.SetActive(false);
        btnClaim?.OnClick.AddListener(ClaimBtnHandle);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        // A second opening while one is pending grants the first before it is replaced.
        Claim();
        btnClaim?.GameObject.SetActive(false);
        paramDialog = param as OpenChestDialogParam;
        pending = paramDialog is { rewardsClaim.Length: > 0 };
        chestImage?.Color = paramDialog?.chestType == OpenChestDialogParam.TimeChest ? TimeChestTint : Color.White;
        isAllowHideWithBackKey = false;
        int count = Count;
        for (int i = 0; i < slotChestRewardItems.Length; i++)
        {
            var slot = slotChestRewardItems[i];
            slot.GameObject.SetActive(false);
            slot.Transform.KillTweens();
            if (posHideReward is not null)
                slot.Transform.LocalPosition = posHideReward.LocalPosition;
            if (i < posReward.Length)
                posReward[i].GameObject.SetActive(i < count);
        }
        openTween.Kill();
        if (chest is not null)
        {
            chest.LocalScale = new Vector3(0.3f, 0.3f, 1);
            openTween = chest.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(OnChestOpened);
        }
        else
        {
            OnChestOpened();
        }
    }

    /// <summary>Lays the reward slots into their places.</summary>
    public void SetUpReward()
    {
        int count = Count;
        for (int i = 0; i < slotChestRewardItems.Length; i++)
        {
            var slot = slotChestRewardItems[i];
            bool shown = i < count && i < posReward.Length;
            slot.GameObject.SetActive(shown);
            if (shown)
                slot.SetUp(paramDialog!.rewardsClaim[i], paramDialog.rewardsValueClaim[i], posReward[i].LocalPosition, 0.5f, Ease.OutCubic);
            if (i < posReward.Length)
                posReward[i].GameObject.SetActive(shown);
        }
    }

    /// <summary>The claim button: hides the dialog, whose hide grants the rewards.</summary>
    public void ClaimBtnHandle() => DialogManager.Instance?.HideDialog(this);

    /// <summary>The back key, once allowed, claims like the button (the back-key handler then hides the dialog).</summary>
    public void SpecialHandleBackKey() => Claim();

    public override void OnHide()
    {
        Claim();
        openTween.Kill();
        base.OnHide();
    }

    /// <summary>The chest's bar was already emptied, so a quit with the dialog still up grants it and saves, or it is lost.</summary>
    public void QuitBeforeSave()
    {
        if (!pending)
            return;
        Claim();
        DataAPIManager.Instance?.ForceSave();
    }

    /// <summary>Grants the opening's rewards, once.</summary>
    public void Claim()
    {
        if (!pending || paramDialog is not { } p)
            return;
        pending = false;
        for (int i = 0; i < p.rewardsClaim.Length && i < p.rewardsValueClaim.Length; i++)
            RewardItems.Grant(p.rewardsClaim[i], p.rewardsValueClaim[i]);
        var claimed = OnClaimBtnHandle;
        OnClaimBtnHandle = null;
        claimed?.Invoke();
    }

    private int Count => paramDialog is { } p ? Math.Min(Math.Min(p.rewardsClaim.Length, p.rewardsValueClaim.Length), maxRewardCount) : 0;

    private void OnChestOpened()
    {
        btnClaim?.GameObject.SetActive(true);
        SetUpReward();
        isAllowHideWithBackKey = true;
    }
}
