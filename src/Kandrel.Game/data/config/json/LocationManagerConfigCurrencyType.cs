namespace Kandrel.Game.Data;

/// <summary>Currency of a manager in the location files; not GameDefine.CurrencyType (convert by member name).</summary>
public enum LocationManagerConfigCurrencyType
{
    Angle = 0,
    UserMoney = 1,
}
