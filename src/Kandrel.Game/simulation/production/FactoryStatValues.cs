/*
 * Uses each enum member's integer value as a row index into the factory config's array, so enum
 * order and row order must match. Nothing is cached: every property read looks up and parses its
 * text again.
 */
using System.Globalization;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

/// <summary>The factory table's values as single-precision floats; a missing or unreadable value is 0.</summary>
internal static class FactoryStatValues
{
    public static float Get(GameDefine.FactoryStats row)
    {
        var rows = ConfigManager.Instance.FactoryConfig.dataArray;
        int i = (int)row;
        // Invariant culture keeps "0.5" one half under every system locale.
        return i < rows.Length && float.TryParse(rows[i].Statsvalue, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }

    public static float BaseTruckSpeed => Get(GameDefine.FactoryStats.BaseTruckSpeed);

    public static float TruckSpeedIncreaseOffset => Get(GameDefine.FactoryStats.TruckSpeedIncreaseOffset);

    public static float BaseTimeCreateProduct => Get(GameDefine.FactoryStats.BaseTimeCreateProduct);
}
