using System.Text.Json;

namespace Tarvik;

/// <summary>Reads the bundle and asset lists: records built from JSON by member name, where a missing member keeps the record's default.</summary>
public static class JsonRecord
{
    static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The record in the text; none, with the reader's reason, when the text is not JSON of that shape.</summary>
    public static T? Read<T>(string? json, out string? error) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json ?? "", s_options);
            error = value is null ? "the text holds no record" : null;
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }
}
