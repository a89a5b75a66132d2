using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>"Config/GameProperties": single named settings.</summary>
public sealed class GameProperties : SheetTable<GamePropertiesData>
{
    /// <summary>The value of the first row with the property, or "0" when no row has it.</summary>
    public string GetValueOfProperties(GameDefine.GameProperty property)
    {
        foreach (GamePropertiesData row in dataArray)
        {
            if (row.GAMEPROPERTY == property) return row.Propvalue;
        }
        return "0";
    }
}
