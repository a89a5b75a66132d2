/*
 * Checks that components still get their frame hooks after the hooks of a whole assembly were
 * looked up ahead of time. The nested components write to the static Calls list, which the test
 * clears before it adds them and runs one frame.
 */
namespace Kandrel.Engine.Tests;

public sealed class HooksAheadTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    private static readonly List<string> Calls = new();

    private sealed class UpdatesOnly : Component
    {
        protected internal override void Update() => Calls.Add("update");
    }

    private sealed class LateOnly : Component
    {
        protected internal override void LateUpdate() => Calls.Add("late");
    }

    // Overrides neither: the frame must not call it, and a hook of its base still counts.
    private class Plain : Component
    {
    }

    private sealed class InheritsUpdate : UpdatesOnlyBase
    {
    }

    private abstract class UpdatesOnlyBase : Component
    {
        protected internal override void Update() => Calls.Add("inherited update");
    }

    [Fact]
    public async Task TypesLookedUpAheadGetTheHooksTheyOverride()
    {
        Calls.Clear();
        await Component.PrepareHooksAhead(typeof(HooksAheadTests).Assembly);
        var go = new GameObject("hooks");
        go.AddComponent<UpdatesOnly>();
        go.AddComponent<LateOnly>();
        go.AddComponent<Plain>();
        go.AddComponent<InheritsUpdate>();
        f.Frames();

        // LateOnly was added before InheritsUpdate yet comes last, because the Update pass is
        // finished for the objects' components before LateUpdate begins.
        Assert.Equal(["update", "inherited update", "late"], Calls);
    }
}
