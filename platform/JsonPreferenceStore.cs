using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarvik.Platform;

/// <summary>
/// The desktop preference store: <c>prefs.json</c> in the data folder, one flat JSON object whose last member is a
/// checksum of the others, so that one changed character marks the file as damaged. A flush hands a snapshot to a
/// background write, so the frame never waits for the disk; a failed write leaves the old file whole, is told
/// through <see cref="WriteFailed"/> and is tried again at the next flush. A damaged file is set aside and the
/// previous good copy (<c>prefs.json.bak</c>) used; that copy is only ever replaced by a file known to be good.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>The member that holds the checksum; a file written before it had none and still loads.</summary>
    public const string ChecksumName = "#checksum";

    // A preference file is a few kilobytes; anything far larger is not ours.
    const long MaxFileBytes = 16 * 1024 * 1024;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    Dictionary<string, PreferenceValue> _values;
    readonly Action<string> _log;
    readonly Func<string, Stream>? _openTemp;
    readonly object _gate = new();
    readonly HashSet<WriteFault> _told = [];
    // The good copies as read, the one in use first, for a check that refuses what the file held.
    readonly List<(string Path, Dictionary<string, PreferenceValue> Values)> _copies = [];
    long _version;
    long _writtenVersion;
    Task? _write;
    (WriteFault Fault, string Detail)? _writeFault;
    // Whether the file at the path is one this store read whole or wrote, and so may become the backup.
    bool _fileIsGood;
    bool _wrote;
    bool _verified;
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
        _values = Open();
    }

    /// <summary>The file the store writes.</summary>
    public string FilePath { get; }

    public PreferenceLoad Load { get; private set; }

    public event Action<PreferenceWriteFailure>? WriteFailed;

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

    public void Verify(Func<string, string?, string?> check)
    {
        if (_verified)
            return;
        _verified = true;
        while (_copies.Count > 0)
        {
            var (path, values) = _copies[0];
            var fault = values
                .Select(e => check(e.Key, e.Value.Kind == PreferenceKind.String ? e.Value.Text : null) is { } f ? $"'{e.Key}': {f}" : null)
                .FirstOrDefault(f => f is not null);
            if (fault is null)
                return;

            _copies.RemoveAt(0);
            // What this store wrote since is its own; only the copy as it was read is set aside.
            var setAside = !(_wrote && path == FilePath) && AtomicFile.Refuse(path, $"an entry does not read back ({fault})", _log);
            if (path == FilePath)
                _fileIsGood = setAside || !Path.Exists(path);
            _values = _copies.Count > 0 ? new Dictionary<string, PreferenceValue>(_copies[0].Values) : [];
            Load = _copies.Count > 0 ? PreferenceLoad.Recovered : PreferenceLoad.Lost;
            _version++;
        }
    }

    public void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ReportWrite(atQuit: false);
        if (_write is { IsCompleted: false } || Volatile.Read(ref _writtenVersion) == _version)
            return;

        // The snapshot is taken here, on the caller's thread, so the file holds exactly this frame's state;
        // changes made while it is written go out with the next flush.
        var version = _version;
        var data = Serialize();
        var keepPrevious = _fileIsGood;
        _write = Task.Run(() => WriteSnapshot(data, version, keepPrevious));
    }

    /// <summary>Waits for a write in progress; true when everything set so far is on the disk.</summary>
    public bool WaitForWrite()
    {
        _write?.Wait();
        ReportWrite(atQuit: false);
        return Volatile.Read(ref _writtenVersion) == _version;
    }

    /// <summary>
    /// The last write, made after the quit steps: waits for the one in flight and writes what is left. When that
    /// fails, <see cref="WriteFailed"/> is raised once more, marked as the last.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        WaitForWrite();
        if (_writtenVersion != _version)
        {
            WriteSnapshot(Serialize(), _version, _fileIsGood);
            ReportWrite(atQuit: true);
        }

        _disposed = true;
    }

    void Set(string key, PreferenceValue value)
    {
        if (key == ChecksumName)
            throw new ArgumentException($"'{ChecksumName}' is the store's own name.", nameof(key));
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _version++;
    }

    // Reads the file, or the previous good copy when the file is missing or damaged. A file without a checksum
    // (written before there was one) is taken while it still holds every entry that its previous copy holds: one
    // that lost them is not the same player.
    Dictionary<string, PreferenceValue> Open()
    {
        var backupPath = FilePath + AtomicFile.BackupSuffix;
        var file = AtomicFile.Examine(FilePath, MaxFileBytes, Parse, out var fileFault);
        var backup = AtomicFile.Examine(backupPath, MaxFileBytes, Parse, out var backupFault);
        if (file is { Checked: false } && Unchecked(file, backup) is { } reason)
        {
            fileFault = reason;
            file = null;
        }
        if (backup is { Checked: false, Values.Count: 0 })
        {
            backupFault = "it holds no entries and no checksum";
            backup = null;
        }

        var damaged = fileFault is not null || backupFault is not null;
        if (fileFault is not null)
            AtomicFile.Refuse(FilePath, fileFault, _log);
        if (backupFault is not null)
            AtomicFile.Refuse(backupPath, backupFault, _log);
        _fileIsGood = file is not null || !Path.Exists(FilePath);
        if (file is not null)
            _copies.Add((FilePath, file.Values));
        if (backup is not null)
            _copies.Add((backupPath, backup.Values));

        Load = (file, backup, damaged) switch
        {
            ({ }, _, _) => PreferenceLoad.Loaded,
            (null, { }, _) => PreferenceLoad.Recovered,
            (null, null, true) => PreferenceLoad.Lost,
            _ => PreferenceLoad.New,
        };
        return _copies.Count > 0 ? new Dictionary<string, PreferenceValue>(_copies[0].Values) : [];
    }

    // Why a file without a checksum is not the save it claims to be, or null when it may be one written before
    // there were checksums: such a file is never empty, and its previous copy is older, so has none either.
    string? Unchecked(Parsed file, Parsed? backup)
    {
        if (file.Values.Count == 0)
            return "it holds no entries and no checksum";
        if (backup is null)
            return null;
        if (backup.Checked)
            return "it has lost the checksum that its previous copy has";
        return LostEntries(file.Values, backup.Values) is { } lost
            ? $"it no longer holds {lost} of the entries of {FilePath + AtomicFile.BackupSuffix}"
            : null;
    }

    // How many of the previous copy's entries the file lacks, an entry set aside under a longer name counting as
    // kept; null when it lacks none.
    static int? LostEntries(Dictionary<string, PreferenceValue> file, Dictionary<string, PreferenceValue> previous)
    {
        var lost = previous.Keys.Count(k => !file.ContainsKey(k) && !file.Keys.Any(f => f.StartsWith(k, StringComparison.Ordinal)));
        return lost == 0 ? null : lost;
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

            writer.WriteString(ChecksumName, Checksum(_values));
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    void WriteSnapshot(byte[] data, long version, bool keepPrevious)
    {
        try
        {
            AtomicFile.Write(FilePath, data, keepPrevious, _openTemp);
            Volatile.Write(ref _writtenVersion, version);
            _fileIsGood = true;
            _wrote = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
                _writeFault = (WriteFaults.Of(e), e.Message);
        }
    }

    // Faults of the background write are logged and told from the caller's thread: the log hears once for a run
    // of failures, the listeners once for each kind of fault, and again for the last write at quit.
    void ReportWrite(bool atQuit)
    {
        (WriteFault Fault, string Detail)? fault;
        lock (_gate)
        {
            fault = _writeFault;
            _writeFault = null;
        }

        if (fault is { } f)
        {
            if (!_failing || atQuit)
                _log(atQuit
                    ? $"{FilePath} could not be written at quit ({f.Detail}); what changed since the last good write is not on the disk"
                    : $"{FilePath} could not be written ({f.Detail}); the previous file is kept and the write will be tried again");
            _failing = true;
            if (_told.Add(f.Fault) || atQuit)
                WriteFailed?.Invoke(new PreferenceWriteFailure(f.Fault, f.Detail, atQuit));
        }
        else if (_failing && Volatile.Read(ref _writtenVersion) == _version)
        {
            _failing = false;
            _log($"{FilePath} is written again");
        }
    }

    sealed record Parsed(Dictionary<string, PreferenceValue> Values, bool Checked);

    static Parsed? Parse(byte[] data)
    {
        if (!System.Text.Unicode.Utf8.IsValid(data))
            return null;
        try
        {
            using var document = JsonDocument.Parse(data, new JsonDocumentOptions { MaxDepth = 4 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var values = new Dictionary<string, PreferenceValue>();
            string? checksum = null;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Name == ChecksumName)
                {
                    if (member.Value.ValueKind != JsonValueKind.String || checksum is not null)
                        return null;
                    checksum = member.Value.GetString();
                    continue;
                }

                if (!PreferenceValue.TryRead(member.Value, out var value) || !values.TryAdd(member.Name, value))
                    return null;
            }

            if (checksum is not null && checksum != Checksum(values))
                return null;
            return new Parsed(values, checksum is not null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    // A digest of the entries in name order, each name and value with its length, so no two sets of entries share one.
    static string Checksum(Dictionary<string, PreferenceValue> values)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var length = new byte[4];
        void Add(string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
            hash.AppendData(length);
            hash.AppendData(bytes);
        }

        // Sorted as plain names: ordering the pairs themselves would compile a sorter for them at the first save.
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        foreach (string key in keys)
        {
            var value = values[key];
            Add(key);
            Add(value.Kind switch
            {
                PreferenceKind.Int => "i" + value.Int.ToString(CultureInfo.InvariantCulture),
                // A float that JSON cannot hold is written as its name, and reads back as that text.
                PreferenceKind.Float when !float.IsFinite(value.Float) => "s" + value.Float.ToString(CultureInfo.InvariantCulture),
                PreferenceKind.Float => "f" + value.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => "s" + value.Text,
            });
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    static bool IsNamedFloat(string? text, out float value)
    {
        value = 0;
        return text is "NaN" or "Infinity" or "-Infinity"
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
