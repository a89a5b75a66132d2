using Kandrel.Game.Core;
using Kandrel.Game.Data;
namespace Kandrel.Game.Simulation;

/// <summary>The current location's money, parsed once per change of its saved text (views ask every frame).</summary>
public static class MoneyReader
{
    private static string? lastText;
    private static BigNumber lastValue;

    /// <summary>The saved money text; a new string whenever the money changed.</summary>
    public static string Text => DataAPIManager.Instance.LocalData.locationData.userMoney;

    /// <summary>The saved money as a number.</summary>
    public static BigNumber Value
    {
        get
        {
            string text = Text;
            if (!ReferenceEquals(text, lastText))
            {
                lastValue = BigNumber.ParseLenient(text);
                lastText = text;
            }
            return lastValue;
        }
    }
}
