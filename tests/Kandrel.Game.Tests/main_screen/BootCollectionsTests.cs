using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

// Alone, so no other test's collections or holds stand in for the one looked for.
[CollectionDefinition(nameof(BootCollectionsTests), DisableParallelization = true)]
public class BootCollectionsTestsCollection;

[Collection(nameof(BootCollectionsTests))]
public class BootCollectionsTests
{
    [Fact]
    public void After_the_hold_the_collector_runs_on_its_usual_budget_again()
    {
        if (BootCollections.Holding)
            BootCollections.Release();
        Assert.True(GC.TryStartNoGCRegion(BootCollections.Budget));
        Churn(8 << 20);
        BootCollections.Release();
        Assert.False(BootCollections.Holding);

        // A steady game allocates little; what matters is that it collects before the hold's leftover is all resident.
        int before = GC.CollectionCount(0);
        Churn(64 << 20);
        Assert.True(GC.CollectionCount(0) > before, "no young collection in 64 MB of allocation after the hold ended");
    }

    private static void Churn(int bytes)
    {
        object? last = null;
        for (int made = 0; made < bytes; made += 1024)
            last = new byte[1000];
        GC.KeepAlive(last);
    }
}
