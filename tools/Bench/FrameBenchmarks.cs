using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Skia;

namespace Brelmont.Tools;

/// <summary>One frame of the engine over the benchmark scene, still and with 50 entities moving.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    FontLibrary? fonts;
    RasterSurface? surface;
    SkiaPainter? painter;
    PictureCache? pictures;
    List<Drifter> drifters = [];

    [Params(false, true)]
    public bool Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var data = Path.Combine(AppContext.BaseDirectory, "data");
        fonts = FontLibrary.Load(data);
        pictures = new PictureCache(data, _ => { });
        painter = new SkiaPainter(fonts, pictures);
        surface = new RasterSurface(720, 1280);
        drifters = BenchScene.Load(fonts);
        foreach (var d in drifters)
        {
            d.Radius = Moving ? 100 : 0;
        }
        // Warm up: first layout, first picture, and the type caches.
        for (int i = 0; i < 10; i++)
        {
            Runtime.Frame(1.0 / 60);
            Draw(force: true);
        }
    }

    /// <summary>Steps, routines and layout: what a frame costs before drawing.</summary>
    [Benchmark]
    public void Update() => Runtime.Frame(1.0 / 60);

    /// <summary>A whole frame with drawing; a still scene draws nothing.</summary>
    [Benchmark]
    public bool UpdateAndRender()
    {
        Runtime.Frame(1.0 / 60);
        return Draw(force: false);
    }

    bool Draw(bool force)
    {
        painter!.Begin(surface!.Canvas, surface.PixelSize);
        bool drew = Runtime.Render(painter, force);
        painter.End();
        return drew;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        painter?.Dispose();
        pictures?.Dispose();
        surface?.Dispose();
        fonts?.Dispose();
    }
}
