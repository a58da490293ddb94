using System.Globalization;

namespace Tarvik;

/// <summary>Lenient integer parsing: blanks around one signed decimal number, the same in every locale.</summary>
public static class ParseString
{
    /// <summary>Sets <paramref name="result"/> to the default; true when <paramref name="s"/> has any text.</summary>
    public static bool CheckString<T>(string? s, out T? result)
    {
        result = default;
        return !string.IsNullOrEmpty(s);
    }

    /// <summary>A 32-bit integer parse; false and 0 for no text or no number.</summary>
    public static bool TryParse(string? s, out int result)
    {
        if (!CheckString(s, out result))
        {
            return false;
        }
        return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);
    }

    /// <summary>The parsed value, or <paramref name="iDefault"/>.</summary>
    public static int ToInt(string? s, int iDefault = 0) => TryParse(s, out int value) ? value : iDefault;
}
