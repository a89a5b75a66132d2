namespace Kandrel.Game.Data;

/// <summary>Currency of an upgrade in the location files; not GameDefine.CurrencyType (convert by member name).</summary>
public enum LocationUpgradeConverterCurrencyType
{
    Angle = 0,
    UserMoney = 1,
}
