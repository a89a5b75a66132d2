using System.Collections;

namespace Kandrel.Engine;

/// <summary>
/// What is drawn, in the order it was enabled. Neighbours of one cull group form a run, so a group outside the
/// view skips its whole run with one test instead of one per renderer; the runs are found again after a change.
/// A renderer that leaves leaves a hole (a <see cref="SlotList{T}"/>) that walks step over, closed up once holes are a
/// good part of the list: the list neither shifts nor searches thousands of entries for each of the few renderers a
/// frame turns off, and does not touch every renderer each frame to close a few holes either.
/// </summary>
public sealed class RenderableList : IReadOnlyList<IRenderable>
{
    private readonly SlotList<IRenderable> items = new(SlotKind.Render);
    // Each renderer's group, kept beside the list: finding the runs again reads this, not every renderer.
    private readonly List<CullGroup?> groups = new();
    private bool groupsStale;
    private int[] runEnds = new int[256];
    // Each renderer's group as the runs were found, so the walk reads it without a type test per renderer.
    private CullGroup?[] runGroups = new CullGroup?[256];
    private bool runsStale = true;
    private bool walking;

    public int Count
    {
        get
        {
            Compact();
            return items.Count;
        }
    }

    public IRenderable this[int index]
    {
        get
        {
            Compact();
            return items[index]!;
        }
    }

    /// <summary>Adds a renderer; every renderer is a component, which keeps its place in the list.</summary>
    public void Add(IRenderable renderable)
    {
        // Holes never make the list grow: they are closed first.
        if (items.FullWithHoles)
            Compact();
        items.Add(renderable);
        groups.Add(GroupOf(renderable));
        runsStale = true;
    }

    /// <summary>Removes that very renderer (by identity: destroyed objects all equal null).</summary>
    public bool RemoveReference(IRenderable renderable)
    {
        // A hole: what comes after is neither moved nor, by a walk under way, missed.
        int slot = ((Component)renderable).RenderSlot;
        if (!items.Remove(renderable))
            return false;
        groups[slot] = null;
        runsStale = true;
        return true;
    }

    /// <summary>Closes the holes, keeping the order; never during a walk.</summary>
    private void Compact(int allowedHoles = 0)
    {
        if (walking || !items.Compact(allowedHoles))
            return;
        groups.RemoveRange(items.Count, groups.Count - items.Count);
        runsStale = groupsStale = true;
    }

    /// <summary>A renderer joined or left a group.</summary>
    internal void GroupsChanged() => runsStale = groupsStale = true;

    private static CullGroup? GroupOf(IRenderable? renderable) => (renderable as LayeredRenderer)?.CullGroup;

    /// <summary>Submits everything enabled, leaving out the runs of groups wholly outside the list's view.</summary>
    public void SubmitAll(DrawList list)
    {
        Compact(allowedHoles: items.Count / 4);
        if (runsStale)
            FindRuns();
        walking = true;
        try
        {
            Walk(list);
        }
        finally
        {
            walking = false;
        }
    }

    private void Walk(DrawList list)
    {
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
            items[i]?.Submit(list);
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

    public IEnumerator<IRenderable> GetEnumerator() => items.Live().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
