/*
 * Follows one product from delivery to sale in a fully booted game: resources are added to the
 * factory, packed into a product and sold, and the payment is compared with a sum worked out
 * separately. Boosts are switched on after packing, so they must act on the sale and not on the
 * packed amount.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.Simulation.Production;

/// <summary>A product packed from the deliveries and sold: its money and floating text, with and without boosts.</summary>
public sealed class FactorySaleTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each data row, so every row gets its own booted game.
    /// </summary>
    private readonly BootedGame game = new();

    public FactorySaleTests() => game.FinishTutorial();

    public void Dispose() => game.Dispose();

    // Each row: the deliveries, the x2-profit boost, the golden pig's factor (1 when it does not fly).
    [Theory]
    [InlineData(new[] { "12", "0.5" }, false, 1f)]
    [InlineData(new[] { "0.12345" }, false, 1f)]
    [InlineData(new[] { "1.005", "2.0049" }, false, 1f)]
    [InlineData(new[] { "9.995" }, false, 1f)]
    [InlineData(new[] { "123456789012345678901234567890.125", "7" }, true, 1f)]
    [InlineData(new[] { "3.333" }, true, 1.7f)]
    [InlineData(new[] { "98765432109876543210.5" }, false, 2.5f)]
    public void AProductPaysWhatItWasPackedWithBoostedAndRoundedAsEver(string[] deliveries, bool profitBoost, float pig)
    {
        var factory = Factory.Instance!;
        var farm = game.Farm;
        var packed = BigNumber.Zero;
        foreach (string delivery in deliveries)
        {
            factory.AddResource(BigNumber.Parse(delivery));
            packed += BigNumber.Parse(delivery);
        }
        factory.CreateProduct();
        var product = factory.currentActiveObj[^1];
        Assert.Equal(packed.ToString(), product.m_resource.ToString());
        Assert.True(factory.totalResourceAmount.IsZero);

        // A second pack leaves the first product's amount as it was.
        factory.AddResource(5);
        factory.CreateProduct();
        Assert.Equal(packed.ToString(), product.m_resource.ToString());

        game.Location.isBoostingProfit = profitBoost;
        farm.isGainBoostSpeed = pig != 1;
        farm.paramGoldenPig = pig;
        float m = (profitBoost ? 2 : 1) * pig;
        // For 3.333 with both boosts, 2 × 1.7 = 3.4 and 3.333 × 3.4 = 11.3322, paid as 11.33.
        // Rounding applies without a boost too.
        var expected = (m == 1 ? packed : packed * m).RoundFixed(2);
        var money = game.Money;
        var lifetime = game.Location.LifetimeEarned.Value;

        factory.OnGetMoney(product.m_resource, product);

        Assert.Equal((money + expected).ToString(), game.Money.ToString());
        Assert.Equal((lifetime + expected).ToString(), game.Location.LifetimeEarned.Value.ToString());
        // The cursor has already moved past the label just used, so this steps back one. Adding
        // the length first keeps the index from going negative: cursor 0 in a pool of 5 gives 4.
        var label = factory.poolText[(factory.currentPoolCursor + factory.poolText.Length - 1) % factory.poolText.Length];
        Assert.Equal("+$" + expected.ToShortString(), label.Text);
    }
}
