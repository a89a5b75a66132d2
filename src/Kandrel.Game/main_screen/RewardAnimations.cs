using System.Numerics;

namespace Kandrel.Game.MainScreen;

/// <summary>The start phase of a fly-in icon.</summary>
public interface IAnimTween
{
}

/// <summary>The move phase of a fly-in icon.</summary>
public interface IAnimMovingTween
{
}

/// <summary>The end phase of a fly-in, played on its target.</summary>
public interface IAnimEndMovingTween
{
}

/// <summary>Random hops around the start point.</summary>
public sealed class BounceAnim : IAnimTween
{
}

/// <summary>A move along a curve while fading out.</summary>
public sealed class MoveSplineAndFade(float curveOffset, float fadeOffsetTime) : IAnimMovingTween
{
    public float CurveOffset { get; } = curveOffset;
    public float FadeOffsetTime { get; } = fadeOffsetTime;
}

/// <summary>The target's scale punches a few times and settles back.</summary>
public sealed class ZoomBounceAnim(Vector3 initScale, int bounceCount, float scaleFactor) : IAnimEndMovingTween
{
    public Vector3 InitScale { get; } = initScale;
    public int BounceCount { get; } = bounceCount;
    public float ScaleFactor { get; } = scaleFactor;
}
