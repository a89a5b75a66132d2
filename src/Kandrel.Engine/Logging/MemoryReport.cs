using System.Globalization;

namespace Kandrel.Engine;

/// <summary>
/// One line on the process's memory: resident set, the managed heap by generation after the last collection, what
/// the collector holds committed, and the collections so far, so a slow growth can be told native or managed.
/// </summary>
public static class MemoryReport
{
    public static string Line()
    {
        var info = GC.GetGCMemoryInfo();
        var sizes = new string[5];
        for (int i = 0; i < sizes.Length; i++)
            sizes[i] = i < info.GenerationInfo.Length ? Mb(info.GenerationInfo[i].SizeAfterBytes) : "?";
        return $"Memory: resident {Mb(Environment.WorkingSet)} MB; managed {Mb(GC.GetTotalMemory(false))} MB "
            + $"(after the last collection generation 0 {sizes[0]}, 1 {sizes[1]}, 2 {sizes[2]}, large {sizes[3]}, pinned {sizes[4]} MB), "
            + $"{Mb(info.TotalCommittedBytes)} MB committed; {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections";
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
}
