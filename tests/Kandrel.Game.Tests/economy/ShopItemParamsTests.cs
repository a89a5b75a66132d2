/*
 * Checks that UpgradeItemParams makes a row's model on first access, keeps it, and drops it on
 * Reset.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

public class ShopItemParamsTests
{
    [Fact]
    public void AModelIsMadeOnceTheFirstTimeItsRowIsAskedForAndForgottenOnReset()
    {
        var parameters = new UpgradeItemParams();
        var made = new List<int>();
        parameters.Reset(100, i =>
        {
            made.Add(i);
            return new UpgradeItemSlot(new LocationUpgradeConfigElement { Id = i });
        });

        var first = parameters[3];
        Assert.Same(first, parameters[3]);
        // Two reads of index 3 call the factory once, and reading Count adds no calls for the
        // other 99 rows.
        Assert.Equal([3], made);
        Assert.Equal(100, parameters.Count);

        parameters.Reset(2, i => new UpgradeItemSlot(new LocationUpgradeConfigElement { Id = 10 + i }));
        Assert.Equal([10, 11], parameters.Select(s => s.upgradeData.Id));
    }
}
