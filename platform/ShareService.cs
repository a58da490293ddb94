using System.Runtime.InteropServices;

namespace Tarvik.Platform;

/// <summary>
/// The desktop's share sheet: the shared text goes to the clipboard, and <see cref="Shared"/> tells the game to
/// show a short confirmation.
/// </summary>
public sealed class ShareService
{
    readonly IClipboard _clipboard;
    readonly ServicePump _pump;
    readonly Action<string> _log;

    public ShareService(IClipboard clipboard, ServicePump pump, Action<string>? log = null)
    {
        _clipboard = clipboard;
        _pump = pump;
        _log = log ?? Console.Error.WriteLine;
    }

    /// <summary>Raised on a later frame once a text is on the clipboard, with the sheet's title.</summary>
    public event Action<string>? Shared;

    /// <summary>
    /// Shares a text. The subject and content type belong to a phone's share sheet and have no place on a
    /// clipboard; the title comes back with the confirmation. False when the clipboard refused the text.
    /// </summary>
    public bool ShareText(string text, string subject = "", string contentType = "text/plain", string chooserTitle = "")
    {
        _ = subject;
        _ = contentType;
        bool copied;
        try
        {
            copied = !string.IsNullOrEmpty(text) && _clipboard.SetText(text);
        }
        catch (Exception e) when (e is InvalidOperationException or ExternalException)
        {
            _log($"The clipboard refused the shared text: {e.Message}");
            copied = false;
        }

        if (copied)
            _pump.Post(() => Shared?.Invoke(chooserTitle ?? ""));
        return copied;
    }
}
