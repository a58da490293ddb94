namespace Tarvik.Platform;

/// <summary>A clipboard without a system behind it, for hosts without a window: it keeps the last text.</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>The last text put on it, or null.</summary>
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
