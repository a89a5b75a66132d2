using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>A stage's belt: carries full stacks sideways to its end, where they jump onto the main conveyor; a drag speeds it up.</summary>
public sealed class InternalResourceTransfer : Component, IBeginDragHandler, IDragHandler
{
    private const float MaxSpeed = 5f;

    public List<ResourceObj> currentResourceObjList = [];
    public Transform? targetMovingPos;
    public float internalTransferSpeed = 2;
    public float lastTransferSpeed = 2;
    public Vector3 beginDragPos;
    public float eslapedTimeIncreaseSpeed;
    public float timeIncreaseSpeed = 1;
    public bool isSpeedUp;
    /// <summary>Time scale of the belt's animation; follows the speed-up.</summary>
    public float animationTimeScale = 1;
    private readonly List<ResourceObj> leaving = [];

    /// <summary>The running speed (at most 5); setting it also sets the level the belt returns to.</summary>
    public float InternalTransferSpeed
    {
        get => internalTransferSpeed;
        set
        {
            internalTransferSpeed = lastTransferSpeed = value;
            internalTransferSpeed = MathF.Min(internalTransferSpeed, MaxSpeed);
        }
    }

    protected override void Awake() => targetMovingPos ??= Transform.Find("targetMovingPos");

    /// <summary>Takes a full stack from a slot: it hops onto the belt line at its own x.</summary>
    public void AddResourceObj(ResourceObj stack)
    {
        currentResourceObjList.Add(stack);
        stack.Transform.SetParent(Transform, true);
        var world = stack.Transform.Position;
        var lineY = targetMovingPos?.Position.Y ?? world.Y;
        var local = Transform.InverseTransformPoint(new Vector2(world.X, lineY));
        stack.StartHop(new Vector3(local, 0));
    }

    public void RemoveResourceObj(ResourceObj stack) => currentResourceObjList.Remove(stack);

    /// <summary>The belt's frame step: its stacks ride, those that left are dropped after the walk, and the speed-up runs.</summary>
    public void OnUpdate()
    {
        for (int i = 0; i < currentResourceObjList.Count; i++)
        {
            var stack = currentResourceObjList[i];
            stack.OnUpdate();
            if (stack.currentState == ResourceObj.State.MoveToFactory)
                leaving.Add(stack);
        }
        if (leaving.Count > 0)
        {
            foreach (var stack in leaving)
                currentResourceObjList.Remove(stack);
            leaving.Clear();
        }
        if (isSpeedUp)
        {
            eslapedTimeIncreaseSpeed += Time.DeltaTime;
            internalTransferSpeed += 0.05f;
            animationTimeScale += 0.05f;
            if (internalTransferSpeed > MaxSpeed)
            {
                internalTransferSpeed = MaxSpeed;
                animationTimeScale = 3;
            }
            if (eslapedTimeIncreaseSpeed > timeIncreaseSpeed)
                isSpeedUp = false;
        }
        else if (internalTransferSpeed > lastTransferSpeed)
        {
            internalTransferSpeed -= 0.2f;
            animationTimeScale -= 0.1f;
            if (internalTransferSpeed < lastTransferSpeed)
            {
                internalTransferSpeed = lastTransferSpeed;
                animationTimeScale = 1;
            }
        }
    }

    public void OnBeginDrag(PointerEventData e) => beginDragPos = new Vector3(e.Position, 0);

    public void OnDrag(PointerEventData e) => SpeedUp(Vector2.Distance(e.Position, new Vector2(beginDragPos.X, beginDragPos.Y)) / 100f / 3f);

    /// <summary>Starts or extends a speed-up of the given length.</summary>
    public void SpeedUp(float seconds)
    {
        timeIncreaseSpeed = seconds;
        if (!isSpeedUp)
            eslapedTimeIncreaseSpeed = 0;
        isSpeedUp = true;
    }

    /// <summary>The stacks riding the belt, for the record: position, limit and amount of each; hopping ones stay empty.</summary>
    public void GetResourceObjData(out Vector3[]? positions, out int[]? counts, out string[]? amounts)
    {
        int n = currentResourceObjList.Count;
        positions = new Vector3[n];
        counts = new int[n];
        amounts = new string[n];
        for (int i = 0; i < n; i++)
        {
            var stack = currentResourceObjList[i];
            if (stack.currentState != ResourceObj.State.MoveOnInternal)
                continue;
            positions[i] = stack.Transform.LocalPosition;
            counts[i] = stack.limitStackCount;
            amounts[i] = stack.resoureContainAmout.ToString();
        }
    }

    /// <summary>Every stack under the belt back to the pool.</summary>
    public void ClearOldData()
    {
        foreach (var stack in GetComponentsInChildren<ResourceObj>(true))
            stack.ResetState();
        currentResourceObjList.Clear();
    }

    /// <summary>Restores saved stacks on the belt; a missing amount takes the stage's stack amount.</summary>
    public void InitFromData(int stageIndex, Vector3[] positions, string[]? amounts, int[]? counts)
    {
        currentResourceObjList = [];
        var records = Farm.Instance?.m_listStageData;
        for (int i = 0; i < positions.Length; i++)
        {
            var go = SimpleResourcesManager.Instance.GetNextInActiveObjectFromPool(LocationScene.StackPoolName, false, false);
            var stack = go?.GetComponent<ResourceObj>();
            if (stack is null)
                continue;
            go!.Transform.SetParent(Transform, false);
            go.Transform.LocalPosition = positions[i];
            stack.refInternalResourceTransfer = this;
            string? amount = amounts is not null && i < amounts.Length ? amounts[i] : null;
            stack.resoureContainAmout = amount is not null
                ? BigNumber.ParseLenient(amount)
                : BigNumber.ParseLenient(records is not null && stageIndex < records.Count ? records[stageIndex].resourcePerSlot : null);
            int count = counts is not null && i < counts.Length ? counts[i] : 0;
            stack.Setup(ResourceObj.State.MoveOnInternal, count, count);
            go.SetActive(true);
            stack.InitSprite(stageIndex);
            currentResourceObjList.Add(stack);
        }
    }
}
