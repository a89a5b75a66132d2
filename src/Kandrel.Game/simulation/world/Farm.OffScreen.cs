using System.Numerics;
using System.Runtime.InteropServices;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Simulation;

public sealed partial class Farm
{
    private readonly List<OffScreenStageCache> offScreen = [];

    // A managed stage with no working view keeps delivering: every stack its rate has made since the
    // record's time point leaves now, and the time point moves on by exactly what those stacks took,
    // so the remainder carries into the next frame at any time scale and frame rate.
    private void ProduceOffScreen(int i)
    {
        // Looked at in place: the record is some 200 bytes of references, and most stages stop here every frame.
        ref var held = ref CollectionsMarshal.AsSpan(m_listStageData)[i];
        if (held.isLocked || held.slotEslapedTime is not { Length: > 0 } || !ManagerHired(held.managerSlot, 0))
            return;
        float now = GameTime;
        if (visibleData.Contains(held.index))
        {
            // Its view works it; off-screen time starts when the view leaves the screen.
            held.createScreenOffProductTimePoint = now;
            return;
        }
        var record = held;
        while (offScreen.Count <= i)
            offScreen.Add(new OffScreenStageCache());
        var cache = offScreen[i];
        cache.Refresh(record);
        int stackCount = GetStackCountBaseOnLevel(record.level);
        bool lower = stackCount >= 2 && UtilityHandler.GetARandomNumber() % 2 == 0;
        var amount = lower ? cache.Lower : cache.Upper;
        double seconds = lower ? cache.LowerSeconds : cache.UpperSeconds;
        if (amount.IsZero)
        {
            amount = GetResourcePerSlotWithSlotLevel(record.index, record.level);
            record.resourcePerSlot = amount.ToString();
            record.resourcePerSlotSub = GetResourcePerSlotWithSlotLevel(record.index, record.level - 1).ToString();
            m_listStageData[i] = record;
            cache.Refresh(record);
            seconds = cache.UpperSeconds;
        }
        float speed = DataAPIManager.Instance.LocalData.locationData.isBoostingSpeed ? 2f : 1f;
        double elapsed = (now - record.createScreenOffProductTimePoint) * speed;
        if (!cache.HasRate)
        {
            if (!cache.RateFaultLogged)
            {
                Log.Error("Wrong calc resource persec!!!!!!!");
                cache.RateFaultLogged = true;
            }
            if (elapsed > 2 * record.workerSpeed)
            {
                CreateOffScreenResourceObj(record, amount, stackCount);
                record.createScreenOffProductTimePoint = now;
                m_listStageData[i] = record;
            }
            return;
        }
        if (elapsed < seconds)
            return;
        long stacks = (long)Math.Floor(elapsed / seconds);
        CreateOffScreenResourceObj(record, stacks == 1 ? amount : amount * stacks, stackCount);
        record.createScreenOffProductTimePoint += (float)(stacks * seconds / speed);
        m_listStageData[i] = record;
    }

    /// <summary>Puts one stack of an off-screen stage onto the main conveyor at the height of its floor.</summary>
    public void CreateOffScreenResourceObj(StageData record, BigNumber resourceAmount, int stackCount)
    {
        var conveyor = ResourceTransfer.Instance;
        var go = SimpleResourcesManager.Instance.GetNextInActiveObjectFromPool(LocationScene.StackPoolName, true, false);
        var stack = go?.GetComponent<ResourceObj>();
        if (conveyor is null || stack is null)
            return;
        var p = Transform.InverseTransformPoint(new Vector2(0, firstStageOffsetY - stageHeight * (record.index - 1)));
        go!.Transform.SetParent(null, true);
        go.Transform.Position = new Vector3(conveyor.Transform.Position.X + RandomRange(-0.13f, 0.13f),
            p.Y - 0.25f * stageHeight - RandomRange(0.5f, 0.7f), 0);
        stack.Setup(ResourceObj.State.MoveToFactory, stackCount, stackCount);
        stack.InitSprite(record.index);
        stack.resoureContainAmout = resourceAmount;
        conveyor.AddResourceObj(stack);
    }

    private static float RandomRange(float min, float max) => min + (max - min) * (UtilityHandler.GetARandomNumber() % 10000) / 10000f;
}
