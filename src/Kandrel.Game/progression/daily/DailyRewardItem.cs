using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>A day of the login calendar: its state look and its claim button.</summary>
public abstract class DailyRewardItem : Component
{
    public enum StateReward
    {
        none = 0,
        ready = 1,
        claimed = 2,
    }

    public StateReward stateReward;
    public DailyRewardConfigData? data;
    public DailyRewardManager? manager;
    public Button? btnClaim;
    public GameObject? nonClaimed, claimable;
    protected readonly List<GameObject> ribbons = [];
    private Tween wobble;

    /// <summary>The name of the template the cell was made from.</summary>
    public abstract string PrefabName { get; }

    protected Transform Body => Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;

    private bool bound;

    protected override void Awake() => Bind();

    /// <summary>Finds the children once; the calendar may set a cell up while its tab is closed, before its Awake.</summary>
    public void Bind()
    {
        if (bound)
            return;
        bound = true;
        btnClaim = Body.Find("btn_claim")?.GameObject.GetComponent<Button>();
        nonClaimed = Body.Find("NON_CLAIMED")?.GameObject;
        claimable = Body.Find("CLAIMED")?.GameObject;
        btnClaim?.OnClick.AddListener(ClaimReward);
        BindParts();
    }

    /// <summary>Finds the children of the cell kind.</summary>
    protected abstract void BindParts();

    public abstract void SetUp(DailyRewardConfigData row, DailyRewardManager owner);

    public void SetStateReward(StateReward state)
    {
        Bind();
        stateReward = state;
        HandleStateReward(state);
    }

    /// <summary>A ready day grants its rewards through the manager; any other state does nothing.</summary>
    public void ClaimReward()
    {
        if (stateReward != StateReward.ready || manager is null || !manager.ClaimToday())
            return;
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, true, false);
        SetStateReward(StateReward.claimed);
    }

    protected virtual void HandleStateReward(StateReward state)
    {
        bool ready = state == StateReward.ready;
        if (btnClaim is not null)
            btnClaim.Interactable = ready;
        claimable?.SetActive(ready);
        nonClaimed?.SetActive(!ready);
        foreach (var ribbon in ribbons)
            ribbon.SetActive(state == StateReward.claimed);
        wobble.Kill();
        Body.LocalRotationZ = 0;
        Body.LocalScale = Vector3.One;
        if (ready)
            wobble = Wobble();
    }

    /// <summary>The endless wobble of the claimable day.</summary>
    protected abstract Tween Wobble();
}
