/*
 * Exercises AddMoney, ConsumeMoney and the UserMoney setter of the data manager, which keep
 * amounts as decimal text in the current location's record. A test starts a manager, writes the
 * strings it needs into locationData, makes one call and compares the resulting text, so lost
 * digits or exponent notation would show.
 */
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Data;

/// <summary>Money goes in and out of the current location through one door.</summary>
public sealed class MoneyTests : IDisposable
{
    private readonly DataFolderFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Adding_money_raises_money_lifetime_and_this_play_alike()
    {
        var data = fixture.Started();
        var location = data.LocalData.locationData;
        location.userMoney = "50";
        location.lifeTimeEarning = "1000";
        location.totalEarnThisPlay = "200";

        data.AddMoney(100);

        Assert.Equal(("150", "1100", "300"), (location.userMoney, location.lifeTimeEarning, location.totalEarnThisPlay));
    }

    [Fact]
    public void Adding_money_keeps_every_digit_of_a_late_game_amount()
    {
        var data = fixture.Started();
        data.LocalData.locationData.userMoney = LateGameRecords.Money;

        data.AddMoney(BigNumber.Parse("0.5"));

        // Appending ".5" to the text works as the expected value only while LateGameRecords.Money
        // is a whole number.
        Assert.Equal(LateGameRecords.Money + ".5", data.LocalData.locationData.userMoney);
    }

    [Theory]
    [InlineData("50", "30", "20")]
    [InlineData("50", "50", "0")]
    [InlineData("50", "80", "0")]
    [InlineData("0.75", "0.5", "0.25")]
    public void Consuming_money_never_takes_it_below_zero(string money, string price, string left)
    {
        var data = fixture.Started();
        data.LocalData.locationData.userMoney = money;
        string lifetime = data.LocalData.locationData.lifeTimeEarning;

        data.ConsumeMoney(BigNumber.Parse(price));

        Assert.Equal(left, data.LocalData.locationData.userMoney);
        // Spending leaves lifetime earnings alone, as they count income only.
        Assert.Equal(lifetime, data.LocalData.locationData.lifeTimeEarning);
    }

    [Fact]
    public void Negative_money_read_at_start_up_becomes_zero()
    {
        var first = fixture.Started();
        first.PlayerData.totalPlayTime = 1;
        first.LocalData.locationData.userMoney = "30";
        first.ForceSave();
        // The game never saves negative money itself; the file is changed behind its back.
        string file = fixture.PathOf("Kandrel2");
        // The replacement depends on the exact JSON form. If the serializer wrote it differently,
        // the file would keep 30 and the assert on "0" would fail.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"userMoney\":\"30\"", "\"userMoney\":\"-30\"", StringComparison.Ordinal));

        // A second manager over the same folder stands for the next launch, and its start-up does
        // the correction.
        var next = fixture.Started();

        Assert.Equal("0", next.LocalData.locationData.userMoney);
        Assert.True(next.UserMoney.IsZero);
    }

    [Fact]
    public void Setting_money_stores_its_full_decimal_text()
    {
        var data = fixture.Started();

        // 10^40 is beyond the range of long and decimal, so the text must come from BigNumber
        // without passing through either.
        data.UserMoney = BigNumber.Parse("1" + new string('0', 40));

        Assert.Equal("1" + new string('0', 40), data.LocalData.locationData.userMoney);
    }
}
