using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarvik.Platform;

/// <summary>
/// The JSON form of a set of cloud values, used for the backup and for the device's own copy. Reading is
/// strict: one bad entry makes the whole file unreadable, so a damaged backup never half-loads.
/// </summary>
static class CloudFile
{
    public const string Format = "brelmont-cloud";
    public const int Version = 1;

    // Records travel as Base64 text inside the values; a whole save stays far below this.
    public const long MaxBytes = 8 * 1024 * 1024;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, CloudEntry> entries, string? profile)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", Format);
            writer.WriteNumber("version", Version);
            if (profile is not null)
                writer.WriteString("profile", profile);
            writer.WriteStartObject("values");
            foreach (var (key, entry) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                writer.WriteString("type", KindName(entry.Cell.Kind));
                writer.WriteString("rule", entry.Rule.ToString());
                writer.WritePropertyName("value");
                WriteCell(writer, entry.Cell);
                writer.WriteNumber("stamp", entry.Stamp);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The entries of a file, or null when any part of it is not as written above.</summary>
    public static Dictionary<string, CloudEntry>? Read(ReadOnlySpan<byte> data)
    {
        // Text that is not UTF-8 would only fail later, inside a string read.
        if (data.Length > MaxBytes || !System.Text.Unicode.Utf8.IsValid(data))
            return null;
        try
        {
            using var document = JsonDocument.Parse(data.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != Format
                || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v != Version
                || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                return null;

            var entries = new Dictionary<string, CloudEntry>(StringComparer.Ordinal);
            foreach (var member in values.EnumerateObject())
            {
                if (member.Name.Length == 0 || !TryReadEntry(member.Value, out var entry))
                    return null;
                entries[member.Name] = entry;
            }

            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    static bool TryReadEntry(JsonElement element, out CloudEntry entry)
    {
        entry = default;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !TryKind(type.GetString(), out var kind)
            || !element.TryGetProperty("rule", out var ruleText) || ruleText.ValueKind != JsonValueKind.String
            || !TryRule(ruleText.GetString(), out var rule)
            || !element.TryGetProperty("stamp", out var stampElement) || stampElement.ValueKind != JsonValueKind.Number
            || !stampElement.TryGetInt64(out var stamp) || stamp < 0 || stamp > DateTime.MaxValue.Ticks
            || !element.TryGetProperty("value", out var value) || !TryReadCell(value, kind, out var cell))
            return false;
        entry = new CloudEntry(cell, rule, stamp);
        return true;
    }

    static bool TryReadCell(JsonElement value, CloudValueKind kind, out CloudCell cell)
    {
        cell = default;
        switch (kind)
        {
            case CloudValueKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                cell = CloudCell.Of(i);
                return true;
            case CloudValueKind.Long when value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var l):
                cell = CloudCell.Of(l);
                return true;
            case CloudValueKind.DateTime when value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var t)
                && t >= 0 && t <= DateTime.MaxValue.Ticks:
                cell = CloudCell.Of(new DateTime(t, DateTimeKind.Unspecified));
                return true;
            case CloudValueKind.Bool when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                cell = CloudCell.Of(value.GetBoolean());
                return true;
            case CloudValueKind.Float when value.ValueKind == JsonValueKind.Number
                && float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                && float.IsFinite(f):
                cell = CloudCell.Of(f);
                return true;
            case CloudValueKind.Float when value.ValueKind == JsonValueKind.String
                && value.GetString() is "NaN" or "Infinity" or "-Infinity":
                cell = CloudCell.Of(float.Parse(value.GetString()!, CultureInfo.InvariantCulture));
                return true;
            case CloudValueKind.String when value.ValueKind == JsonValueKind.String:
                cell = CloudCell.Of(value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    static void WriteCell(Utf8JsonWriter writer, CloudCell cell)
    {
        switch (cell.Kind)
        {
            case CloudValueKind.Bool:
                writer.WriteBooleanValue(cell.Integer != 0);
                break;
            case CloudValueKind.Float when float.IsFinite(cell.Real):
                writer.WriteRawValue(cell.Real.ToString("R", CultureInfo.InvariantCulture));
                break;
            case CloudValueKind.Float:
                writer.WriteStringValue(cell.Real.ToString(CultureInfo.InvariantCulture));
                break;
            case CloudValueKind.String:
                writer.WriteStringValue(cell.Text);
                break;
            default:
                writer.WriteNumberValue(cell.Integer);
                break;
        }
    }

    static string KindName(CloudValueKind kind) => kind switch
    {
        CloudValueKind.Int => "int",
        CloudValueKind.Long => "long",
        CloudValueKind.Bool => "bool",
        CloudValueKind.Float => "float",
        CloudValueKind.DateTime => "datetime",
        _ => "string",
    };

    static bool TryKind(string? name, out CloudValueKind kind)
    {
        (var known, kind) = name switch
        {
            "int" => (true, CloudValueKind.Int),
            "long" => (true, CloudValueKind.Long),
            "bool" => (true, CloudValueKind.Bool),
            "float" => (true, CloudValueKind.Float),
            "datetime" => (true, CloudValueKind.DateTime),
            "string" => (true, CloudValueKind.String),
            _ => (false, default),
        };
        return known;
    }

    static bool TryRule(string? name, out CloudRule rule)
    {
        (var known, rule) = name switch
        {
            nameof(CloudRule.Latest) => (true, CloudRule.Latest),
            nameof(CloudRule.Highest) => (true, CloudRule.Highest),
            nameof(CloudRule.Lowest) => (true, CloudRule.Lowest),
            _ => (false, default),
        };
        return known;
    }
}
