using System.Text.Json;

namespace Tarvik;

/// <summary>
/// The platform manifest: every archive of the build in order, with its content hash and its direct
/// dependencies. It is the entry "manifest.json" of the archive named after the platform folder:
/// <code>{ "bundles": [ { "name": "cards", "hash": "0123…", "dependencies": ["common"] } ] }</code>
/// </summary>
public sealed class BundleManifest
{
    public const string ENTRY_NAME = "manifest.json";

    readonly List<string> m_listNames;
    readonly Dictionary<string, (Hash128 hash, string[] dependencies)> m_dicBundles;

    BundleManifest(List<string> names, Dictionary<string, (Hash128, string[])> bundles)
    {
        m_listNames = names;
        m_dicBundles = bundles;
    }

    /// <summary>Reads a manifest; none, with the reason, for bad JSON, a bad hash, or a name that is not a plain file name.</summary>
    public static BundleManifest? Parse(string json, out string? error)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (!document.RootElement.TryGetProperty("bundles", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                error = "the manifest has no list of bundles";
                return null;
            }
            var names = new List<string>();
            var bundles = new Dictionary<string, (Hash128, string[])>(StringComparer.Ordinal);
            foreach (var item in list.EnumerateArray())
            {
                string name = item.GetProperty("name").GetString() ?? "";
                if (!IsPlainName(name))
                {
                    error = $"the bundle name '{name}' is not a plain file name";
                    return null;
                }
                if (!Hash128.TryParse(item.GetProperty("hash").GetString(), out var hash))
                {
                    error = $"the hash of '{name}' is not 32 hexadecimal digits";
                    return null;
                }
                string[] dependencies = item.TryGetProperty("dependencies", out var deps) && deps.ValueKind == JsonValueKind.Array
                    ? [.. deps.EnumerateArray().Select(d => d.GetString() ?? "")]
                    : [];
                if (!bundles.TryAdd(name, (hash, dependencies)))
                {
                    error = $"the bundle '{name}' is listed twice";
                    return null;
                }
                names.Add(name);
            }
            error = null;
            return new BundleManifest(names, bundles);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            error = $"the manifest is not valid: {e.Message}";
            return null;
        }
    }

    /// <summary>A name that can only stand for a file of its own folder.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 128 && name[0] != '.'
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>Every archive, in the manifest's order.</summary>
    public string[] GetAllAssetBundles() => [.. m_listNames];

    /// <summary>The content hash of an archive; the empty hash for one not listed.</summary>
    public Hash128 GetAssetBundleHash(string name) => m_dicBundles.TryGetValue(name, out var entry) ? entry.hash : default;

    /// <summary>The archives this one names itself.</summary>
    public string[] GetDirectDependencies(string name) => m_dicBundles.TryGetValue(name, out var entry) ? [.. entry.dependencies] : [];

    /// <summary>Every archive this one needs, directly or through others, in the manifest's order; a name the manifest does not list comes last.</summary>
    public string[] GetAllDependencies(string name)
    {
        var needed = new HashSet<string>(StringComparer.Ordinal);
        var open = new Stack<string>(GetDirectDependencies(name));
        while (open.Count > 0)
        {
            string next = open.Pop();
            if (next != name && needed.Add(next))
            {
                foreach (string deeper in GetDirectDependencies(next))
                {
                    open.Push(deeper);
                }
            }
        }
        return [.. m_listNames.Where(needed.Contains), .. needed.Where(n => !m_dicBundles.ContainsKey(n)).Order(StringComparer.Ordinal)];
    }
}
