using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

/// <summary>
/// A pooled stack of goods: filled item by item in a slot, carried by the stage belt, jumping onto the main
/// conveyor, riding up to the factory and fading out, which hands its amount to the factory.
/// </summary>
public sealed partial class ResourceObj : Component
{
    private const float HopDelay = 0.1f, HopTime = 0.2f, JumpTime = 0.7f, FadeTime = 0.2f;

    public Vector3 factoryPos;
    public int currentProductCount;
    public int limitStackCount = 1;
    /// <summary>The amount the whole stack carries.</summary>
    public BigNumber resoureContainAmout;
    public bool isFading;
    public bool isDoingStackAnim;
    public bool isJumpingStackAnim;
    public int refStageIndex = -1;
    public State currentState = State.Dummy;
    public InternalResourceTransfer? refInternalResourceTransfer;
    public SpriteRenderer[] sprList = [];
    private int sortingLayer = -1, sortingOrder = int.MinValue;
    private string? sortingLayerName;
    private CullGroup? cullGroup;
    /// <summary>Set while the main conveyor lists the stack (it keeps a riding stack's place apart from its transform).</summary>
    internal bool onConveyor;
    private Motion motion;
    private float motionTime;
    private bool motionRealTime;
    private Vector3 motionFrom, motionTo, motionControl;

    private enum Motion
    {
        None,
        Hop,
        Jump,
        Fade,
    }

    protected override void Awake()
    {
        sprList = GetComponentsInChildren<SpriteRenderer>(true);
        // A resting stack is one quad for the window, not one per good.
        GetComponent<SpriteColumn>()?.Join(sprList);
        cullGroup = GetComponent<CullGroup>();
    }

    /// <summary>Sets the state and shows the first productCount items (cut to the limit).</summary>
    public void Setup(State state, int productCount, int limitStack)
    {
        LeaveConveyor();
        currentState = state;
        productCount = Math.Min(productCount, limitStack);
        for (int i = 0; i < sprList.Length; i++)
        {
            sprList[i].GameObject.SetActive(i < productCount);
            sprList[i].Color = Color.White;
        }
        if (state == State.MoveToFactory)
        {
            var start = Transform.Position;
            float entryY = Factory.Instance?.InitPos().Y ?? start.Y;
            Transform.Position = start + new Vector3(RandomOffset(), 0, 0);
            factoryPos = new Vector3(start.X, entryY, 0);
        }
        currentProductCount = productCount;
        limitStackCount = limitStack;
        isFading = false;
        motion = Motion.None;
        StopShake();
    }

    /// <summary>Every item shows the stage's item picture.</summary>
    public void InitSprite(int stageIndex)
    {
        if (refStageIndex != stageIndex || sprList.Length == 0 || sprList[0].Sprite is null)
        {
            var sprite = SpriteLibrary.Get(Slot.ItemSprite(stageIndex));
            foreach (var item in sprList)
                item.Sprite = sprite;
            GetComponent<SpriteColumn>()?.Prepare();
        }
        refStageIndex = stageIndex;
    }

    /// <summary>The items draw on the "Resource" layer at that order.</summary>
    public void SetupSortingOrder(int order) => SetSorting("Resource", order);

    /// <summary>Shows one more item.</summary>
    public void AddResourceToStack()
    {
        if (currentProductCount < 0)
            currentProductCount = 0;
        if (currentProductCount >= sprList.Length)
            currentProductCount = sprList.Length - 1;
        if (currentProductCount >= 0 && currentProductCount < sprList.Length)
        {
            sprList[currentProductCount].GameObject.SetActive(true);
            sprList[currentProductCount].Color = Color.White;
        }
        currentProductCount++;
    }

    public void ClearProductStack()
    {
        currentProductCount = 0;
        foreach (var item in sprList)
            item.GameObject.SetActive(false);
    }

    /// <summary>The stack's ride for this frame, called by the belt or the main conveyor that holds it.</summary>
    public void OnUpdate()
    {
        if (currentState == State.MoveOnInternal && motion == Motion.None)
            MoveOnInternalTransfer();
        else if (currentState == State.MoveToFactory && !isJumpingStackAnim && !isFading)
            MoveToFactory();
    }

    /// <summary>Hop from the slot onto the belt line at the stack's own x, after a short delay.</summary>
    public void StartHop(Vector3 localTarget)
    {
        StartMotion(Motion.Hop, Transform.LocalPosition, localTarget);
        motionTime = -HopDelay;
    }

    /// <summary>The hand-over to the main conveyor, aiming at the factory's entry above the stack's x.</summary>
    public void SetupMoveToFactory()
    {
        isDoingStackAnim = false;
        isJumpingStackAnim = false;
        currentState = State.MoveToFactory;
        ResourceTransfer.Instance?.AddResourceObj(this);
        var position = Transform.Position;
        factoryPos = new Vector3(position.X, Factory.Instance?.InitPos().Y ?? position.Y, 0);
        Transform.SetParent(null, true);
    }

    /// <summary>Back to the pool: motions stopped, detached, cleared, idle and hidden; it delivers nothing.</summary>
    public void ResetState()
    {
        LeaveConveyor();
        motion = Motion.None;
        StopShake();
        isFading = isJumpingStackAnim = isDoingStackAnim = false;
        Transform.SetParent(null, true);
        ClearProductStack();
        currentState = State.Dummy;
        GameObject.SetActive(false);
        DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        StepShake(TweenClock.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (motion == Motion.None)
            return;
        motionTime += motionRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        switch (motion)
        {
            case Motion.Hop:
                if (motionTime < 0)
                    return;
                Transform.LocalPosition = Vector3.Lerp(motionFrom, motionTo, MathF.Min(1, motionTime / HopTime));
                if (motionTime >= HopTime)
                {
                    motion = Motion.None;
                    currentState = State.MoveOnInternal;
                }
                break;
            case Motion.Jump:
                float t = MathF.Min(1, motionTime / JumpTime);
                var a = Vector3.Lerp(motionFrom, motionControl, t);
                var b = Vector3.Lerp(motionControl, motionTo, t);
                Transform.Position = Vector3.Lerp(a, b, t);
                if (limitStackCount <= 5)
                    Transform.LocalRotationZ = -360f * (1 - MathF.Pow(1 - t, 2));
                if (t >= 1)
                {
                    motion = Motion.None;
                    Transform.LocalRotationZ = 0;
                    if (limitStackCount > 1)
                        DoStackAnimation();
                    isJumpingStackAnim = false;
                    SetupMoveToFactory();
                }
                break;
            case Motion.Fade:
                float alpha = MathF.Max(0, 1 - motionTime / FadeTime);
                foreach (var item in sprList)
                    item.Color = Color.White.WithAlpha(alpha);
                if (motionTime >= FadeTime)
                    Deliver();
                break;
        }
    }

    private void MoveOnInternalTransfer()
    {
        var belt = refInternalResourceTransfer;
        if (belt?.targetMovingPos is not { } target)
            return;
        var end = target.LocalPosition;
        float landing = end.X + RandomUnit() * 0.2f;
        var local = Transform.LocalPosition;
        if (local.X < landing && !isJumpingStackAnim)
        {
            float step = belt.InternalTransferSpeed * SpeedFactor * Time.SmoothDeltaTime;
            var goal = new Vector3(landing, end.Y, local.Z);
            var moved = MoveTowards(local, goal, step);
            Transform.LocalPosition = moved;
            if (moved.X > end.X - 0.35f && !isJumpingStackAnim)
            {
                currentState = State.MoveToFactory;
                DoJumpAnim(belt.Transform.TransformPoint(new Vector2(landing, end.Y)));
            }
        }
        else
            SetupMoveToFactory();
    }

    private void DoJumpAnim(Vector2 landingWorld)
    {
        SetSorting("ResourceUp", sortingOrder);
        isJumpingStackAnim = true;
        var from = Transform.Position;
        var to = new Vector3(landingWorld, 0);
        float offset = 0.2f + RandomUnit() * 0.3f;
        StartMotion(Motion.Jump, from, to);
        motionControl = (from + to) / 2 + new Vector3(-offset, offset, 0);
    }

    private void MoveToFactory()
    {
        var position = Transform.Position;
        SetSorting("Resource", RideOrder(position));
        if (position.Y < factoryPos.Y)
            Transform.Position = MoveTowards(position, factoryPos, RideStep);
        else
            DoFadeAnim();
    }

    /// <summary>Whether the stack rides the main conveyor up to the factory now, moved by the conveyor alone.</summary>
    internal bool Rides => currentState == State.MoveToFactory && !isJumpingStackAnim && !isFading;

    /// <summary>A riding stack's sorting order at that place: the higher, the further back.</summary>
    internal static int RideOrder(Vector3 position) => 3000 - (int)MathF.Round(position.Y * 1000);

    /// <summary>How far a riding stack moves this frame.</summary>
    internal static float RideStep => (ResourceTransfer.Instance?.TransferSpeed ?? 1f) * SpeedFactor * Time.SmoothDeltaTime;

    internal CullGroup? Group => cullGroup;

    /// <summary>Puts a riding stack where the conveyor has it, drawn in the order of where it was a frame before.</summary>
    internal void PlaceOnRide(Vector3 position, int order)
    {
        Transform.Position = position;
        SetSorting("Resource", order);
    }

    /// <summary>At the factory's entry: placed there, then fading out (false when it cannot fade yet: not active).</summary>
    internal bool ArriveFromRide(Vector3 position, int order)
    {
        PlaceOnRide(position, order);
        DoFadeAnim();
        return isFading;
    }

    private void LeaveConveyor()
    {
        if (onConveyor)
            ResourceTransfer.Instance?.Unseat(this);
    }

    private void DoFadeAnim()
    {
        if (isFading || !GameObject.ActiveSelf)
            return;
        isFading = true;
        StartMotion(Motion.Fade, Vector3.Zero, Vector3.Zero);
    }

    private void Deliver()
    {
        motion = Motion.None;
        ClearProductStack();
        GameObject.SetActive(false);
        if (currentState != State.Dummy)
        {
            currentState = State.Dummy;
            Factory.Instance?.AddResource(resoureContainAmout);
        }
    }

    private void StartMotion(Motion kind, Vector3 from, Vector3 to)
    {
        motion = kind;
        motionTime = 0;
        motionFrom = from;
        motionTo = to;
        motionRealTime = TweenClock.IgnoreTimeScale;
    }

    private void SetSorting(string layer, int order)
    {
        // Called every frame of the ride: the layer is looked up by name only when it changes.
        if (!ReferenceEquals(layer, sortingLayerName))
        {
            sortingLayerName = layer;
            int index = SortingLayers.IndexOf(layer);
            if (index != sortingLayer)
            {
                sortingLayer = index;
                foreach (var item in sprList)
                    item.SortingLayerName = layer;
            }
        }
        if (order == sortingOrder)
            return;
        sortingOrder = order;
        // The order follows the stack's height every frame of its ride; its group hands it on only when drawn.
        if (cullGroup is not null)
        {
            cullGroup.SetSortingOrder(order);
            return;
        }
        foreach (var item in sprList)
            item.SortingOrder = order;
    }

    private static float SpeedFactor => DataAPIManager.Instance.LocalData.locationData.isBoostingSpeed ? 2f : 1f;

    private static float RandomUnit() => UtilityHandler.GetARandomNumber() % 10000 / 10000f;

    private static float RandomOffset() => RandomUnit() * 0.2f - 0.1f;

    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance == 0 ? to : from + delta / distance * maxStep;
    }
}
