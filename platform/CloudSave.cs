namespace Tarvik.Platform;

/// <summary>
/// The desktop cloud save and sign-in. Sign-in is a local profile with a generated id; the cloud is a backup
/// file in a folder of the player's choosing (a synced folder carries it between computers). The plug-in
/// keeps its own copy of the values in the data folder; a load merges the backup into it key by key by
/// each key's rule, and a value never written never beats one that was. Every answer comes on a later frame.
/// </summary>
public sealed class CloudSave
{
    public const string BackupFileName = "cloudsave.json";
    public const string OwnCopyFileName = "cloud.json";
    public const string ProfileFileName = "profile.txt";

    readonly ServicePump _pump;
    readonly TimeProvider _clock;
    readonly Action<string> _log;
    readonly string _ownCopyPath;
    readonly string _profilePath;
    Dictionary<string, CloudEntry> _entries;
    Dictionary<string, CloudEntry>? _beforeLoad;
    readonly Dictionary<string, CloudRule> _rules = new(StringComparer.Ordinal);
    bool _ownCopyIsGood;
    bool _persistQueued;
    bool _dirty;

    public CloudSave(string dataFolder, string backupFolder, ServicePump pump, TimeProvider? clock = null,
        Action<string>? log = null)
    {
        _pump = pump;
        _clock = clock ?? TimeProvider.System;
        _log = log ?? Console.Error.WriteLine;
        Directory.CreateDirectory(dataFolder);
        _ownCopyPath = Path.Combine(dataFolder, OwnCopyFileName);
        _profilePath = Path.Combine(dataFolder, ProfileFileName);
        BackupPath = Path.Combine(Path.GetFullPath(backupFolder, dataFolder), BackupFileName);
        _entries = AtomicFile.Read(_ownCopyPath, CloudFile.MaxBytes, d => CloudFile.Read(d), _log, out _ownCopyIsGood) ?? [];
    }

    /// <summary>The backup file that a storage save writes and a storage load reads.</summary>
    public string BackupPath { get; }

    public bool IsSetUp { get; private set; }
    public bool CloudSaveEnabled { get; private set; }
    public bool IsSignedIn { get; private set; }

    /// <summary>What the last storage load found.</summary>
    public CloudLoadOutcome LastLoadOutcome { get; private set; }

    /// <summary>The signed-in profile's id; null while signed out.</summary>
    public string? ProfileId { get; private set; }

    public event Action? SetupCompleted;
    public event Action<bool>? SignedInChanged;
    public event Action? SignInFailed;
    public event Action<bool>? SaveCompleted;
    public event Action<bool>? LoadCompleted;

    /// <summary>After a load, the keys whose values it changed.</summary>
    public event Action<IReadOnlyList<string>>? NewCloudValues;

    /// <summary>Sets the plug-in up; with <paramref name="autoSignIn"/> it signs in, and with <paramref name="autoCloudLoad"/> it then loads.</summary>
    public void Setup(bool cloudSaveEnabled, bool autoSignIn, bool autoCloudLoad)
    {
        CloudSaveEnabled = cloudSaveEnabled;
        _pump.Post(() =>
        {
            IsSetUp = true;
            SetupCompleted?.Invoke();
            if (autoSignIn)
                SignIn(autoCloudLoad, null);
        });
    }

    /// <summary>Signs in to the local profile, making it on first use; the answer tells whether it worked.</summary>
    public void SignIn(bool thenLoad, Action<bool>? answer) => _pump.Post(() =>
    {
        var id = ReadOrMakeProfile();
        if (id is null)
        {
            SignInFailed?.Invoke();
            answer?.Invoke(false);
            return;
        }

        ProfileId = id;
        var changed = !IsSignedIn;
        IsSignedIn = true;
        if (changed)
            SignedInChanged?.Invoke(true);
        answer?.Invoke(true);
        if (thenLoad)
            Load();
    });

    /// <summary>Uploads every written value to the backup file.</summary>
    public void Save()
    {
        var entries = new Dictionary<string, CloudEntry>(_entries, StringComparer.Ordinal);
        _pump.Post(() =>
        {
            var ok = CloudSaveEnabled && IsSignedIn && TryWrite(BackupPath, CloudFile.Write(entries, ProfileId));
            SaveCompleted?.Invoke(ok);
        });
    }

    /// <summary>Downloads the backup and merges it; a missing or unreadable backup is a failed load that changes nothing.</summary>
    public void Load() => _pump.Post(() =>
    {
        LastLoadOutcome = CloudLoadOutcome.None;
        var ok = CloudSaveEnabled && IsSignedIn && TryMerge();
        LoadCompleted?.Invoke(ok);
    });

    /// <summary>Whether the backup file holds values that a load could take.</summary>
    public bool HasBackup()
    {
        try
        {
            return RegularFile.Kind(BackupPath) == PathKind.File
                && CloudFile.Read(RegularFile.ReadAll(BackupPath, CloudFile.MaxBytes)) is { Count: > 0 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Puts the values back as they were before the last load, for a load whose values the game refused: what it
    /// merged must not win against a later backup.
    /// </summary>
    public void UndoLoad()
    {
        if (_beforeLoad is null)
            return;
        _entries = _beforeLoad;
        _beforeLoad = null;
        MarkDirty();
    }

    public CloudPreference<int> Int(string key, CloudRule rule, int defaultValue) =>
        Make(key, rule, defaultValue, CloudValueKind.Int, CloudCell.Of, c => (int)c.Integer);

    public CloudPreference<long> Long(string key, CloudRule rule, long defaultValue) =>
        Make(key, rule, defaultValue, CloudValueKind.Long, CloudCell.Of, c => c.Integer);

    public CloudPreference<bool> Bool(string key, CloudRule rule, bool defaultValue) =>
        Make(key, rule, defaultValue, CloudValueKind.Bool, CloudCell.Of, c => c.Integer != 0);

    public CloudPreference<float> Float(string key, CloudRule rule, float defaultValue) =>
        Make(key, rule, defaultValue, CloudValueKind.Float, CloudCell.Of, c => c.Real);

    public CloudPreference<DateTime> DateTime(string key, CloudRule rule, DateTime defaultValue) =>
        Make(key, rule, defaultValue, CloudValueKind.DateTime, CloudCell.Of, c => new DateTime(c.Integer, DateTimeKind.Unspecified));

    public CloudPreference<string> String(string key, CloudRule rule, string defaultValue) =>
        Make(key, rule, defaultValue ?? "", CloudValueKind.String, CloudCell.Of, c => c.Text ?? "");

    /// <summary>Writes the device's own copy now if it changed; the host calls it at quit.</summary>
    public void Flush()
    {
        if (_dirty && TryWrite(_ownCopyPath, CloudFile.Write(_entries, null), _ownCopyIsGood))
        {
            _dirty = false;
            _ownCopyIsGood = true;
        }
    }

    internal bool TryGet(string key, CloudValueKind kind, out CloudCell cell)
    {
        if (_entries.TryGetValue(key, out var entry) && entry.Cell.Kind == kind)
        {
            cell = entry.Cell;
            return true;
        }

        cell = default;
        return false;
    }

    internal void Put(string key, CloudRule rule, CloudCell cell)
    {
        _entries[key] = new CloudEntry(cell, rule, _clock.GetUtcNow().UtcTicks);
        MarkDirty();
    }

    CloudPreference<T> Make<T>(string key, CloudRule rule, T defaultValue, CloudValueKind kind,
        Func<T, CloudCell> toCell, Func<CloudCell, T> fromCell)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _rules[key] = rule;
        return new CloudPreference<T>(this, key, rule, defaultValue, kind, toCell, fromCell);
    }

    bool TryMerge()
    {
        Dictionary<string, CloudEntry>? incoming;
        bool blank = false;
        try
        {
            var kind = RegularFile.Kind(BackupPath);
            if (kind == PathKind.Missing)
            {
                _log($"{BackupPath} does not exist");
                LastLoadOutcome = CloudLoadOutcome.NoBackup;
                return false;
            }

            // A file far larger than any save is not read into memory at all, and a pipe is never opened.
            var data = kind == PathKind.File && new FileInfo(BackupPath).Length <= CloudFile.MaxBytes
                ? RegularFile.ReadAll(BackupPath, CloudFile.MaxBytes) : null;
            blank = data is not null && data.All(b => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n');
            incoming = data is null || blank ? null : CloudFile.Read(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{BackupPath} cannot be read: {e.Message}");
            LastLoadOutcome = CloudLoadOutcome.ReadFailed;
            return false;
        }

        if (incoming is null || incoming.Count == 0)
        {
            _log(blank || incoming is not null ? $"{BackupPath} holds no values" : $"{BackupPath} is not a readable backup; nothing was loaded");
            LastLoadOutcome = blank || incoming is not null ? CloudLoadOutcome.EmptyBackup : CloudLoadOutcome.Unreadable;
            return false;
        }

        _beforeLoad = new Dictionary<string, CloudEntry>(_entries, StringComparer.Ordinal);
        LastLoadOutcome = CloudLoadOutcome.Loaded;

        var changed = new List<string>();
        foreach (var (key, theirs) in incoming.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            if (_entries.TryGetValue(key, out var ours))
            {
                if (ours.Cell.Kind != theirs.Cell.Kind)
                {
                    _log($"{BackupPath}: '{key}' is a {theirs.Cell.Kind} there but a {ours.Cell.Kind} here; the device's copy is kept");
                    continue;
                }

                if (!ours.LosesTo(theirs, _rules.GetValueOrDefault(key, ours.Rule)))
                    continue;
            }

            if (!_entries.TryGetValue(key, out var before) || before.Cell != theirs.Cell)
                changed.Add(key);
            _entries[key] = theirs;
        }

        MarkDirty();
        if (changed.Count > 0)
            NewCloudValues?.Invoke(changed);
        return true;
    }

    void MarkDirty()
    {
        _dirty = true;
        if (_persistQueued)
            return;
        // Writes come in bursts (a whole commit at once); one write of the copy on the next frame covers them.
        _persistQueued = true;
        _pump.Post(() =>
        {
            _persistQueued = false;
            Flush();
        });
    }

    string? ReadOrMakeProfile()
    {
        try
        {
            // The id, or the previous copy's when the file is damaged; a damaged one is set aside, never opened when it is not a file.
            var id = AtomicFile.Read(_profilePath, 1024, ReadProfileId, _log, out var fileIsGood);
            if (id is not null)
                return id;
            if (!fileIsGood)
                return null;

            var made = Guid.NewGuid().ToString("N");
            AtomicFile.Write(_profilePath, System.Text.Encoding.ASCII.GetBytes(made));
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{_profilePath} cannot be used: {e.Message}");
            return null;
        }
    }

    static string? ReadProfileId(byte[] data)
    {
        var id = System.Text.Encoding.ASCII.GetString(data).Trim();
        return id.Length == 32 && id.All(char.IsAsciiHexDigitLower) ? id : null;
    }

    bool TryWrite(string path, byte[] data, bool keepPrevious = true)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, data, keepPrevious);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{path} could not be written: {e.Message}");
            return false;
        }
    }
}
