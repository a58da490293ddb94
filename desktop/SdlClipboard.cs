using Tarvik.Platform;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>The system clipboard through the window's SDL video subsystem; called on the main thread.</summary>
sealed class SdlClipboard(Action<string> warn) : IClipboard
{
    public bool SetText(string text)
    {
        if (SDL_SetClipboardText(text))
        {
            return true;
        }
        warn($"The clipboard refused the text: {SDL_GetError()}");
        return false;
    }
}
