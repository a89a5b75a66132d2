using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Simulation;

public class FactoryFloatingTextTests
{
    // Sales seldom repeat an amount; however many land, a delivery that repeats one keeps its text.
    [Fact]
    public void ManySalesDoNotPushOutTheTextOfARepeatedDelivery()
    {
        using var game = new LocationFixture();
        var factory = Factory.Instance!;
        var delivery = BigNumber.Parse("207360000000");

        string first = Delivered(factory, delivery);
        for (int i = 1; i <= 40; i++)
        {
            HideTexts(factory);
            factory.OnGetMoney(BigNumber.Parse("115188480000") + i * 1_000_000_000L, null!);
        }
        string again = Delivered(factory, delivery);

        Assert.Equal("+ 207,360M", again);
        Assert.Same(first, again);
    }

    private static string Delivered(Factory factory, BigNumber amount)
    {
        HideTexts(factory);
        factory.AddResource(amount);
        return factory.poolText.Single(label => label.GameObject.ActiveSelf).Text;
    }

    private static void HideTexts(Factory factory)
    {
        foreach (var label in factory.poolText)
            label.GameObject.SetActive(false);
    }
}
