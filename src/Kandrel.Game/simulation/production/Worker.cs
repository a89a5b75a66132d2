using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The visible side of a slot's production: works, idles, runs faster in a boost, flashes on a tap; it drives its
/// slot. This base draws a sprite worker whose two hands move by tweens; the stages use the skeletal <see cref="AnimatedWorker"/>.
/// </summary>
public partial class Worker : Component
{
    public float workSpeed;
    private Slot? targetSlot;
    public Stage? refStage;
    /// <summary>The sprite worker's hands, and the right hand's rest and work positions.</summary>
    public Transform? leftHand, rightHand, idlePos, workPos;
    public GameObject? LevelUpFX1, LevelUpFX2, LevelUpFX3;
    public SpriteHighLight? spriteHighLightComp;
    /// <summary>A boost or a work animation of the sprite worker runs.</summary>
    public bool isDoingBoostAnim, isDoingWorkAnim;
    // The hands are on their way to rest; asked again each idle frame, the move is not restarted.
    private bool handsResting;
    /// <summary>The floor was tapped since the slot's last stack left; saved per slot.</summary>
    public bool hasTapForWork;
    public WorkerState m_currentState = WorkerState.WaitForTap;
    public SpriteRenderer? m_spriteRenderer;
    private float levelUpTime = -1;

    /// <summary>The worker's slot; setting it links the slot back.</summary>
    public Slot? TargetSlot
    {
        get => targetSlot;
        set
        {
            targetSlot = value;
            if (value is not null)
                value.refWorker = this;
        }
    }

    public WorkerState CurrentState => m_currentState;
    public float WorkSpeed => workSpeed;
    public bool HasTapForWork => hasTapForWork;
    public bool IsBoosting => Farm.Instance is { } farm && (farm.isGainBoostSpeed || farm.isGainBoostTimeMachine);

    /// <summary>The worker's highlight, looked up when missing.</summary>
    public SpriteHighLight? SpriteHighLightComp => spriteHighLightComp ??= GetComponent<SpriteHighLight>();

    protected override void Awake()
    {
        m_spriteRenderer = GetComponent<SpriteRenderer>();
        leftHand = Transform.Find("leftHand");
        rightHand = Transform.Find("rightHand");
        idlePos = Transform.Find("IdlePos");
        workPos = Transform.Find("WorkPos");
        Init();
    }

    /// <summary>Finds the highlight, the level-up pieces (hidden) and the stage.</summary>
    public virtual void Init()
    {
        spriteHighLightComp = GetComponent<SpriteHighLight>();
        spriteHighLightComp?.HighLightScale = 1.3f;
        LevelUpFX1 = Transform.Find("LevelUpFX1")?.GameObject;
        LevelUpFX2 = Transform.Find("LevelUpFX2")?.GameObject;
        LevelUpFX3 = Transform.Find("LevelUpFX3")?.GameObject;
        if (LevelUpFX1 is not null)
        {
            LevelUpFX1.SetActive(false);
            LevelUpFX2?.SetActive(false);
            LevelUpFX3?.SetActive(false);
        }
        refStage = GetComponentInParent<Stage>();
    }

    /// <summary>The stage gives the worker its stage, saved state, work time and table band.</summary>
    public virtual void UpdateState(int stageIndex, WorkerState state, float speed, int tableLevel, bool isUpgrade)
    {
        StopAllCoroutines();
        workSpeed = speed;
    }

    /// <summary>The frame step: the slot's, then the look that follows its state.</summary>
    public virtual void OnUpdate()
    {
        var slot = targetSlot;
        if (slot is null)
            return;
        slot.OnUpdate();
        switch (slot.CurrentState)
        {
            case Slot.SlotState.FillIn:
            case Slot.SlotState.WaitForFillOut:
                DoIdleAnim();
                break;
            case Slot.SlotState.MakingProduct:
                DoWorkAnim();
                break;
        }
        if (IsBoosting)
            DoBoostAnim();
        else
            ResetWorkAnim();
        if (m_currentState == WorkerState.TransferResource && slot.IsFull)
            m_currentState = WorkerState.WaitForTap;
        StepLevelUp();
    }

    /// <summary>The player tapped the floor: the first tap since the stack left moves the slot ahead and swings the icon.</summary>
    public virtual void OnTapForWork()
    {
        if (!hasTapForWork)
        {
            hasTapForWork = true;
            targetSlot?.OnTap();
            refStage?.DoInitRopeAnim();
        }
        DoTapAnim();
    }

    public virtual void DoTapAnim() => DoBoostAnim();

    /// <summary>The highlight flashes and both hands pump once (1.2 and back, 0.1 s each way).</summary>
    public virtual void DoBoostAnim()
    {
        if (isDoingBoostAnim)
            return;
        isDoingBoostAnim = true;
        SpriteHighLightComp?.DoHighLight();
        var hands = Hands;
        if (hands.Length == 0)
        {
            isDoingBoostAnim = false;
            return;
        }
        foreach (var hand in hands)
            Tweens.Sequence().SetTarget(hand)
                .Append(hand.TweenScale(1.2f, 0.1f).SetEase(Ease.OutCirc))
                .Append(hand.TweenScale(1f, 0.1f).SetEase(Ease.OutCirc))
                .OnComplete(() => isDoingBoostAnim = false);
    }

    /// <summary>Both hands press down on the work spot, the right one reaching it first.</summary>
    public virtual void DoWorkAnim()
    {
        if (m_currentState == WorkerState.TransferResource || isDoingWorkAnim || workPos is null)
            return;
        isDoingWorkAnim = true;
        handsResting = false;
        var p = workPos.LocalPosition;
        leftHand?.TweenLocalMoveY(p.Y - 0.1f, 0.1f);
        if (rightHand is null)
        {
            isDoingWorkAnim = false;
            return;
        }
        Tweens.Kill(rightHand);
        Tweens.Sequence().SetTarget(rightHand)
            .Append(rightHand.TweenLocalMove(p, 0.2f))
            .Append(rightHand.TweenLocalMoveY(p.Y - 0.1f, 0.1f))
            .OnComplete(() => isDoingWorkAnim = false);
    }

    /// <summary>The sprite worker has no boost look to undo: its pump ends by itself.</summary>
    public virtual void ResetWorkAnim()
    {
    }

    /// <summary>The hands go back to rest: the left to the work height, the right to its idle spot.</summary>
    public virtual void DoIdleAnim()
    {
        if (handsResting)
            return;
        handsResting = true;
        if (workPos is not null)
            leftHand?.TweenLocalMoveY(workPos.LocalPosition.Y, 0.1f);
        if (idlePos is not null)
            rightHand?.TweenLocalMove(idlePos.LocalPosition, 0.2f);
    }

    private Transform[] Hands => (leftHand, rightHand) switch
    {
        ({ } l, { } r) => [l, r],
        ({ } l, null) => [l],
        (null, { } r) => [r],
        _ => [],
    };

    /// <summary>The three level-up pieces rise one after the other and hide.</summary>
    public virtual void LevelUp()
    {
        if (LevelUpFX1 is null)
            return;
        levelUpTime = 0;
        foreach (var piece in LevelUpPieces)
            if (piece is not null)
            {
                piece.SetActive(true);
                piece.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.1f, 0);
            }
    }

    private GameObject?[] LevelUpPieces => [LevelUpFX1, LevelUpFX2, LevelUpFX3];

    private void StepLevelUp()
    {
        if (levelUpTime < 0)
            return;
        levelUpTime += Time.DeltaTime;
        var pieces = LevelUpPieces;
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i] is not { } piece)
                continue;
            float t = Math.Clamp((levelUpTime - 0.2f * i) / 0.5f, 0, 1);
            piece.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.1f + 0.4f * t, 0);
            if (t >= 1)
                piece.SetActive(false);
        }
        if (levelUpTime >= 0.9f)
            levelUpTime = -1;
    }
}
