using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarvik.Platform;

/// <summary>
/// The desktop analytics service: each event is one JSON line in <c>analytics.jsonl</c> in the data folder.
/// Lines wait in memory until the end of the frame. When the file would pass <see cref="MaxBytes"/> it
/// becomes <c>analytics.old.jsonl</c> (replacing the older one) and a new file starts, so the two together
/// never hold much more than twice that.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.old.jsonl";
    public const long MaxBytes = 512 * 1024;

    // A line that alone would pass the bound is not ours to keep.
    const int MaxLineBytes = 4 * 1024;

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string _path;
    readonly string _oldPath;
    readonly TimeProvider _clock;
    readonly Action<string> _log;
    readonly object _gate = new();
    readonly List<byte[]> _pending = [];
    readonly ArrayBufferWriter<byte> _buffer = new(256);
    long _size = -1;

    public AnalyticsLog(string dataFolder, TimeProvider? clock = null, Action<string>? log = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _oldPath = Path.Combine(dataFolder, OldFileName);
        _clock = clock ?? TimeProvider.System;
        _log = log ?? Console.Error.WriteLine;
    }

    /// <summary>The file events are appended to.</summary>
    public string FilePath => _path;

    /// <summary>Whether the start-up check found the file writable.</summary>
    public bool IsAvailable => Volatile.Read(ref _size) >= 0;

    /// <summary>
    /// Checks on a worker thread that the file can be opened for appending, as a remote service checks its
    /// dependencies before it takes events.
    /// </summary>
    public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.Run(Check);

    /// <summary>Queues one event with its parameters, stamped with the clock's UTC time; dropped before the check succeeded.</summary>
    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!IsAvailable)
            return;
        byte[] line;
        lock (_gate)
        {
            _buffer.ResetWrittenCount();
            using (var json = new Utf8JsonWriter(_buffer, WriterOptions))
            {
                json.WriteStartObject();
                json.WriteString("time", _clock.GetUtcNow().UtcDateTime);
                json.WriteString("name", name);
                json.WriteStartObject("parameters");
                foreach (var parameter in parameters)
                {
                    if (parameter.Text is { } text)
                        json.WriteString(parameter.Name, text);
                    else if (parameter.Real is { } real)
                        WriteReal(json, parameter.Name, real);
                    else
                        json.WriteNumber(parameter.Name, parameter.Integer);
                }
                json.WriteEndObject();
                json.WriteEndObject();
            }
            line = [.. _buffer.WrittenSpan, (byte)'\n'];
            if (line.Length > MaxLineBytes)
            {
                _log($"analytics event '{name}' is {line.Length} bytes long; it was dropped");
                return;
            }
            _pending.Add(line);
        }
    }

    // JSON has no infinity or NaN: those go as their invariant text rather than failing the event.
    static void WriteReal(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value))
            json.WriteNumber(name, value);
        else
            json.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Appends the queued lines; a failed write is logged and its lines dropped, as a lost upload would be.</summary>
    public void Flush()
    {
        byte[][] lines;
        lock (_gate)
        {
            if (_pending.Count == 0)
                return;
            lines = [.. _pending];
            _pending.Clear();
        }
        long bytes = 0;
        foreach (var line in lines)
            bytes += line.Length;
        try
        {
            if (_size + bytes > MaxBytes && _size > 0)
            {
                File.Move(_path, _oldPath, overwrite: true);
                _size = 0;
            }
            RegularFile.RequireFileOrNothing(_path);
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            foreach (var line in lines)
                file.Write(line);
            _size = file.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{_path} could not be written: {e.Message}; {lines.Length} analytics events were dropped");
        }
    }

    AnalyticsStatus Check()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // A pipe in the log's place would hold the open until something reads it.
            RegularFile.RequireFileOrNothing(_path);
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            Volatile.Write(ref _size, file.Length);
            return AnalyticsStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{_path} cannot be opened for analytics: {e.Message}");
            return AnalyticsStatus.Unavailable;
        }
    }
}
