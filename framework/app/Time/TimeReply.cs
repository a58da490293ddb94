using System.Text.Json;

namespace Tarvik;

/// <summary>Reads a time source's JSON reply into its public fields by name; anything else in the text is ignored.</summary>
static class TimeReply
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, MaxDepth = 16 };

    public static T? Read<T>(string? text, string source) where T : class
    {
        DebugEmpty.LogFormat("{0}.Parse('{1}')", source, text);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }
}
