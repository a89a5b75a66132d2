using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

public sealed partial class DataAPIManager
{
    /// <summary>The current location's money; setting stores its full decimal text.</summary>
    public BigNumber UserMoney
    {
        get => BigNumber.ParseLenient(LocalData.locationData.userMoney);
        set => LocalData.locationData.userMoney = value.ToString();
    }

    /// <summary>Adds earned money to the money, the lifetime earnings and the earnings of this play; nothing is saved.</summary>
    public void AddMoney(BigNumber money)
    {
        var location = LocalData.locationData;
        location.lifeTimeEarning = (BigNumber.ParseLenient(location.lifeTimeEarning) + money).ToString();
        location.totalEarnThisPlay = (BigNumber.ParseLenient(location.totalEarnThisPlay) + money).ToString();
        location.userMoney = (BigNumber.ParseLenient(location.userMoney) + money).ToString();
    }

    /// <summary>Takes money from the current location, never below 0; callers check affordability first. Nothing is saved.</summary>
    public void ConsumeMoney(BigNumber money)
    {
        var left = UserMoney - money;
        UserMoney = left.Sign < 0 ? BigNumber.Zero : left;
    }
}
