using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;

namespace Kandrel.Benchmarks;

/// <summary>
/// A thousand tweens at once: one frame stepping them all (moves, scales, fades and value tweens,
/// looping so they keep running), and starting a thousand from the pool and killing them again.
/// Neither should allocate once the pool is warm.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 1_000;
    private HeadlessHost host = null!;
    private Transform[] targets = null!;
    private float sink;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Start();
        targets = new Transform[Count];
        Action<float> onStep = v => sink = v;
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("t" + i);
            var sprite = go.AddComponent<SpriteRenderer>();
            targets[i] = go.Transform;
            switch (i % 4)
            {
                case 0: go.Transform.TweenLocalMove(new Vector3(i, 1, 0), 1 + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: go.Transform.TweenScale(2, 0.8f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2: sprite.TweenAlpha(0, 1.2f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true); break;
                default: Tweens.Value(0, 1, 0.5f, onStep).SetEase(Ease.InOutBounce).SetLoops(-1); break;
            }
        }
        host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithThousandTweens() => host.Step();

    [Benchmark]
    public int StartAndKillThousandTweens()
    {
        for (int i = 0; i < Count; i++)
            targets[i].TweenLocalMoveY(5, 1).SetEase(Ease.OutQuad).SetTarget(targets);
        int killed = Tweens.Kill(targets);
        host.Step(); // the runner returns the killed cores to its pool at the end of its step
        return killed;
    }
}
