using System.Text.Json;

namespace Tarvik;

/// <summary>Reads the records the game downloads (the prize event's and the promotion's lists) by their fields' names.</summary>
public static class RemoteJson
{
    /// <summary>Downloaded lists are small; a larger reply is refused before it is read.</summary>
    public const long MAX_BYTES = 1 << 20;

    static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    /// <summary>The record of the text, or none when the text is not JSON of that shape.</summary>
    public static T? Read<T>(string szJson) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(szJson, s_options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            DebugEmpty.LogWarningFormat("RemoteJson.Read<{0}>() is failed! - {1}", typeof(T).Name, e.Message);
            return null;
        }
    }
}
