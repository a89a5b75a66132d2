/*
 * Checks the sideways shake of a stack of items: its step size, its course over time and its
 * clean-up. StackOf builds a bare scene with a ten-item ResourceObj and returns it with its host,
 * which the caller must dispose. The tests then start DoStackAnimation, step the host and read the
 * items' local X.
 */
using Kandrel.Engine;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Simulation;

public class StackShakeTests
{
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.02f)]
    [InlineData(3, 0.02f)]
    [InlineData(4, 0.01f)]
    [InlineData(5, 0.01f)]
    [InlineData(6, 0.005f)]
    [InlineData(10, 0.005f)]
    [InlineData(11, 0.02f)]
    public void The_shake_step_follows_the_item_count(int count, float step)
    {
        Assert.Equal(step, ResourceObj.ShakeStep(count));
    }

    private static (HeadlessHost Host, ResourceObj Stack) StackOf(int items)
    {
        var host = new HeadlessHost(HostOptions.Temporary());
        ResourceObj stack = null!;
        SceneManager.Register(new SceneDefinition(0, "Stack", _ =>
        {
            var root = new GameObject("ResourceObj");
            for (int i = 0; i < 10; i++)
            {
                var item = new GameObject("item" + i);
                item.Transform.SetParent(root.Transform, false);
                item.AddComponent<SpriteRenderer>();
            }
            // Added once the ten items hang under the root, so the component finds them in place
            // from the start.
            stack = root.AddComponent<ResourceObj>();
        }));
        SceneManager.LoadScene(0);
        host.Step();
        stack.Setup(ResourceObj.State.Fillin, items, 10);
        stack.GameObject.SetActive(true);
        return (host, stack);
    }

    [Fact]
    public void After_the_jump_each_item_slides_out_by_its_place_swings_across_and_settles_within_0_55_s()
    {
        var (host, stack) = StackOf(3);
        using var _ = host;
        float X(int i) => stack.sprList[i].Transform.LocalPosition.X;

        stack.DoStackAnimation();
        Assert.True(stack.isDoingStackAnim);
        host.StepSeconds(0.3);
        // Item i slides to (i + 1) × the step, which is 0.02 for three items: 0.02 for the first
        // and 0.06 for the third. Item 3 is beyond the count and stays put.
        Assert.Equal(0.02f, X(0), 3);
        Assert.Equal(0.06f, X(2), 3);
        Assert.Equal(0f, X(3));

        host.StepSeconds(0.15);
        // On the way back the items meet at one offset, −3 × 0.02, whatever their place.
        Assert.Equal(-0.06f, X(0), 3);
        Assert.Equal(-0.06f, X(2), 3);

        host.StepSeconds(0.05);
        // At 0.5 s the items are about halfway home from −0.06; the last step goes to 0.6 s, past
        // the end.
        Assert.InRange(X(1), -0.04f, -0.02f);
        host.StepSeconds(0.1);
        Assert.All(stack.sprList, item => Assert.Equal(0f, item.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_stack_sent_back_to_the_pool_mid_shake_has_its_items_straight_again()
    {
        var (host, stack) = StackOf(5);
        using var _ = host;
        stack.DoStackAnimation();
        host.StepSeconds(0.2);
        // Proves that the reset below really falls in the middle of the shake.
        Assert.NotEqual(0f, stack.sprList[4].Transform.LocalPosition.X);

        stack.ResetState();
        host.Step(40);

        Assert.All(stack.sprList, item => Assert.Equal(0f, item.Transform.LocalPosition.X));
    }
}
