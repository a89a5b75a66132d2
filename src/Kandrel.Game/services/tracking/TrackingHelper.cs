using System.Globalization;
using Kandrel.Engine;

namespace orvix.tracking;

/// <summary>Helpers for building event parameters.</summary>
public static class TrackingHelper
{
    /// <summary>
    /// Reads a flat list (key, value, key, value ...) into a map. A later equal key replaces an earlier one;
    /// a pair without a string key or without a value is logged and skipped; a last lone element is ignored.
    /// </summary>
    public static Dictionary<string, object> ParseParameters(params object?[]? parameters)
    {
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        if (parameters is null)
            return map;
        for (int i = 1; i < parameters.Length; i += 2)
        {
            if (parameters[i - 1] is not string key)
            {
                Log.Error("TrackingHelper: parameter " + (i - 1).ToString(CultureInfo.InvariantCulture) + " is not a string key, pair skipped");
                continue;
            }
            if (parameters[i] is not { } value)
            {
                Log.Error("TrackingHelper: parameter '" + key + "' has no value, pair skipped");
                continue;
            }
            map[key] = value;
        }
        return map;
    }

    /// <summary>A parameter value as text: numbers in the invariant culture, booleans as True or False.</summary>
    public static string ToText(object value) => value switch
    {
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
