using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Core;

/// <summary>A headless host with a loaded scene holding a camera at the origin; the effects' draws are seeded, haptics off.</summary>
internal sealed class EffectScene : IDisposable
{
    public EffectScene(int seed = 7)
    {
        Host = new HeadlessHost(HostOptions.Temporary());
        // The draws belong to the host's run.
        EffectRandom.Seed(seed);
        SceneManager.Register(new SceneDefinition(0, "Effects", _ =>
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>();
        }));
        SceneManager.LoadScene(0);
        Host.Step();
        // No data layer here: landings ask the haptics of a player who switched them off.
        HapticManager.Instance.PlayerRecord = static () => new PlayerData { isHapticAvailabe = false };
    }

    public HeadlessHost Host { get; }

    /// <summary>A sprite object of the world at a point.</summary>
    public static GameObject Icon(Vector3 at, bool withSprite = true)
    {
        var go = new GameObject("icon");
        if (withSprite)
            go.AddComponent<SpriteRenderer>();
        go.Transform.Position = at;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
