using SkiaSharp;

namespace Tarvik.Engine.Skia;

/// <summary>A decoded picture file: a bitmap, or a vector picture that is rastered at each size it is drawn.</summary>
sealed class PictureSource(string path, SKImage? bitmap, SKPicture? vector, Vector2 size, string? problem)
{
    public string Path { get; } = path;
    public SKImage? Bitmap { get; } = bitmap;
    public SKPicture? Vector { get; } = vector;

    /// <summary>The picture's own size in its units: pixels of a bitmap, the view box of a vector.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>Why it did not load, or null when it did.</summary>
    public string? Problem { get; } = problem;

    public bool Warned { get; set; }

    static int s_serials;

    /// <summary>Tells this load of a picture from any other, of it or of another picture.</summary>
    public int Serial { get; } = Interlocked.Increment(ref s_serials);

    public static PictureSource Missing(string path, string problem) => new(path, null, null, Vector2.Zero, problem);
}
