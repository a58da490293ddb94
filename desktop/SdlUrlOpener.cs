using Tarvik.Platform;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>
/// Hands a checked link to the system's opener through SDL, which starts the platform's opener program with
/// the link as its one argument and never goes through a shell.
/// </summary>
sealed class SdlUrlOpener(Action<string> warn) : IUrlOpener
{
    public bool Open(string url)
    {
        if (SDL_OpenURL(url))
        {
            return true;
        }
        warn($"The system could not open a link: {SDL_GetError()}");
        return false;
    }
}
