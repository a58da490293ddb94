namespace Tarvik.Platform;

/// <summary>The system clipboard's text; the window's host provides it.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}
