/*
 * Blends eight pseudo-random gradients, one for each corner of the unit cube around a point, into
 * one smooth value. Noise finds the cube, hashes its corners through Permutation and mixes the
 * Grad results with Lerp, weighted by Fade.
 */
namespace Kandrel.Engine.Animation;

/// <summary>Smooth 3D gradient noise with values in [0, 1], for camera shakes and wobbles.</summary>
public static class PerlinNoise
{
    private static readonly int[] Permutation = BuildPermutation(1337);

    /// <summary>Noise at a point; whole-number points give 0.5, and it changes smoothly in between.</summary>
    public static float Noise(float x, float y, float z)
    {
        // Masking repeats the pattern every 256 units and covers negatives: x = -0.25 gives cell
        // 255 and fraction 0.75.
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255, zi = (int)MathF.Floor(z) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y), zf = z - MathF.Floor(z);
        float u = Fade(xf), v = Fade(yf), w = Fade(zf);
        var p = Permutation;
        // Sums reach at most 255 + 255 = 510, so even the + 1 lookups stay inside the 512-entry
        // table.
        int a = p[xi] + yi, aa = p[a] + zi, ab = p[a + 1] + zi;
        int b = p[xi + 1] + yi, ba = p[b] + zi, bb = p[b + 1] + zi;
        float result = Lerp(w,
            Lerp(v, Lerp(u, Grad(p[aa], xf, yf, zf), Grad(p[ba], xf - 1, yf, zf)),
                    Lerp(u, Grad(p[ab], xf, yf - 1, zf), Grad(p[bb], xf - 1, yf - 1, zf))),
            Lerp(v, Lerp(u, Grad(p[aa + 1], xf, yf, zf - 1), Grad(p[ba + 1], xf - 1, yf, zf - 1)),
                    Lerp(u, Grad(p[ab + 1], xf, yf - 1, zf - 1), Grad(p[bb + 1], xf - 1, yf - 1, zf - 1))));
        return Math.Clamp((result + 1) / 2, 0, 1);
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float t, float a, float b) => a + t * (b - a);

    private static float Grad(int hash, float x, float y, float z)
    {
        int h = hash & 15;
        float u = h < 8 ? x : y;
        float v = h < 4 ? y : h is 12 or 14 ? x : z;
        // Hash 5, for example, picks x and z and gives -x + z.
        return ((h & 1) == 0 ? u : -u) + ((h & 2) == 0 ? v : -v);
    }

    private static int[] BuildPermutation(int seed)
    {
        var order = Enumerable.Range(0, 256).ToArray();
        new Random(seed).Shuffle(order);
        var table = new int[512];
        for (int i = 0; i < 512; i++)
            table[i] = order[i & 255];
        return table;
    }
}
