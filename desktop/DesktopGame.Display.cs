using Tarvik.Engine.Skia;

namespace Brelmont.Desktop;

sealed partial class DesktopGame
{
    bool keptAwake;

    /// <summary>Applies what the game asked of the display during the frame: a resolution, the screen's sleep, a capture.</summary>
    void ApplyDisplay()
    {
        if (Display.TryTakeResolution(out var pixels, out bool fullScreen))
        {
            window.SetResolution((int)pixels.X, (int)pixels.Y, fullScreen);
        }
        if (Display.KeepAwake != keptAwake)
        {
            keptAwake = Display.KeepAwake;
            GameWindow.KeepAwake(keptAwake);
        }
        if (ScreenCapture.IsRequested)
        {
            Capture();
        }
    }

    /// <summary>Draws the frame once more on the processor, as the window shows it, and hands it to the waiting captures.</summary>
    void Capture()
    {
        var (w, h) = window.PixelSize;
        using var surface = new RasterSurface(w, h);
        painter.Begin(surface.Canvas, surface.PixelSize);
        try
        {
            Runtime.Render(painter, force: true);
        }
        finally
        {
            painter.End();
        }
        ScreenCapture.Deliver(w, h, surface.EncodePng());
    }
}
