using SkiaSharp;

namespace Brelmont.Desktop;

/// <summary>Puts a frame drawn by Skia on the window: through GL, or through SDL's software renderer.</summary>
interface IPresenter : IDisposable
{
    /// <summary>The canvas of the next frame, sized to the window's pixels.</summary>
    SKCanvas Begin(int width, int height);

    /// <summary>Whether the canvas still holds the last frame's pixels at the next begin, so a frame may draw only its changes.</summary>
    bool KeepsPixels { get; }

    /// <summary>Shows the frame: only these changed rectangles of it, or all of it when null.</summary>
    void Present(IReadOnlyList<Tarvik.Engine.PixelRect>? changed);

    /// <summary>Waits for this many display refreshes at each present (0 waits for none).</summary>
    void SetVSync(int count);
}
