/*
 * Checks how a Pool makes its copies, hands them out and takes them back, and how PoolManager
 * keeps pools by name. Each test loads its own PoolScene; pools given to it are set up with the
 * scene, while others are added later through AddNewPool. The templates carry a SpawnCounter,
 * which shows how often a copy was told that it was taken or returned.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class PoolTests
{
    [Fact]
    public void Requests_take_the_copies_in_turn_and_wrap_and_a_copy_still_in_use_stays_active()
    {
        using var scene = new PoolScene(PoolScene.PoolOf("Coins", 3, PoolScene.Template("Coin")));
        Pool pool = scene.Manager.GetPool("Coins")!;

        // Four requests to three copies give 0, 1, 2 and 0 again. The pool doesn't look for a free
        // copy, so the first one is handed out while still active and is told about it a second
        // time.
        GameObject[] handed = Enumerable.Range(0, 4).Select(_ => pool.GetObjectInstance()).ToArray();

        Assert.Equal([pool.gameObjects[0], pool.gameObjects[1], pool.gameObjects[2], pool.gameObjects[0]], handed);
        Assert.True(handed[0].ActiveSelf);
        Assert.Equal(2, handed[0].GetComponent<SpawnCounter>()!.Spawned);
        // The index marks the copy handed out last, not the next one. It is -1 before the first
        // request.
        Assert.Equal(0, pool.indexBulle);
    }

    [Fact]
    public void Set_up_makes_inactive_copies_under_the_parent_keeping_their_local_placement()
    {
        using var scene = new PoolScene();
        var parent = new GameObject("Effects");
        // The parent is moved away from the origin so that the local offset shows: (5, 5, 0) plus
        // the template's (1, 0, 0) gives the expected (6, 5, 0).
        parent.Transform.Position = new Vector3(5, 5, 0);
        GameObject template = PoolScene.Template("Spark", t => t.Transform.LocalPosition = new Vector3(1, 0, 0));

        scene.Manager.AddNewPool(PoolScene.PoolOf("Sparks", 2, template, parent.Transform));

        Pool pool = scene.Manager.GetPool("Sparks")!;
        Assert.Equal(2, pool.gameObjects.Count);
        Assert.All(pool.gameObjects, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(parent.Transform, c.Transform.Parent);
            Assert.Equal(new Vector3(6, 5, 0), c.Transform.Position);
        });
    }

    [Fact]
    public void A_second_pool_of_a_known_name_is_ignored()
    {
        using var scene = new PoolScene(PoolScene.PoolOf("Coins", 1, PoolScene.Template("Coin")));
        Pool other = PoolScene.PoolOf("Coins", 5, PoolScene.Template("Other"));

        scene.Manager.AddNewPool(other);

        Assert.NotSame(other, scene.Manager.GetPool("Coins"));
        // The refused pool isn't even set up: it asked for five copies and has none, and the first
        // pool keeps the name.
        Assert.Empty(other.gameObjects);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Several_at_once_are_the_first_copies_and_leave_the_turn_alone(int amount, int expected)
    {
        using var scene = new PoolScene(PoolScene.PoolOf("Stars", 3, PoolScene.Template("Star")));
        Pool pool = scene.Manager.GetPool("Stars")!;

        // Zero gives an empty list, not null. The copies are taken from the start of the pool and
        // activated, whatever the turn index says.
        List<GameObject> copies = pool.GetObjectsInstance(amount)!;

        Assert.Equal(pool.gameObjects.Take(expected), copies);
        Assert.All(copies, c => Assert.True(c.ActiveSelf));
        Assert.Equal(-1, pool.indexBulle);
    }

    [Fact]
    public void More_at_once_than_the_pool_holds_gives_null()
    {
        using var scene = new PoolScene(PoolScene.PoolOf("Stars", 3, PoolScene.Template("Star")));

        // Asking for four of three gives null, not a shorter list or a larger pool, so callers
        // must check the result before using it.
        Assert.Null(scene.Manager.GetPool("Stars")!.GetObjectsInstance(4));
    }

    [Fact]
    public void Taking_a_copy_back_tells_it_then_hides_it()
    {
        using var scene = new PoolScene(PoolScene.PoolOf("Coins", 2, PoolScene.Template("Coin")));
        Pool pool = scene.Manager.GetPool("Coins")!;
        GameObject coin = pool.GetObjectInstance();

        pool.OnInactive(coin);

        Assert.False(coin.ActiveSelf);
        // Exactly one notice is expected, so setting up the pool and handing out the copy must not
        // count as a return.
        Assert.Equal(1, coin.GetComponent<SpawnCounter>()!.DeSpawned);
    }
}
