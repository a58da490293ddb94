namespace Tarvik.Platform;

/// <summary>An opener for hosts without a window: it opens nothing and keeps the addresses it was given.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<string> _opened = [];

    /// <summary>The addresses handed over, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Whether an address counts as opened; a test sets it false to stand for a missing app.</summary>
    public Func<string, bool> Accepts { get; set; } = static _ => true;

    public bool Open(string url)
    {
        if (!Accepts(url))
            return false;
        _opened.Add(url);
        return true;
    }
}
