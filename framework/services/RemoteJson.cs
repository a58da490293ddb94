using System.Text.Json;
using Tarvik.Platform;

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

    /// <summary>
    /// Downloads a list and reads it with <paramref name="read"/>; <paramref name="onRead"/> hears the record. An empty
    /// address, a failed request, an empty reply or one that is not such a list is only logged.
    /// </summary>
    public static IEnumerator CoDownload<T>(string szUrl, string szOwner, Func<string, T?> read, Action<T> onRead) where T : class
    {
        if (szUrl.Length == 0)
        {
            DebugEmpty.Log("url is empty");
            yield break;
        }
        using var request = PlatformServices.Http.Get(szUrl, maxBytes: MAX_BYTES);
        yield return request;
        if (request.IsNetworkError || request.IsHttpError)
        {
            DebugEmpty.LogWarningFormat("{0}.LoadConfig() is failed! - {1}", szOwner, request.Error);
            yield break;
        }
        string json = request.Text;
        if (string.IsNullOrWhiteSpace(json))
        {
            DebugEmpty.Log("json is empty");
            yield break;
        }
        if (read(json) is { } record)
        {
            onRead(record);
        }
    }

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
