/*
 * Checks the pools that SimpleResourcesManager builds from a resource table: preloading, two ways
 * of handing out copies, growth, timed particles and removal. The constructor registers the
 * prefabs, writes the table and loads it, in that order, so each test starts with three inactive
 * "Stack" copies and one "Burst". Most tests then fetch copies and compare them with the pool's
 * list by position, which reveals where the pool's cursor stands.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class ResourcePoolTests : IDisposable
{
    private readonly ResourceFixture fixture = new();
    private readonly SimpleResourcesManager manager;

    public ResourcePoolTests()
    {
        // The registered name is the folder and file name from the table joined by a slash.
        // Registration must come before LoadResources, because preloading already creates copies
        // from these prefabs.
        Prefab.Register("Prefab/Stack", () => new GameObject("Stack"));
        Prefab.Register("Particle/Burst", () =>
        {
            var burst = new GameObject("Burst");
            burst.AddComponent<ParticleEffect>();
            return burst;
        });
        fixture.Table(("Stack", "Prefab", "PREFAB", true, 3), ("Burst", "Particle", "PARTICLE", true, 1));
        manager = fixture.Manager;
        manager.LoadResources();
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The pool is asked again on each use, so counts and positions reflect growth and removal
    /// since the last look.
    /// </summary>
    private IReadOnlyList<GameObject> Copies => manager.PooledCopies("Stack", false);

    private GameObject Fetch(bool active = true) => manager.GetNextInActiveObjectFromPool("Stack", active, false)!;

    [Fact]
    public void Start_up_makes_the_preloaded_copies_inactive_and_kept_across_scene_loads()
    {
        Assert.Equal(3, Copies.Count);
        Assert.All(Copies, c => Assert.False(c.ActiveSelf));
        Assert.All(Copies, c => Assert.Equal("DontDestroyOnLoad", c.Scene?.Name));
    }

    [Fact]
    public void Fetches_hand_out_the_copies_in_order_and_taking_the_last_brings_the_cursor_back_to_the_start()
    {
        GameObject[] taken = [Fetch(), Fetch(), Fetch()];
        Assert.Equal(Copies, taken);
        Assert.All(taken, c => Assert.True(c.ActiveSelf));

        // Three fetches have brought the cursor round to 0, so the copy freed here is the first
        // one the next fetch examines.
        taken[0].SetActive(false);
        Assert.Same(taken[0], Fetch());
    }

    [Fact]
    public void With_every_copy_from_the_cursor_on_in_use_the_pool_grows_by_one_and_the_cursor_returns_to_0()
    {
        Fetch();
        Fetch();
        Fetch();
        // All three copies are active, so this fetch finds none free and has to add a fourth at
        // the end of the list.
        GameObject grown = Fetch();

        Assert.Equal(4, Copies.Count);
        Assert.Same(Copies[3], grown);
        // The cursor is back at 0: freeing copy 0 makes it the next one handed out.
        Copies[0].SetActive(false);
        Assert.Same(Copies[0], Fetch());
    }

    [Fact]
    public void A_free_copy_behind_the_cursor_is_reused_before_the_pool_grows()
    {
        Fetch();
        Fetch();
        // After two fetches the cursor stands at copy 2, which the next line makes busy. The only
        // free copy is now 0, behind the cursor, so the search must wrap round to the start before
        // it decides to grow.
        Copies[0].SetActive(false);
        Copies[2].SetActive(true); // taken by hand, outside the pool

        GameObject reused = Fetch();

        Assert.Equal(3, Copies.Count);
        Assert.Same(Copies[0], reused);
    }

    [Fact]
    public void A_copy_destroyed_by_its_user_is_dropped_and_the_one_behind_it_is_examined()
    {
        GameObject doomed = Copies[0];
        GameObject behind = Copies[1];
        // The cursor is at the destroyed copy. The fetch removes it from the list, which moves the
        // next copy into its place, so the cursor must stay put for one round or that copy would
        // be skipped.
        EngineObject.Destroy(doomed);

        Assert.Same(behind, Fetch());
        Assert.Equal(2, Copies.Count);
    }

    [Fact]
    public void A_fetch_that_leaves_the_copy_inactive_lets_the_next_fetch_hand_it_out_again()
    {
        // The cursor moves on even though the copy stays inactive. Copy 0 is free throughout, yet
        // the next two fetches return copies 1 and 2.
        GameObject first = Fetch(active: false);

        Assert.False(first.ActiveSelf);
        Assert.Same(Copies[1], Fetch());
        first.SetActive(false);
        Assert.Same(Copies[2], Fetch());
    }

    [Fact]
    public void A_fetch_of_a_name_outside_the_table_logs_and_gives_null()
    {
        // The recorder must be listening before the fetch, or the message would be missed.
        using var log = new LogRecorder();

        Assert.Null(manager.GetNextInActiveObjectFromPool("Crate", true, false));
        Assert.Contains("There is no preload prefab Crate load manual!!", log.Messages);
    }

    [Fact]
    public void Plain_rotation_hands_out_the_copy_at_the_cursor_even_when_it_is_in_use()
    {
        // GetNextObjectFromPool ignores whether a copy is active: the fourth call returns to copy
        // 0, and the pool doesn't grow.
        GameObject[] rotation = Enumerable.Range(0, 4).Select(_ => manager.GetNextObjectFromPool("Stack", true, false)!).ToArray();

        Assert.Equal([Copies[0], Copies[1], Copies[2], Copies[0]], rotation);
        Assert.Equal(3, Copies.Count);
    }

    [Fact]
    public void A_shown_burst_plays_for_its_duration_then_is_hidden_and_calls_back()
    {
        bool calledBack = false;

        GameObject burst = manager.ShowParticleObjFromPool("Burst", 1.5f, new Vector3(1, 2, 0), () => calledBack = true)!;

        ParticleEffect effect = burst.GetComponent<ParticleEffect>()!;
        Assert.Equal(new Vector3(1, 2, 0), burst.Transform.Position);
        Assert.True(burst.ActiveSelf && effect.IsPlaying);
        // The burst is shown for 1.5 seconds. At 1.4 it must still be playing with no callback
        // made; the further 0.2 brings the time to 1.6, past the end.
        fixture.Host.StepSeconds(1.4);
        Assert.True(burst.ActiveSelf && !calledBack);
        fixture.Host.StepSeconds(0.2);
        Assert.False(burst.ActiveSelf || effect.IsPlaying);
        Assert.True(calledBack);
    }

    [Fact]
    public void Removing_a_pool_destroys_its_copies_and_a_later_fetch_starts_a_new_pool()
    {
        // The copies are put in an array first, because the pool's own list is empty after the
        // removal and the old objects couldn't be examined through it.
        GameObject[] old = [.. Copies];

        manager.RemoveAllObjectInPool("Stack", false);

        Assert.All(old, c => Assert.True(c.IsDestroyed));
        Assert.Empty(Copies);
        Fetch();
        // The new pool starts with the single copy that was asked for; the preload count of three
        // isn't applied again.
        Assert.Single(Copies);
    }
}
