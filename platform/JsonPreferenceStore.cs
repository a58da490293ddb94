using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarvik.Platform;

/// <summary>
/// The desktop preference store: <c>prefs.json</c> in the data folder, one flat JSON object. A flush hands a
/// snapshot to a background write, so the frame never waits for the disk; a failed write leaves the old
/// file whole and is tried again at the next flush.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";

    // A preference file is a few kilobytes; anything far larger is not ours.
    const long MaxFileBytes = 16 * 1024 * 1024;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly Dictionary<string, PreferenceValue> _values;
    readonly Action<string> _log;
    readonly Func<string, Stream>? _openTemp;
    readonly object _gate = new();
    long _version;
    long _writtenVersion;
    Task? _write;
    string? _writeFault;
    bool _failing;
    bool _disposed;

    /// <summary>Opens the store in <paramref name="folder"/>, creating the folder when it is missing.</summary>
    public JsonPreferenceStore(string folder, Action<string>? log = null)
        : this(folder, log, null)
    {
    }

    internal JsonPreferenceStore(string folder, Action<string>? log, Func<string, Stream>? openTemp)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        _log = log ?? Console.Error.WriteLine;
        _openTemp = openTemp;
        _values = AtomicFile.Read(FilePath, MaxFileBytes, Parse, _log) ?? new Dictionary<string, PreferenceValue>();
    }

    /// <summary>The file the store writes.</summary>
    public string FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v))
            return defaultValue;
        if (v.Kind == PreferenceKind.Float)
            return v.Float;
        return v.Kind == PreferenceKind.String && IsNamedFloat(v.Text, out var named) ? named : defaultValue;
    }

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _version++;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _version++;
    }

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ReportWrite();
        if (_write is { IsCompleted: false } || Volatile.Read(ref _writtenVersion) == _version)
            return;

        // The snapshot is taken here, on the caller's thread, so the file holds exactly this frame's state;
        // changes made while it is written go out with the next flush.
        var version = _version;
        var data = Serialize();
        _write = Task.Run(() => WriteSnapshot(data, version));
    }

    /// <summary>Waits for a write in progress; true when everything set so far is on the disk.</summary>
    public bool WaitForWrite()
    {
        _write?.Wait();
        ReportWrite();
        return Volatile.Read(ref _writtenVersion) == _version;
    }

    /// <summary>The last write, made after the quit steps: waits for the one in flight and writes what is left.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        WaitForWrite();
        if (_writtenVersion != _version)
        {
            WriteSnapshot(Serialize(), _version);
            ReportWrite();
        }

        _disposed = true;
    }

    void Set(string key, PreferenceValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _version++;
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    void WriteSnapshot(byte[] data, long version)
    {
        try
        {
            AtomicFile.Write(FilePath, data, _openTemp);
            Volatile.Write(ref _writtenVersion, version);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
                _writeFault = e.Message;
        }
    }

    // Faults of the background write are logged from the caller's thread, once for a run of failures.
    void ReportWrite()
    {
        string? fault;
        lock (_gate)
        {
            fault = _writeFault;
            _writeFault = null;
        }

        if (fault is not null)
        {
            if (!_failing)
                _log($"{FilePath} could not be written ({fault}); the previous file is kept and the write will be tried again");
            _failing = true;
        }
        else if (_failing && Volatile.Read(ref _writtenVersion) == _version)
        {
            _failing = false;
            _log($"{FilePath} is written again");
        }
    }

    static Dictionary<string, PreferenceValue>? Parse(byte[] data)
    {
        if (!System.Text.Unicode.Utf8.IsValid(data))
            return null;
        try
        {
            using var document = JsonDocument.Parse(data, new JsonDocumentOptions { MaxDepth = 4 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var values = new Dictionary<string, PreferenceValue>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!PreferenceValue.TryRead(member.Value, out var value))
                    return null;
                values[member.Name] = value;
            }

            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    static bool IsNamedFloat(string? text, out float value)
    {
        value = 0;
        return text is "NaN" or "Infinity" or "-Infinity"
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
