using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kandrel.Engine;

namespace Kandrel.Benchmarks;

/// <summary>
/// One steady headless frame of a busy scene: 10,000 components with an Update, and 2,000 sprites on
/// mixed sorting layers and orders submitted and sorted for drawing. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const int Updaters = 10_000;
    private const int Sprites = 2_000;
    private HeadlessHost host = null!;

    /// <summary>The cheapest real per-frame work, so the frame's own cost shows.</summary>
    private sealed class Spinner : Component
    {
        public float Angle;

        protected internal override void Update() => Angle += Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Start(BuildScene);
        host.Step(3); // starts everything, fills the lists to their steady size
        host.BuildDrawList();
    }

    private static void BuildScene(Scene scene)
    {
        new GameObject("camera").AddComponent<Camera>();
        var texture = new Texture2D("atlas", 64, 64);
        var sprite = new Sprite("tile", texture, new Rect(0, 0, 32, 32), new Vector2(0.5f));
        var layers = SortingLayers.All;
        for (int i = 0; i < Updaters; i++)
        {
            var go = new GameObject("spinner" + i);
            go.AddComponent<Spinner>();
            if (i >= Sprites)
                continue;
            go.Transform.LocalPosition = new Vector3(i % 50 * 0.1f - 2.5f, i / 50 * 0.2f - 4f, 0);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = layers[i * 7 % layers.Count];
            renderer.SortingOrder = i * 31 % 97 - 48;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.RunFrame(Time.FixedDeltaTime);
        return host.BuildDrawList().Count;
    }
}
