using Kandrel.Game.Core;
using Kandrel.Game.Data;
namespace Kandrel.Game.Progression;

/// <summary>One pile of a gallery chest: a fragment kind, the item it credits and its size.</summary>
public readonly record struct FragmentPile(GameDefine.FragmentGallery Fragment, GameDefine.LocationID Location, GameDefine.SpriteIconGallery Kind, int Size);

/// <summary>
/// The draw of a gallery chest: a number of piles from the first row's range (both ends included), each a
/// weighted choice of a row with a size from its range (upper end excluded). Items at the top star, or that a
/// pile already drawn takes to the top, are left out of the choice; with none left the chest holds fewer piles.
/// </summary>
public sealed class GalleryChestDraw
{
    /// <summary>The most piles a chest holds: one card each.</summary>
    public const int MaxPiles = 7;

    private readonly Func<int> nextRandom;
    private readonly Func<int, int, int> range;

    /// <param name="nextRandom">A non-negative random integer (the game's shared generator).</param>
    /// <param name="range">A random integer from min up to max, max excluded.</param>
    public GalleryChestDraw(Func<int> nextRandom, Func<int, int, int> range)
    {
        this.nextRandom = nextRandom;
        this.range = range;
    }

    /// <summary>The game's own sources: <see cref="UtilityHandler.GetARandomNumber"/> and the run's range.</summary>
    public static GalleryChestDraw Shared { get; } = new(UtilityHandler.GetARandomNumber, RunRandom.Range);

    /// <summary>Running sums of the weights, in table order.</summary>
    public static float[] Cumulative(IReadOnlyList<float> weights)
    {
        var sums = new float[weights.Count];
        for (int i = 0; i < sums.Length; i++)
            sums[i] = (i == 0 ? 0 : sums[i - 1]) + weights[i];
        return sums;
    }

    /// <summary>The first row whose running sum reaches x (a value on a boundary goes to the lower row); the last row otherwise.</summary>
    public static int Pick(IReadOnlyList<float> cumulative, float x)
    {
        for (int i = 0; i < cumulative.Count; i++)
            if (cumulative[i] >= x)
                return i;
        return cumulative.Count - 1;
    }

    /// <summary>A size from min up to max, max excluded; equal ends give that value.</summary>
    public int Size(int min, int max) => max <= min ? min : range(min, max);

    /// <summary>
    /// Draws a chest of the rows of one kind. <paramref name="isMaxed"/> says whether a row's item is at the
    /// top given the fragments already drawn for it in this chest.
    /// </summary>
    public List<FragmentPile> Draw(IReadOnlyList<GalleryChestConfigData> rows, Func<GalleryChestConfigData, int, bool> isMaxed)
    {
        var piles = new List<FragmentPile>();
        if (rows.Count == 0)
            return piles;
        int count = Math.Clamp(Size(rows[0].AMOUNT_ITEM_MIN, rows[0].AMOUNT_ITEM_MAX + 1), 0, MaxPiles);
        var drawn = new int[rows.Count];
        for (int n = 0; n < count; n++)
        {
            var open = new List<int>();
            for (int i = 0; i < rows.Count; i++)
                if (!isMaxed(rows[i], drawn[i]))
                    open.Add(i);
            if (open.Count == 0)
                break;
            var sums = Cumulative(open.ConvertAll(i => rows[i].RATIO));
            float total = sums[^1];
            if (total <= 0)
                break;
            float x = (float)nextRandom() % total;
            int chosen = open[Pick(sums, x)];
            var row = rows[chosen];
            int size = Size(row.AMOUNT_MIN, row.AMOUNT_MAX);
            drawn[chosen] += size;
            piles.Add(new FragmentPile(row.FRAGMENTGALLERY, row.LOCATIONID, row.SPRITEICONGALLERY, size));
        }
        return piles;
    }
}
