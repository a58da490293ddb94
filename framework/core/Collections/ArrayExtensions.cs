namespace Tarvik;

/// <summary>Tolerant reads and writes by index on arrays.</summary>
public static class ArrayExtensions
{
    /// <summary>The element at <paramref name="iIndex"/>, or <paramref name="defaultValue"/> outside the array.</summary>
    public static T? SafeGetAt<T>(this T[]? array, int iIndex, T? defaultValue = default)
        => array is not null && iIndex >= 0 && iIndex < array.Length ? array[iIndex] : defaultValue;

    /// <summary>The element at the enumeration value's number, or <paramref name="defaultValue"/> outside the array.</summary>
    public static T? SafeGetAt<T>(this T[]? array, Enum eIndex, T? defaultValue = default)
        => array.SafeGetAt((int)(object)eIndex, defaultValue);

    /// <summary>Stores <paramref name="argValue"/>; false and no change outside the array.</summary>
    public static bool SafeSetAt<T>(this T[]? array, int iIndex, T argValue)
    {
        if (array is null || iIndex < 0 || iIndex >= array.Length)
        {
            return false;
        }
        array[iIndex] = argValue;
        return true;
    }

    /// <summary><paramref name="iIndex"/> clamped into the array; -1 for a missing or empty one.</summary>
    public static int ClampIndex<T>(this T[]? array, int iIndex)
        => array is null || array.Length == 0 ? -1 : Math.Clamp(iIndex, 0, array.Length - 1);

    /// <summary>The element at the clamped index; the default for a missing or empty array.</summary>
    public static T? ClampGetAt<T>(this T[]? array, int iIndex)
        => array is null || array.Length == 0 ? default : array[array.ClampIndex(iIndex)];

    /// <summary>True for a missing array or an index at or beyond the last.</summary>
    public static bool IsLastIndex<T>(this T[]? array, int iIndex) => array is null || iIndex >= array.Length - 1;
}
