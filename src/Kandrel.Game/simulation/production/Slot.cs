using System.Globalization;
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>
/// One work place of a floor: the worker makes items for the work time, each flies into the stack for the
/// fill time, and a full stack waits until the auto-collect manager or a tap sends it to the stage belt.
/// </summary>
public sealed partial class Slot : Component
{
    private static readonly Color BarWaiting = new(1, 0, 0);
    private static readonly Color BarRunning = new(0, 1, 0);
    private static readonly Color BarTapped = new(0, 1, 1);
    /// <summary>The slot tables' looks by table band: 0 wood to 4 gold.</summary>
    public static readonly string[] TableNames = ["table_wood", "table_stone", "table_bronze", "table_silver", "table_gold"];

    private bool locked = true;
    public float fillSpeed = 0.1f;
    public float workSpeed = 0.1f;
    public int currentFillAmount;
    public int m_limitStackCount;
    public int slotLevel = 1;
    public BigNumber m_resourceCanMake;
    public SpriteRenderer? m_spriteRender;
    public Transform? workerPos;
    public Transform? resourceInitPos;
    public SpriteRenderer? movingResourceObj;
    public ResourceObj? currentFillResourceObj;
    public InternalResourceTransfer? refInternalResourceTransfer;
    public Worker? refWorker;
    public SpriteRenderer? inner;
    public Stage? refStage;
    /// <summary>Progress timer of the current stack, seconds; saved per slot.</summary>
    public float eslapedWorkingTime;
    public float eslapedMakingProductTime;
    public float lastTotalPercent;
    public SlotState m_currentState = SlotState.Empty;
    private float flightTime;
    private Vector3 flightFrom, flightTo;

    /// <summary>Not in use; locking also sets the slot level to -1.</summary>
    public bool isLocked
    {
        get => locked;
        set
        {
            locked = value;
            if (value)
                slotLevel = -1;
        }
    }

    public bool IsLocked => locked;
    public float FillSpeed => fillSpeed;
    public SlotState CurrentState => m_currentState;
    public Transform WorkerPos => workerPos ?? Transform;
    public int LimitStackCount => m_limitStackCount;
    public int SlotLevel => slotLevel;
    public BigNumber ResourceCanMake => m_resourceCanMake;
    public Worker? RefWorker => refWorker;

    /// <summary>The work time in use: halved while the location's x2-speed boost runs.</summary>
    public float WorkSpeed
    {
        get => DataAPIManager.Instance.LocalData.locationData.isBoostingSpeed ? workSpeed * 0.5f : workSpeed;
        set => workSpeed = value;
    }

    /// <summary>Full time of a stack: (work + fill) for every item of the limit.</summary>
    private float StackTime => (WorkSpeed + fillSpeed) * m_limitStackCount;

    private bool AutoCollect => refStage is not null && refStage.m_managerSlot.Length > 0 && refStage.m_managerSlot[0];

    private bool Tapped => refWorker is not null && refWorker.hasTapForWork;

    /// <summary>A full stack waits in the slot.</summary>
    public bool IsFull => currentFillAmount >= m_limitStackCount
        || (currentFillResourceObj is { } stack && stack.currentState == ResourceObj.State.Fillin && stack.currentProductCount >= m_limitStackCount);

    protected override void Awake()
    {
        workerPos = Transform.Find("workerPos");
        resourceInitPos = Transform.Find("resourceInitPos");
        movingResourceObj = Transform.Find("movingResourceObj")?.GetComponent<SpriteRenderer>();
        inner = Transform.Find("progressBar/inner")?.GetComponent<SpriteRenderer>();
        m_spriteRender = GetComponent<SpriteRenderer>();
        refStage = GetComponentInParent<Stage>();
        movingResourceObj?.GameObject.SetActive(false);
        if (inner is not null)
            inner.Transform.LocalScale = new Vector3(0, 1, 1);
        m_limitStackCount = 0;
    }

    /// <summary>The frame step, called by the worker's.</summary>
    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        float total = StackTime;
        eslapedWorkingTime = MathF.Min(total, eslapedWorkingTime + dt);
        float f = total > 0 ? eslapedWorkingTime / total : 1f;
        var colour = BarRunning;
        if (f >= 1)
        {
            f = 1;
            if (!AutoCollect && !Tapped)
                colour = BarWaiting;
        }
        lastTotalPercent = f;
        if (Tapped)
            colour = BarTapped;
        if (inner is not null)
        {
            inner.Color = colour;
            inner.Transform.LocalScale = new Vector3(f, 1, 1);
        }
        switch (m_currentState)
        {
            case SlotState.MakingProduct:
                eslapedMakingProductTime += dt;
                if (eslapedMakingProductTime > WorkSpeed)
                {
                    FillIn();
                    eslapedMakingProductTime = 0;
                }
                break;
            case SlotState.FillIn:
                if (!FlightShown)
                    FillIn();
                else
                    AdvanceFlight(dt);
                break;
            case SlotState.WaitForFillOut:
                if (AutoCollect || Tapped)
                    FillOut();
                break;
        }
    }

    /// <summary>The worker's first tap since the last stack left: a full stack leaves, otherwise half a stack's time is done at once.</summary>
    public void OnTap()
    {
        if (m_currentState == SlotState.WaitForFillOut)
        {
            FillOut();
            return;
        }
        float total = StackTime;
        eslapedWorkingTime = MathF.Min(total, eslapedWorkingTime + 0.5f * total);
        RefeshStackCount(true);
    }

    /// <summary>Starts an item's flight into the stack.</summary>
    public void FillIn()
    {
        if (FlightShown || movingResourceObj is null)
            return;
        m_currentState = SlotState.FillIn;
        var target = resourceInitPos?.LocalPosition ?? Vector3.Zero;
        flightFrom = target - new Vector3(0.55f, 0, 0);
        flightTo = target;
        flightTime = 0;
        movingResourceObj.Transform.LocalPosition = flightFrom;
        movingResourceObj.GameObject.SetActive(true);
    }

    /// <summary>The finished item joins the stack; the next one starts, or the stack waits when full.</summary>
    public void AddResourceToStack(bool force)
    {
        if (!force && (slotLevel == 0 || !FlightShown))
            return;
        eslapedMakingProductTime = 0;
        if (currentFillResourceObj is { } stack)
        {
            if (!stack.GameObject.ActiveSelf)
                stack.GameObject.SetActive(true);
            stack.AddResourceToStack();
        }
        currentFillAmount = Math.Min(m_limitStackCount, currentFillAmount + 1);
        if ((currentFillResourceObj?.currentProductCount ?? currentFillAmount) < m_limitStackCount)
            BeginCreateProduct();
        else
        {
            m_currentState = SlotState.WaitForFillOut;
            if (inner is not null)
                inner.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The worker starts the next item.</summary>
    public void BeginCreateProduct()
    {
        if (slotLevel == 0)
            return;
        m_currentState = SlotState.MakingProduct;
        movingResourceObj?.GameObject.SetActive(false);
        eslapedMakingProductTime = 0;
    }

    /// <summary>The full stack leaves for the stage belt and a new empty one starts.</summary>
    public void FillOut()
    {
        if (slotLevel == 0)
            return;
        if (currentFillResourceObj is { } stack)
            refInternalResourceTransfer?.AddResourceObj(stack);
        currentFillResourceObj = null;
        currentFillAmount = 0;
        AddNewResourceObj();
        BeginCreateProduct();
        if (inner is not null)
            inner.Transform.LocalScale = new Vector3(0, 1, 1);
        if (refWorker is not null)
            refWorker.hasTapForWork = false;
        eslapedWorkingTime = 0;
    }

    /// <summary>Takes a pooled stack and puts it at the stack position, holding the items made so far.</summary>
    public void AddNewResourceObj()
    {
        var go = SimpleResourcesManager.Instance.GetNextInActiveObjectFromPool(LocationScene.StackPoolName, true, false);
        var stack = go?.GetComponent<ResourceObj>();
        if (stack is null)
            return;
        go!.Transform.SetParent(Transform, true);
        go.Transform.LocalPosition = resourceInitPos?.LocalPosition ?? Vector3.Zero;
        go.Transform.LocalRotationZ = 0;
        stack.refInternalResourceTransfer = refInternalResourceTransfer;
        stack.resoureContainAmout = m_resourceCanMake;
        stack.Setup(ResourceObj.State.Fillin, currentFillAmount, m_limitStackCount);
        stack.SetupSortingOrder(50);
        stack.InitSprite(refStage?.m_refDataIndex ?? 0);
        go.SetActive(true);
        currentFillResourceObj = stack;
    }

    /// <summary>Rebuilds the stack and the state from the timer: on restore, or at once after a tap.</summary>
    public void RefeshStackCount(bool isUpdate)
    {
        float item = WorkSpeed + fillSpeed;
        int n = item > 0 ? Math.Clamp((int)MathF.Floor(eslapedWorkingTime / item), 0, m_limitStackCount) : 0;
        if (isUpdate)
        {
            for (int missing = n - currentFillAmount; missing > 0; missing--)
                AddResourceToStack(true);
        }
        else
        {
            currentFillAmount = n;
            AddNewResourceObj();
        }
        if (eslapedWorkingTime >= StackTime)
        {
            m_currentState = SlotState.WaitForFillOut;
            return;
        }
        float r = eslapedWorkingTime - item * currentFillAmount;
        if (r > WorkSpeed)
        {
            movingResourceObj?.GameObject.SetActive(false);
            FillIn();
            // The flight restarts in full; with a work time shorter than the flight, a first item's timer stops at 0.
            eslapedWorkingTime = MathF.Max(0, eslapedWorkingTime - fillSpeed);
        }
        else
        {
            m_currentState = SlotState.MakingProduct;
            movingResourceObj?.GameObject.SetActive(false);
            eslapedMakingProductTime = r;
        }
    }

    /// <summary>Starts the slot afresh at a level from a saved timer; a level of 0 or less shows only its table.</summary>
    public void SetupNewSlot(int tableLevel, int pSlotLevel, float pEslapedTime, int stageIndx)
    {
        ClearOldData();
        m_limitStackCount = Math.Min(pSlotLevel, EconomyFormulas.MaxSlots);
        slotLevel = pSlotLevel;
        m_spriteRender?.Sprite = SpriteLibrary.Get(TableSprite(tableLevel));
        movingResourceObj?.Sprite = SpriteLibrary.Get(ItemSprite(stageIndx));
        m_spriteRender?.Enabled = true;
        inner?.Transform.Parent?.GameObject.SetActive(false);
        if (pSlotLevel <= 0)
            return;
        m_spriteRender?.Enabled = false;
        inner?.Transform.Parent?.GameObject.SetActive(true);
        eslapedWorkingTime = pEslapedTime;
        RefeshStackCount(false);
        UpdateResourceAmount(stageIndx);
        lastTotalPercent = 0;
    }

    /// <summary>A running slot changes level and keeps its progress fraction; a full stack leaves first when the level rises.</summary>
    public void UpgradeSlot(int ptableLevel, int pslotLevel)
    {
        int stage = refStage?.m_refDataIndex ?? 0;
        if (slotLevel <= 0)
        {
            SetupNewSlot(ptableLevel, pslotLevel, 0, stage);
            return;
        }
        if (pslotLevel > slotLevel && m_currentState == SlotState.WaitForFillOut)
            FillOut();
        m_limitStackCount = Math.Min(pslotLevel, EconomyFormulas.MaxSlots);
        slotLevel = pslotLevel;
        m_spriteRender?.Sprite = SpriteLibrary.Get(TableSprite(ptableLevel));
        eslapedWorkingTime = lastTotalPercent * StackTime;
        UpdateResourceAmount(stage);
    }

    /// <summary>The amount of one stack is read again; the current stack carries it too.</summary>
    public void UpdateResourceAmount(int stageIndx)
    {
        m_resourceCanMake = Farm.GetResourcePerSlotWithSlotLevel(stageIndx, slotLevel);
        if (currentFillResourceObj is { } stack)
            stack.resoureContainAmout = m_resourceCanMake;
    }

    /// <summary>Drops the slot's content: the flying item and every stack under it go back to the pool.</summary>
    public void ClearOldData()
    {
        movingResourceObj?.GameObject.SetActive(false);
        foreach (var stack in GetComponentsInChildren<ResourceObj>(true))
            stack.ResetState();
        currentFillResourceObj = null;
        inner?.Transform.Parent?.GameObject.SetActive(false);
        currentFillAmount = 0;
    }

    private bool FlightShown => movingResourceObj is not null && movingResourceObj.GameObject.ActiveSelf;

    private void AdvanceFlight(float dt)
    {
        flightTime += dt;
        if (flightTime >= fillSpeed)
        {
            movingResourceObj!.Transform.LocalPosition = flightTo;
            AddResourceToStack(false);
            movingResourceObj.GameObject.SetActive(false);
            return;
        }
        movingResourceObj!.Transform.LocalPosition = Vector3.Lerp(flightFrom, flightTo, flightTime / fillSpeed);
    }

    /// <summary>The slot's table picture for a table band, "table_wood_1" and so on; empty outside the bands.</summary>
    public static string TableSprite(int tableLevel) =>
        tableLevel >= 0 && tableLevel < TableNames.Length
            ? TableNames[tableLevel] + "_" + ((int)Farm.CurrentLocation).ToString(CultureInfo.InvariantCulture)
            : "";

    /// <summary>The item picture of a stage: "item_" + location number + "_" + stage number.</summary>
    public static string ItemSprite(int stageIndex) =>
        ItemSpriteNames.GetOrAdd(((int)Farm.CurrentLocation, stageIndex + 1),
            static key => string.Format(CultureInfo.InvariantCulture, "item_{0}_{1}", key.Location, key.Stage));

    // Asked at every stack a stage makes; each name is composed once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int Location, int Stage), string> ItemSpriteNames = new();
}
