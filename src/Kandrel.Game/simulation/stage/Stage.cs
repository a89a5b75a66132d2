using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The view of one floor: shows its bound record, runs its slots and workers while on screen, turns taps
/// into worker taps, and carries out the floor's upgrade, unlock, gold-ticket and manager flows. After every
/// change it writes its state back into its record.
/// </summary>
public partial class Stage : Component
{
    public int m_iLevel;
    public int m_iMaxSlot;
    public int m_iTotalSlot;
    public BigNumber m_resourcePerSec;
    public BigNumber m_resoureCreatePerSec;
    public BigNumber m_resourcePerSlot, m_resourcePerSlotSub;
    public float m_wokerSpeed;
    public float m_slotSpeed;
    public float m_internalConveyorSpeed;
    /// <summary>The price on the upgrade button, or the unlock price while the stage is locked.</summary>
    public BigNumber m_currentUpgradePrice;
    public int m_goldTickUpgradeCount;
    public string m_profitMultiplier = "1";
    public int m_speedX2Count;
    public int m_maxLevelCanGet;
    public int m_currentUpgradeFactor = 1;
    public int m_refDataIndex = -1;
    public int m_lastDataIndex = -1;
    public bool hasInit;
    public bool bIslock;
    public bool bIsVisibleComingSoon;
    public int prevUpgradeFactor = 1;
    /// <summary>Total cost of the current level: money already put into the stage.</summary>
    public BigNumber lastTotalMoneySpendOnThisStage;
    public int ropeRotateDir = 1;
    public float ropeDuration = 0.2f;
    public bool isRopeRotate;
    public int lastMaxFactor = -1;
    /// <summary>The money stamp last handled by the frame's money refresh; -1 forces the next refresh.</summary>
    public long lastUserMoney = -1;
    public int iStageIndex;
    public Worker[] m_currentWorkerList = [];
    public Slot[] m_currentSlotList = [];
    public bool[] m_managerSlot = new bool[3];
    public GameDefine.Worker_Type m_currentWorkerType;
    public bool flagCheckIfHasSetPosition;
    public BigNumber manager1Price, manager2Price, manager3Price;
    public bool isVisible;
    public StageData currentData;

    public int StageIndex => iStageIndex;

    /// <summary>The bound record's index; setting it keeps the old one.</summary>
    public int RefDataIndex
    {
        get => m_refDataIndex;
        set
        {
            m_lastDataIndex = m_refDataIndex;
            m_refDataIndex = value;
        }
    }

    public BigNumber ResourcePerSec => m_resourcePerSec;
    public BigNumber ResourcePerSlot => m_resourcePerSlot;
    public BigNumber ResoureCreatePerSec => m_resoureCreatePerSec;
    public int Level => m_iLevel;
    public bool IsVisible => isVisible;
    public int IMaxSlot => m_iMaxSlot;
    public int MaxLevelCanGet => m_maxLevelCanGet;
    public bool[] ManagerSlot => m_managerSlot;
    public BigNumber CurrentUpgradePrice => m_currentUpgradePrice;
    public BigNumber LastTotalMoneySpendOnThisStage => lastTotalMoneySpendOnThisStage;
    public bool FlagCheckIfHasSetPosition => flagCheckIfHasSetPosition;
    public bool Islock => bIslock;

    /// <summary>Finds the view's parts by their fixed names and wires its buttons.</summary>
    public virtual void InitUI()
    {
        FindParts();
        btnUnlock?.OnClick = OnUnlockButton;
        btnUpgrade?.OnClick = OnUpgradeButton;
        btnUpgrade?.OnRefusedClick = OnRefusedUpgrade;
        foreach (var button in ManagerButtons)
            button?.OnClick = HandleBuyManager;
        btnUpgradeGoldStage?.OnClick = UpgradeGoldBtnTickerHandle;
        goldCheckOfferObj?.SetActive(false);
    }

    /// <summary>Resets the view's numbers before its first bind.</summary>
    public virtual void InitStage()
    {
        workerGroup = Transform.Find("WorkerGroup")?.GameObject;
        m_iTotalSlot = 0;
        m_wokerSpeed = 0;
        m_iLevel = 1;
        m_resourcePerSec = m_resoureCreatePerSec = m_currentUpgradePrice = BigNumber.Zero;
        m_iMaxSlot = m_currentSlotList.Length;
        m_currentWorkerList = new Worker[m_iMaxSlot];
        hasInit = true;
        bIslock = false;
        isVisible = false;
    }

    /// <summary>Empties the slots and the belt before the view is destroyed.</summary>
    public virtual void ClearStage()
    {
        foreach (var slot in m_currentSlotList)
            slot.ClearOldData();
        internalResourceTransferTop?.ClearOldData();
    }

    /// <summary>The frame step: workers and belt while on screen, the money refresh always.</summary>
    public virtual void OnUpdate()
    {
        if (bIsVisibleComingSoon)
            return;
        if (isVisible && !bIslock)
        {
            for (int i = 0; i < m_iTotalSlot && i < m_currentWorkerList.Length; i++)
                m_currentWorkerList[i].OnUpdate();
            DetectTap();
            internalResourceTransferTop?.OnUpdate();
            AdvanceTutorialOnUpdate();
        }
        RefreshForMoney();
    }

    /// <summary>Binds the view to a record; the derived view recomputes everything from it.</summary>
    public virtual void UpdateData(StageData data, bool fromUnlock)
    {
        currentData = data;
        lblNumStage?.Text = (data.index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!fromUnlock)
            StopAllCoroutines();
    }

    /// <summary>The view stands past the last record: a banner, no floor.</summary>
    public virtual void SetVisibleComingSoonBanner(bool visible)
    {
        bIsVisibleComingSoon = visible;
        lockBG?.SetActive(false);
        groundObj?.SetActive(visible);
        goldCheckOfferObj?.SetActive(!visible);
        LockAllSlots();
        SetWorkingParts(false);
    }

    /// <summary>The locked look: the lock panel with the unlock price.</summary>
    public virtual void LockStage()
    {
        bIslock = true;
        bIsVisibleComingSoon = false;
        LockAllSlots();
        SetWorkingParts(false);
        groundObj?.SetActive(false);
        lockBG?.SetActive(true);
        lockInfo?.SetActive(true);
    }

    /// <summary>The level-up; the derived view does it.</summary>
    public virtual void UpgradeByFactor(int factor)
    {
    }

    /// <summary>Bounds of the view's collider.</summary>
    public Rect GetBound()
    {
        var box = boxCollider2D;
        if (box is null)
            return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
        var size = box.Size * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        var centre = Transform.TransformPoint(box.Offset);
        return Rect.FromCenter(centre, size);
    }

    /// <summary>Waits sec seconds of game time, then runs cb.</summary>
    public Routine WaitForOpenAnim(float sec, Action? cb) => StartCoroutine(UtilityHandler.WaitForSec(sec, cb));

    private void LockAllSlots()
    {
        for (int i = 0; i < m_currentSlotList.Length; i++)
        {
            m_currentSlotList[i].isLocked = true;
            m_currentSlotList[i].GameObject.SetActive(false);
            if (i < m_currentWorkerList.Length && m_currentWorkerList[i] is { } worker)
                worker.GameObject.SetActive(false);
        }
    }

    /// <summary>Shows or hides the parts of a working floor.</summary>
    protected void SetWorkingParts(bool shown)
    {
        btnUpgrade?.GameObject.SetActive(shown);
        slotGroup?.SetActive(shown);
        workerGroup?.SetActive(shown);
        background?.SetActive(shown);
        info?.SetActive(shown);
        internalResourceTransferTop?.GameObject.SetActive(shown);
    }

    private void DetectTap()
    {
        if (!Input.GetMouseButtonUp(0) || Input.TouchCount != 1 || Camera.Main is not { } cam)
            return;
        // A tap a button (or any UI) took, or one let go over it, is not a tap on the floor beneath.
        if (Input.IsTouchTakenByUI || Input.IsPointerOverUI || !cam.Shows(new Vector2(Input.MousePosition.X, Input.MousePosition.Y)))
            return;
        var world = cam.ScreenToWorldPoint(Input.MousePosition);
        var point = new Vector2(world.X, world.Y);
        if ((tapCollier2D is not null && tapCollier2D.IsActiveAndEnabled && tapCollier2D.OverlapPoint(point))
            || (internalCollider2D is not null && internalCollider2D.IsActiveAndEnabled && internalCollider2D.OverlapPoint(point))
            || (boxCollider2D is not null && boxCollider2D.OverlapPoint(point)))
            OnTapForWork();
    }
}
