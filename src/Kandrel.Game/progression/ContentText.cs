using System.Globalization;

namespace Kandrel.Game.Progression;

/// <summary>Formats the one-argument texts of the progression tables; a malformed format shows as written.</summary>
public static class ContentText
{
    public static string Format(string format, string argument)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, argument);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
