using System.Collections;

namespace Kandrel.Engine;

/// <summary>
/// What is drawn, in the order it was enabled. Neighbours of one cull group form a run, so a group outside the
/// view skips its whole run with one test instead of one per renderer; the runs are found again after a change.
/// </summary>
public sealed class RenderableList : IReadOnlyList<IRenderable>
{
    private readonly List<IRenderable> items = new();
    // Each renderer's group, kept beside the list: finding the runs again reads this, not every renderer.
    private readonly List<CullGroup?> groups = new();
    private bool groupsStale;
    private int[] runEnds = new int[256];
    // Each renderer's group as the runs were found, so the walk reads it without a type test per renderer.
    private CullGroup?[] runGroups = new CullGroup?[256];
    private bool runsStale = true;

    public int Count => items.Count;

    public IRenderable this[int index] => items[index];

    public void Add(IRenderable renderable)
    {
        items.Add(renderable);
        groups.Add(GroupOf(renderable));
        runsStale = true;
    }

    /// <summary>Removes that very renderer (by identity: destroyed objects all equal null).</summary>
    public bool RemoveReference(IRenderable renderable)
    {
        int index = items.IndexOfReference(renderable);
        if (index < 0)
            return false;
        items.RemoveAt(index);
        groups.RemoveAt(index);
        runsStale = true;
        return true;
    }

    /// <summary>A renderer joined or left a group.</summary>
    internal void GroupsChanged() => runsStale = groupsStale = true;

    private static CullGroup? GroupOf(IRenderable renderable) => (renderable as LayeredRenderer)?.CullGroup;

    /// <summary>Submits everything enabled, leaving out the runs of groups wholly outside the list's view.</summary>
    public void SubmitAll(DrawList list)
    {
        if (runsStale)
            FindRuns();
        int i = 0;
        while (i < items.Count)
        {
            if (runGroups[i] is { } group)
            {
                if (group.IsOutside(list))
                {
                    i = runEnds[i];
                    continue;
                }
                group.ApplySortingOrder();
            }
            items[i].Submit(list);
            // A renderer may enable or disable others while it submits; the runs then no longer match.
            if (runsStale)
                FindRuns();
            i++;
        }
    }

    /// <summary>For each index, the index after the last neighbour sharing its group (itself + 1 without one).</summary>
    private void FindRuns()
    {
        int n = items.Count;
        if (runEnds.Length < n)
        {
            runEnds = new int[Math.Max(n, runEnds.Length * 2)];
            runGroups = new CullGroup?[runEnds.Length];
        }
        if (groupsStale)
        {
            for (int i = 0; i < n; i++)
                groups[i] = GroupOf(items[i]);
            groupsStale = false;
        }
        int end = n;
        CullGroup? after = null;
        for (int i = n - 1; i >= 0; i--)
        {
            var group = groups[i];
            if (group is null || !ReferenceEquals(group, after))
                end = i + 1;
            runEnds[i] = end;
            runGroups[i] = group;
            after = group;
        }
        runsStale = false;
    }

    public List<IRenderable>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<IRenderable> IEnumerable<IRenderable>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
