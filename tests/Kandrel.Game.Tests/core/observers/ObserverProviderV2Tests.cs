/*
 * Checks ObserverProviderV2, which passes data to handlers subscribed under scope names, with the
 * empty string as the global scope. Notify visits the named scopes first and the global scope
 * last. Handlers made by Handler write "name:data" into the calls list, so its contents show who
 * was called and in what order. The test framework creates a new class instance for each test
 * case, so the registry and the list start empty.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class ObserverProviderV2Tests
{
    private readonly ObserverProviderV2<string> registry = new();
    private readonly List<string> calls = [];

    /// <summary>
    /// Each call returns a new delegate that equals no earlier one, so a test that subscribes twice
    /// or unsubscribes must keep the delegate in a variable.
    /// </summary>
    private Action<string> Handler(string name) => data => calls.Add(name + ":" + data);

    [Fact]
    public void A_handler_subscribed_twice_stands_once_and_one_unsubscription_removes_it()
    {
        Action<string> banner = Handler("banner");
        registry.Subcribe("BANNER", banner);
        registry.Subcribe("BANNER", banner);

        registry.Notify("loaded", "BANNER");
        registry.Unsubcribe("BANNER", banner);
        registry.Notify("again", "BANNER");

        Assert.Equal(["banner:loaded"], calls);
    }

    [Theory]
    [InlineData(new string[0], "global")]
    [InlineData(new[] { "" }, "global")]
    [InlineData(new[] { "INTERSTITIAL" }, "inter,global")]
    [InlineData(new[] { "REWARDED", "INTERSTITIAL" }, "rewarded,inter,global")]
    [InlineData(new[] { "NATIVE" }, "global")]
    public void Notify_visits_the_given_scopes_in_order_then_the_global_scope_once(string[] scopes, string expected)
    {
        registry.Subcribe("", Handler("global"));
        registry.Subcribe("INTERSTITIAL", Handler("inter"));
        registry.Subcribe("REWARDED", Handler("rewarded"));

        // Naming the empty scope doesn't bring a second global visit, and "NATIVE", which has no
        // handlers here, is passed over without error.
        registry.Notify("x", scopes);

        Assert.Equal(expected.Split(','), calls.Select(c => c[..c.IndexOf(':')]));
    }

    [Fact]
    public void A_handler_in_a_scope_and_globally_is_called_twice_named_scope_first()
    {
        var both = new List<string>();
        Action<string> handler = data => both.Add(data);
        registry.Subcribe("BANNER", handler);
        // Duplicates are dropped within one scope only, so the same delegate may stand in two
        // scopes and is then called once for each.
        registry.Subcribe("", handler);
        registry.Subcribe("BANNER", Handler("other"));

        registry.Notify("shown", "BANNER");

        Assert.Equal(["shown", "shown"], both);
        Assert.Equal(["other:shown"], calls);
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_finishes_this_round_with_the_others_and_is_not_called_again()
    {
        // The variable is declared first because the lambda has to refer to its own delegate in
        // order to unsubscribe it.
        Action<string>? once = null;
        once = data =>
        {
            calls.Add("once:" + data);
            registry.Unsubcribe("NATIVE", once!);
        };
        registry.Subcribe("NATIVE", once);
        registry.Subcribe("NATIVE", Handler("steady"));

        // The removal happens in the middle of this round, yet "steady", next in line, must not be
        // skipped.
        registry.Notify("1", "NATIVE");
        registry.Notify("2", "NATIVE");

        Assert.Equal(["once:1", "steady:1", "steady:2"], calls);
    }

    [Fact]
    public void A_subscription_made_during_a_notification_counts_for_scopes_visited_later_in_it()
    {
        // The global scope has no handler when Notify starts. It gains one while BANNER is being
        // visited, so the handlers of a scope must be looked up when its turn comes, not collected
        // up front.
        registry.Subcribe("BANNER", _ => registry.Subcribe("", Handler("late global")));

        registry.Notify("now", "BANNER");

        Assert.Equal(["late global:now"], calls);
    }

    [Fact]
    public void A_failing_handler_stops_the_notification()
    {
        registry.Subcribe("BANNER", _ => throw new InvalidOperationException("boom"));
        registry.Subcribe("BANNER", Handler("after"));

        // The exception reaches the caller of Notify, and handlers later in the order, here
        // "after", are not called.
        Assert.Throws<InvalidOperationException>(() => registry.Notify("x", "BANNER"));
        Assert.Empty(calls);
    }
}
