using System.Text.Json;

namespace Tarvik.Platform;

/// <summary>
/// The build's settings, <c>data/settings.json</c>: one JSON object of named texts, lists of texts and maps
/// of texts. A setting whose name ends in <c>Host</c>, <c>Hosts</c>, <c>Url</c> or <c>Urls</c> is a remote
/// address; the shipped file leaves them all empty.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "settings.json";

    static readonly string[] AddressSuffixes = ["Host", "Hosts", "Url", "Urls"];

    readonly Dictionary<string, JsonElement> _values;

    BuildSettings(Dictionary<string, JsonElement> values) => _values = values;

    /// <summary>Settings with nothing set, for callers that need none.</summary>
    public static BuildSettings Empty { get; } = new([]);

    /// <summary>Reads the settings file; a missing or malformed file fails with a message that names it and the cause.</summary>
    public static BuildSettings Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path} cannot be read: {e.Message}", e);
        }

        return Parse(text, path);
    }

    /// <summary>Reads settings from JSON text; <paramref name="source"/> names it in the failure message.</summary>
    public static BuildSettings Parse(string text, string source = FileName)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{source} must hold one JSON object");
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = member.Value.Clone();
            return new BuildSettings(values);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source} is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>The text of a setting, or <paramref name="fallback"/> when it is absent or not a text.</summary>
    public string GetString(string name, string fallback = "") =>
        _values.TryGetValue(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    /// <summary>The texts of a list setting; empty when it is absent, and a lone text counts as a list of one.</summary>
    public IReadOnlyList<string> GetStrings(string name)
    {
        if (!_values.TryGetValue(name, out var v))
            return [];
        if (v.ValueKind == JsonValueKind.String)
            return [v.GetString()!];
        if (v.ValueKind != JsonValueKind.Array)
            return [];
        // Plain loops here and below: queries over the JSON values would be compiled at the start, which reads them.
        var texts = new List<string>();
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.String)
                texts.Add(e.GetString()!);
        }

        return [.. texts];
    }

    /// <summary>The text members of a map setting; empty when it is absent.</summary>
    public IReadOnlyDictionary<string, string> GetMap(string name)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_values.TryGetValue(name, out var v) && v.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in v.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                    map[member.Name] = member.Value.GetString()!;
            }
        }

        return map;
    }

    /// <summary>Whether any remote address is set; with none the game sends nothing anywhere.</summary>
    public bool HasRemoteAddress
    {
        get
        {
            foreach (var (name, _) in _values)
            {
                if (IsAddressName(name) && GetStrings(name).Any(s => !string.IsNullOrWhiteSpace(s)))
                    return true;
            }

            return false;
        }
    }

    static bool IsAddressName(string name) => AddressSuffixes.Any(s => name.EndsWith(s, StringComparison.Ordinal));
}
