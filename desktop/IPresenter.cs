using SkiaSharp;

namespace Brelmont.Desktop;

/// <summary>Puts a frame drawn by Skia on the window: through GL, or through SDL's software renderer.</summary>
interface IPresenter : IDisposable
{
    /// <summary>The canvas of the next frame, sized to the window's pixels.</summary>
    SKCanvas Begin(int width, int height);

    void Present();

    /// <summary>Waits for this many display refreshes at each present (0 waits for none).</summary>
    void SetVSync(int count);
}
