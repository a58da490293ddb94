using System.Globalization;
using System.Text.Json;

namespace Tarvik.Platform;

/// <summary>One stored preference: an integer, a float or a string.</summary>
readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0, value);

    public void WriteTo(Utf8JsonWriter writer)
    {
        switch (Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumberValue(Int);
                break;
            case PreferenceKind.Float when float.IsFinite(Float):
                // A float keeps a decimal point so that it reads back as a float, not as an integer.
                var text = Float.ToString("R", CultureInfo.InvariantCulture);
                writer.WriteRawValue(text.AsSpan().IndexOfAny(".Ee") < 0 ? text + ".0" : text);
                break;
            case PreferenceKind.Float:
                // JSON has no NaN or infinities: they are kept as their names, which GetFloat reads back.
                writer.WriteStringValue(Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(Text);
                break;
        }
    }

    /// <summary>The value of one JSON member; false for anything but a number or a string.</summary>
    public static bool TryRead(JsonElement element, out PreferenceValue value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                value = Of(element.GetString()!);
                return true;
            case JsonValueKind.Number:
                var raw = element.GetRawText();
                if (raw.AsSpan().IndexOfAny(".Ee") < 0 && element.TryGetInt32(out var integer))
                {
                    value = Of(integer);
                    return true;
                }

                if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
                    && float.IsFinite(real))
                {
                    value = Of(real);
                    return true;
                }

                break;
        }

        value = default;
        return false;
    }
}
