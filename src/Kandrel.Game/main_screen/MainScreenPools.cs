using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Animation;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The badge dots and the coin and diamond bursts of <see cref="PoolHandle"/>: their templates and pools,
/// made once in the boot scene and kept for the run, before any screen registers a badge.
/// </summary>
public static class MainScreenPools
{
    public const int BadgeCount = 12, BurstCount = 6;
    private static readonly Vector2 BadgeSize = new(24, 24);

    /// <summary>Creates the three pools under one kept holder and makes the pool handle that serves them.</summary>
    public static void Build()
    {
        var handle = PoolHandle.Instance;
        var pools = PoolManager.Instance;
        if (pools is null || handle is null || pools.GetPool(handle.namePoolNotify) is not null)
            return;
        var holder = new GameObject("(pools) MainScreen");
        EngineObject.DontDestroyOnLoad(holder);
        pools.AddNewPool(Pool(handle.namePoolNotify, Badge(holder.Transform), BadgeCount, holder.Transform));
        pools.AddNewPool(Pool(handle.namePoolMoneyEffect, Burst("CoinBurst", "icon_money", holder.Transform), BurstCount, holder.Transform));
        pools.AddNewPool(Pool(handle.namePoolDiamondEffect, Burst("DiamondBurst", "icon_diamond", holder.Transform), BurstCount, holder.Transform));
        handle.poolNotify = pools.GetPool(handle.namePoolNotify);
        handle.poolEffectMoney = pools.GetPool(handle.namePoolMoneyEffect);
        handle.poolEffectDiamond = pools.GetPool(handle.namePoolDiamondEffect);
    }

    private static Pool Pool(string name, GameObject template, int count, Transform parent) =>
        new() { namePool = name, prefab = template, maxObject = count, parent = parent };

    // A red dot; the screens place it at their anchors.
    private static GameObject Badge(Transform holder)
    {
        var dot = Ui.CreateImage("NotifyBadge", holder, "notify_dot", BadgeSize);
        dot.RaycastTarget = false;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    // A short burst of icons at the touch point that switches itself off when its last icon fades.
    private static GameObject Burst(string name, string sprite, Transform holder)
    {
        var burst = new GameObject(name);
        burst.Transform.SetParent(holder, false);
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.Sprite = SpriteLibrary.Get(sprite);
        emitter.Burst = 10;
        emitter.Duration = 0.1f;
        emitter.Lifetime = 0.7f;
        emitter.Speed = 3.5f;
        emitter.SpreadDegrees = 120;
        emitter.StartSize = 0.35f;
        emitter.EndSize = 0.1f;
        emitter.Colors.Clear();
        emitter.Colors.Add(Color.White);
        emitter.SortingOrder = 30000;
        burst.AddComponent<PooledBurst>();
        burst.SetActive(false);
        return burst;
    }
}

/// <summary>Plays its emitter when the pool hands it out and switches itself off once the burst is over.</summary>
public sealed class PooledBurst : Component, IPoolSpawnHandler
{
    private ParticleEmitter? emitter;

    public void OnSpawned()
    {
        emitter ??= GetComponent<ParticleEmitter>();
        emitter?.Play();
    }

    public void OnDeSpawned() => emitter?.Stop(true);

    protected override void Update()
    {
        if (emitter is { IsPlaying: false, ParticleCount: 0 })
            GameObject.SetActive(false);
    }
}
