using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>The main conveyor up the side of the column: carries every stack to the factory; a drag speeds it up.</summary>
public sealed class ResourceTransfer : Component, IBeginDragHandler, IDragHandler
{
    private const float MaxSpeed = 3f;
    private static ResourceTransfer? instance;

    public float m_transferSpeed = 1;
    public float lastTransferSpeed = 1;
    public Vector3 beginDragPos;
    public float eslapedTimeIncreaseSpeed;
    public float timeIncreaseSpeed = 1;
    public bool isSpeedUp;
    public int baseSortingOrder = 50;
    /// <summary>Drags are ignored while set (the tutorial sets it).</summary>
    public bool isLockDrag;
    public List<ResourceObj> resourceObjs = [];
    public Transform? beginDragTut, endDragTut;
    /// <summary>Spacing of the belt segments.</summary>
    public float offsetY = 0.7f;
    /// <summary>Height at which a segment leaves the top of the row.</summary>
    public Transform? endPos;
    public int conveyorCount;
    private BoxCollider2D? boxCollider2D;
    private SegmentSweep? sweep;

    public static ResourceTransfer? Instance => instance ? instance : instance = SceneManager.FindObjectOfType<ResourceTransfer>(true);

    /// <summary>The running speed (at most 3); setting it also sets the level the conveyor returns to.</summary>
    public float TransferSpeed
    {
        get => m_transferSpeed;
        set
        {
            m_transferSpeed = lastTransferSpeed = value;
            m_transferSpeed = MathF.Min(m_transferSpeed, MaxSpeed);
        }
    }

    /// <summary>The conveyor's collider; camera drags start only left of it.</summary>
    public BoxCollider2D? BoxCollider2D => boxCollider2D ??= GetComponent<BoxCollider2D>();

    protected override void Awake()
    {
        instance = this;
        beginDragTut ??= Transform.Find("beginDragTut");
        endDragTut ??= Transform.Find("endDragTut");
        endPos ??= Transform.Find("Conveyor/endPos");
        if (Transform.Find("Conveyor") is { } row)
        {
            sweep = new SegmentSweep(row, endPos, offsetY, 1, scaledSpacing: false, vertical: true);
            conveyorCount = sweep.Segments.Count;
        }
    }

    /// <summary>The belt segments, front (top) first.</summary>
    public IReadOnlyList<Transform> conveyorBelts => sweep?.Segments ?? [];

    /// <summary>2 while the location's x2 speed boost runs, else 1.</summary>
    public static float BoostFactor => DataAPIManager.Instance.LocalData.locationData.isBoostingSpeed ? 2 : 1;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        float b = FactoryStatValues.BaseTruckSpeed, o = FactoryStatValues.TruckSpeedIncreaseOffset;
        int level = DataAPIManager.Instance.UserFactoryData.level;
        TransferSpeed = b + o * b * (level - 1);
    }

    /// <summary>Puts a stack on the conveyor, drawn by its distance from the factory's entry.</summary>
    public void AddResourceObj(ResourceObj stack)
    {
        resourceObjs.Add(stack);
        var entry = Factory.Instance?.InitPos() ?? Vector3.Zero;
        stack.SetupSortingOrder(baseSortingOrder + (int)(10 * Vector3.Distance(entry, stack.Transform.Position)));
    }

    public void RemoveResourceObj(ResourceObj stack) => resourceObjs.Remove(stack);

    /// <summary>Every stack on the conveyor back to the pool.</summary>
    public void RemoveAllResourceObj()
    {
        while (resourceObjs.Count > 0)
        {
            resourceObjs[0].ResetState();
            resourceObjs.RemoveAt(0);
        }
    }

    /// <summary>Back to speed 1; the level speed is kept.</summary>
    public void ResetSpeed() => m_transferSpeed = 1;

    public void SetLockEvent(bool isLock) => isLockDrag = isLock;

    public void DoDragTutorial()
    {
        if (beginDragTut is null || endDragTut is null)
            return;
        GameHooks.Tutorial.FocusArea(beginDragTut.Position, 2);
        GameHooks.Tutorial.ShowHandDrag(beginDragTut.Position, endDragTut.Position);
    }

    protected override void Update()
    {
        int delivered = 0;
        for (int i = 0; i < resourceObjs.Count; i++)
        {
            var stack = resourceObjs[i];
            stack.OnUpdate();
            if (stack.currentState == ResourceObj.State.Dummy)
                delivered++;
        }
        // Walked once; removals are applied after the walk.
        if (delivered > 0)
            resourceObjs.RemoveAll(static stack => stack.currentState == ResourceObj.State.Dummy);
        if (isSpeedUp)
        {
            eslapedTimeIncreaseSpeed += Time.DeltaTime;
            m_transferSpeed = MathF.Min(m_transferSpeed + 0.05f, MaxSpeed);
            if (eslapedTimeIncreaseSpeed > timeIncreaseSpeed)
                isSpeedUp = false;
        }
        else if (m_transferSpeed > lastTransferSpeed)
            m_transferSpeed = MathF.Max(m_transferSpeed - 0.3f, lastTransferSpeed);
        sweep?.Step(m_transferSpeed, Time.DeltaTime, BoostFactor);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        var tutorial = GameHooks.Tutorial;
        if (Farm.InFirstLocation && !tutorial.HasDoneTutorial() && tutorial.CurrentTutorialStep == (int)TutorialEvent.FocusRightConveyor)
        {
            tutorial.HideFocusArea();
            tutorial.DoNextStep(false);
        }
        beginDragPos = new Vector3(e.Position, 0);
        SimulationPorts.PlaySoundNotOverlap(GameDefine.SOUND_EVENT.dragSpeedUp);
    }

    public void OnDrag(PointerEventData e)
    {
        if (isLockDrag)
            return;
        SpeedUp(Vector2.Distance(e.Position, new Vector2(beginDragPos.X, beginDragPos.Y)) / 100f / 3f);
    }

    /// <summary>Starts or extends a speed-up of the given length.</summary>
    public void SpeedUp(float seconds)
    {
        timeIncreaseSpeed = seconds;
        if (!isSpeedUp)
            eslapedTimeIncreaseSpeed = 0;
        isSpeedUp = true;
    }
}
