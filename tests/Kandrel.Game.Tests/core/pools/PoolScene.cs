using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests;

/// <summary>A loaded scene with a camera at the origin, a gameplay view, and a pool manager holding the given pools.</summary>
internal sealed class PoolScene : IDisposable
{
    public PoolScene(params Pool[] pools)
    {
        Host = new HeadlessHost(HostOptions.Temporary());
        // The boot connects the screen hook; this scene has no boot, so it connects it itself.
        Kandrel.Game.Core.GameHooks.ScreenSource = static () => GameplayView.Instance;
        SceneManager.Register(new SceneDefinition(0, "Pools", _ =>
        {
            new GameObject("Main Camera").AddComponent<Camera>();
            new GameObject("GameplayView").AddComponent<GameplayView>();
            Manager = new GameObject("PoolManager").AddComponent<PoolManager>();
            Manager.pools.AddRange(pools);
        }));
        SceneManager.LoadScene(0);
    }

    public HeadlessHost Host { get; }

    public PoolManager Manager { get; private set; } = null!;

    /// <summary>A template that counts its spawns.</summary>
    public static GameObject Template(string name, Action<GameObject>? extra = null) => Prefab.BuildDetached(() =>
    {
        var template = new GameObject(name);
        template.AddComponent<SpawnCounter>();
        extra?.Invoke(template);
        return template;
    });

    public static Pool PoolOf(string name, int size, GameObject template, Transform? parent = null) =>
        new() { namePool = name, maxObject = size, prefab = template, parent = parent };

    public void Dispose() => Host.Dispose();
}

internal sealed class SpawnCounter : Component, IPoolSpawnHandler
{
    public int Spawned;
    public int DeSpawned;

    public void OnSpawned() => Spawned++;

    public void OnDeSpawned() => DeSpawned++;
}
