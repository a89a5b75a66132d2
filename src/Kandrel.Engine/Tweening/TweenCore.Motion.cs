using System.Numerics;

namespace Kandrel.Engine.Tweening;

/// <summary>The shapes of punches, shakes and curved paths.</summary>
internal sealed partial class TweenCore
{
    /// <summary>A decaying swing: vibrato half-waves, the backswings scaled by the elasticity.</summary>
    private float Punch(float t)
    {
        if (t >= 1)
            return 0;
        float wave = MathF.Sin(t * MathF.PI * Math.Max(1, Vibrato));
        if (wave < 0)
            wave *= Elasticity;
        return wave * (1 - t);
    }

    /// <summary>A decaying jitter; the strength per axis is in <see cref="To"/>.</summary>
    private Vector4 Shake(float t)
    {
        if (t >= 1)
            return Vector4.Zero;
        float step = MathF.Floor(t * Math.Max(1, Vibrato) * 2);
        float decay = 1 - t;
        return new Vector4(Noise(step, 1) * To.X, Noise(step, 2) * To.Y, Noise(step, 3) * To.Z, 0) * decay;
    }

    private float Noise(float step, uint axis)
    {
        uint h = Seed ^ (uint)(step * 73856093) ^ (axis * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1;
    }

    /// <summary>
    /// Samples a Catmull-Rom curve through the inner control points (the first and last only shape
    /// the ends), ten steps a segment, so the mover can go at an even speed along it.
    /// </summary>
    private void BuildPath()
    {
        int segments = Math.Max(1, ControlCount - 3);
        int samples = segments * PathSubdivisions + 1;
        if (pathPoints.Length < samples)
        {
            pathPoints = new Vector3[samples];
            pathLengths = new float[samples];
        }
        pathCount = 0;
        float length = 0;
        for (int s = 0; s < segments; s++)
            for (int i = s == 0 ? 0 : 1; i <= PathSubdivisions; i++)
            {
                var p = CatmullRom(ControlPoints[s], ControlPoints[s + 1], ControlPoints[Math.Min(s + 2, ControlCount - 1)], ControlPoints[Math.Min(s + 3, ControlCount - 1)], i / (float)PathSubdivisions);
                if (pathCount > 0)
                    length += Vector3.Distance(pathPoints[pathCount - 1], p);
                pathPoints[pathCount] = p;
                pathLengths[pathCount] = length;
                pathCount++;
            }
    }

    private Vector3 PathPoint(float t)
    {
        if (pathCount == 0)
            return Vector3.Zero;
        float total = pathLengths[pathCount - 1];
        if (total <= 0 || t <= 0)
            return pathPoints[0];
        if (t >= 1)
            return pathPoints[pathCount - 1];
        float want = t * total;
        int i = 1;
        while (i < pathCount - 1 && pathLengths[i] < want)
            i++;
        float span = pathLengths[i] - pathLengths[i - 1];
        float f = span <= 0 ? 0 : (want - pathLengths[i - 1]) / span;
        return Vector3.Lerp(pathPoints[i - 1], pathPoints[i], f);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
