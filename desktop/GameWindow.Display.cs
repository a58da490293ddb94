using static SDL.SDL3;

namespace Brelmont.Desktop;

sealed unsafe partial class GameWindow
{
    /// <summary>Resizes the window to a size in pixels, filling the screen when asked.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        float density = Density;
        SDL_SetWindowFullscreen(window, fullScreen);
        if (!fullScreen)
        {
            SDL_SetWindowSize(window, Math.Max(MinimumWidth, (int)(width / density)), Math.Max(MinimumHeight, (int)(height / density)));
        }
    }

    /// <summary>Lets the screen dim and sleep, or keeps it lit.</summary>
    public static void KeepAwake(bool awake)
    {
        if (awake)
        {
            SDL_DisableScreenSaver();
        }
        else
        {
            SDL_EnableScreenSaver();
        }
    }
}
