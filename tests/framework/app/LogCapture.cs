using System.Diagnostics;

namespace Tarvik.Tests.App;

/// <summary>Collects what the logging facade writes while it is open.</summary>
sealed class LogCapture : TraceListener
{
    readonly List<string> _lines = [];

    public LogCapture() => Trace.Listeners.Add(this);

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public int Count(string fragment) => Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Checks how often a message was logged; release builds log nothing, so there it checks nothing.</summary>
    public void Expect(string fragment, int times = 1)
    {
#if DEBUG
        Assert.True(Count(fragment) == times, $"expected '{fragment}' {times} time(s) in:\n{string.Join("\n", Lines)}");
#endif
    }

    public override void TraceEvent(TraceEventCache? eventCache, string source, TraceEventType eventType, int id, string? message)
    {
        lock (_lines)
            _lines.Add($"{eventType}: {message}");
    }

    public override void TraceEvent(TraceEventCache? eventCache, string source, TraceEventType eventType, int id, string? format, params object?[]? args) =>
        TraceEvent(eventCache, source, eventType, id, args is null ? format : string.Format(System.Globalization.CultureInfo.InvariantCulture, format ?? "", args));

    public override void Write(string? message)
    {
    }

    public override void WriteLine(string? message)
    {
    }

    protected override void Dispose(bool disposing)
    {
        Trace.Listeners.Remove(this);
        base.Dispose(disposing);
    }
}
