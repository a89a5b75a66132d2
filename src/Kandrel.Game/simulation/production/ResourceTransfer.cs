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
    // Beside resourceObjs, entry for entry: where each riding stack is. A late location has hundreds riding, most
    // out of view, so a frame moves these places and writes a stack's transform only where it can be seen (just
    // before the draw list is built) and when it reaches the factory, instead of touching every stack each frame.
    private Ride[] rides = new Ride[64];
    private EngineHost? drawingHost;

    private enum RideState : byte
    {
        /// <summary>Listed; the place is read from the stack at its first step.</summary>
        Boarding,
        Riding,
        /// <summary>Not riding (fading at the factory, unseated, or not fit to ride): stepped by the stack itself.</summary>
        OnItsOwn,
    }

    private struct Ride
    {
        public RideState State;
        public bool Stale;
        public int Order;
        public float Radius;
        public Vector3 Position, Written, Target;
        public CullGroup? Group;
    }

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

    protected override void OnEnable()
    {
        drawingHost = EngineHost.Current;
        if (drawingHost is not null)
            drawingHost.BuildingDrawList += PlaceInView;
    }

    protected override void OnDisable()
    {
        if (drawingHost is not null)
            drawingHost.BuildingDrawList -= PlaceInView;
        drawingHost = null;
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
        // Listed again before its old entry left (it was delivered and taken from the pool in one frame), each entry
        // steps it, as the stack steps itself.
        bool again = stack.onConveyor;
        if (again)
            Unseat(stack);
        if (rides.Length == resourceObjs.Count)
            Array.Resize(ref rides, rides.Length * 2);
        rides[resourceObjs.Count] = new Ride { State = again ? RideState.OnItsOwn : RideState.Boarding };
        resourceObjs.Add(stack);
        stack.onConveyor = true;
        var entry = Factory.Instance?.InitPos() ?? Vector3.Zero;
        stack.SetupSortingOrder(baseSortingOrder + (int)(10 * Vector3.Distance(entry, stack.Transform.Position)));
    }

    public void RemoveResourceObj(ResourceObj stack)
    {
        int i = resourceObjs.IndexOf(stack);
        if (i < 0)
            return;
        Settle(stack, ref rides[i]);
        resourceObjs.RemoveAt(i);
        Array.Copy(rides, i + 1, rides, i, resourceObjs.Count - i);
        stack.onConveyor = resourceObjs.Contains(stack);
    }

    /// <summary>Every stack on the conveyor back to the pool.</summary>
    public void RemoveAllResourceObj()
    {
        foreach (var stack in resourceObjs)
            stack.onConveyor = false;
        while (resourceObjs.Count > 0)
        {
            resourceObjs[0].ResetState();
            resourceObjs.RemoveAt(0);
        }
    }

    /// <summary>The stack was set up anew or put back in the pool: the conveyor no longer moves it from its place here.</summary>
    internal void Unseat(ResourceObj stack)
    {
        for (int i = 0; i < resourceObjs.Count; i++)
        {
            ref var ride = ref rides[i];
            if (!ReferenceEquals(resourceObjs[i], stack) || ride.State == RideState.OnItsOwn)
                continue;
            Settle(stack, ref ride);
            ride.State = RideState.OnItsOwn;
        }
    }

    /// <summary>Writes a riding stack's place to its transform if it moved since.</summary>
    private static void Settle(ResourceObj stack, ref Ride ride)
    {
        if (ride.State != RideState.Riding || !ride.Stale)
            return;
        stack.PlaceOnRide(ride.Position, ride.Order);
        ride.Written = ride.Position;
        ride.Stale = false;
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
        StepRides();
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

    /// <summary>
    /// One frame of every listed stack: a riding one moves as its own step would move it, its place kept here; the
    /// rest step themselves. Stacks delivered or taken off leave the list, the rest keep their order.
    /// </summary>
    private void StepRides()
    {
        int kept = 0;
        float step = resourceObjs.Count > 0 ? ResourceObj.RideStep : 0;
        // A stack listed during the walk (by one stepping itself) is stepped in it too.
        for (int i = 0; i < resourceObjs.Count; i++)
        {
            var stack = resourceObjs[i];
            ref var ride = ref rides[i];
            if (ride.State == RideState.Boarding)
                Board(stack, ref ride);
            if (ride.State == RideState.Riding)
            {
                var position = ride.Position;
                int order = ResourceObj.RideOrder(position);
                if (position.Y < ride.Target.Y)
                {
                    ride.Position = ResourceObj.MoveTowards(position, ride.Target, step);
                    ride.Order = order;
                    ride.Stale = true;
                }
                else
                {
                    ride.State = RideState.OnItsOwn;
                    ride.Stale = false;
                    stack.ArriveFromRide(position, order);
                }
            }
            else if (ride.State == RideState.OnItsOwn)
            {
                stack.OnUpdate();
                // Listing a stack may have made the array anew.
                ride = ref rides[i];
            }
            if (ride.State != RideState.Riding && stack.currentState == ResourceObj.State.Dummy)
            {
                stack.onConveyor = StillListed(stack, i);
                continue;
            }
            if (kept != i)
            {
                resourceObjs[kept] = stack;
                rides[kept] = ride;
            }
            kept++;
        }
        if (kept < resourceObjs.Count)
            resourceObjs.RemoveRange(kept, resourceObjs.Count - kept);
    }

    private bool StillListed(ResourceObj stack, int leaving)
    {
        for (int i = leaving + 1; i < resourceObjs.Count; i++)
            if (ReferenceEquals(resourceObjs[i], stack))
                return true;
        return false;
    }

    // The place is read at the first step, as the stack leaves its belt's hold and its entry point is known.
    private static void Board(ResourceObj stack, ref Ride ride)
    {
        if (!stack.Rides)
        {
            ride.State = RideState.OnItsOwn;
            return;
        }
        ride.State = RideState.Riding;
        ride.Position = ride.Written = stack.Transform.Position;
        ride.Target = stack.factoryPos;
        ride.Group = stack.Group;
        // Without a group the stack is never left out.
        ride.Radius = ride.Group?.WorldRadius ?? float.PositiveInfinity;
    }

    /// <summary>
    /// Writes the riding stacks that this draw can show, or that it would show at their old place; the rest are
    /// outside the view where they stand, which their cull groups are told, so the draw reads nothing of them.
    /// </summary>
    private void PlaceInView(DrawList list)
    {
        for (int i = 0; i < resourceObjs.Count; i++)
        {
            ref var ride = ref rides[i];
            if (ride.State != RideState.Riding)
                continue;
            if (list.IsOutsideView(ride.Written, ride.Radius) && (!ride.Stale || list.IsOutsideView(ride.Position, ride.Radius)))
                ride.Group?.KnownOutside(list);
            else
                Settle(resourceObjs[i], ref ride);
        }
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
