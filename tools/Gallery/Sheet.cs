using SkiaSharp;
using Svg.Skia;
using Tarvik.Engine.Skia;

namespace Brelmont.Tools;

/// <summary>One PNG contact sheet: a titled canvas on which pictures from the data folder are laid out and labelled.</summary>
sealed class Sheet : IDisposable
{
    static readonly SKTypeface Face = SKTypeface.FromFile(DataPath("fonts/NanumGothicBold.ttf"));
    static readonly Dictionary<string, SKPicture> Loaded = [];

    readonly SKSurface m_surface;

    public Sheet(int width, int height, string title, SKColor background) : this(width, height)
    {
        Canvas.Clear(background);
        Label(title, new SKPoint(24, 44), 30, SKColors.White, SKTextAlign.Left);
    }

    Sheet(int width, int height)
    {
        m_surface = SKSurface.Create(new SKImageInfo(width, height, SkiaConvert.PixelOrder, SKAlphaType.Premul));
        Canvas.Clear(SKColors.Transparent);
    }

    public SKCanvas Canvas => m_surface.Canvas;

    public static string DataPath(string relative) => Path.Combine(AppContext.BaseDirectory, "data", relative);

    /// <summary>Loads a picture from the data folder once; a file that does not load is a fault of the art, so it throws.</summary>
    public static SKPicture Picture(string relative)
    {
        if (!Loaded.TryGetValue(relative, out SKPicture? picture))
        {
            var svg = new SKSvg();
            picture = svg.Load(DataPath(relative)) ?? throw new InvalidDataException($"{relative} did not load");
            Loaded[relative] = picture;
        }
        return picture;
    }

    public static SKSize Size(string relative) => Picture(relative).CullRect.Size;

    /// <summary>Draws a picture centred in a box, as large as fits without changing its shape.</summary>
    public void Fit(string relative, SKRect box)
    {
        SKPicture picture = Picture(relative);
        SKRect cull = picture.CullRect;
        float scale = Math.Min(box.Width / cull.Width, box.Height / cull.Height);
        Canvas.Save();
        Canvas.Translate(box.MidX - cull.Width * scale / 2 - cull.Left * scale, box.MidY - cull.Height * scale / 2 - cull.Top * scale);
        Canvas.Scale(scale);
        Canvas.DrawPicture(picture);
        Canvas.Restore();
    }

    /// <summary>Draws a picture with its own units mapped through the canvas's current transform, its origin at a point.</summary>
    public void At(string relative, float x, float y)
    {
        Canvas.Save();
        Canvas.Translate(x, y);
        Canvas.DrawPicture(Picture(relative));
        Canvas.Restore();
    }

    /// <summary>Draws a picture stretched to a box with its borders kept at their own size, as a nine-slice image does.</summary>
    public void Slice(string relative, SKRect box, float left, float top, float right, float bottom, float scale = 1)
    {
        SKRect cull = Picture(relative).CullRect;
        float[] sx = [0, left, cull.Width - right, cull.Width], sy = [0, top, cull.Height - bottom, cull.Height];
        float[] dx = [box.Left, box.Left + left * scale, box.Right - right * scale, box.Right];
        float[] dy = [box.Top, box.Top + top * scale, box.Bottom - bottom * scale, box.Bottom];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                float sw = sx[i + 1] - sx[i], sh = sy[j + 1] - sy[j];
                if (sw <= 0 || sh <= 0)
                {
                    continue;
                }
                Canvas.Save();
                Canvas.ClipRect(new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]));
                Canvas.Translate(dx[i], dy[j]);
                Canvas.Scale((dx[i + 1] - dx[i]) / sw, (dy[j + 1] - dy[j]) / sh);
                Canvas.Translate(-sx[i], -sy[j]);
                Canvas.DrawPicture(Picture(relative));
                Canvas.Restore();
            }
        }
    }

    /// <summary>Rasters one picture to a PNG of the given size.</summary>
    public static void Png(string relative, int size, string file)
    {
        using var sheet = new Sheet(size, size);
        sheet.Fit(relative, new SKRect(0, 0, size, size));
        sheet.Save(file);
    }

    public void Label(string text, SKPoint at, float size, SKColor colour, SKTextAlign align = SKTextAlign.Center)
    {
        using var font = new SKFont(Face, size);
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        Canvas.DrawText(text, at.X, at.Y, align, font, paint);
    }

    /// <summary>Lays pictures out in a grid of square cells, each labelled under its picture.</summary>
    public void Grid(IReadOnlyList<(string Path, string Label)> items, float top, int columns, float cell, float labelSize,
        SKColor labelColour, SKColor? plate = null)
    {
        for (int i = 0; i < items.Count; i++)
        {
            float x = 24 + i % columns * cell, y = top + i / columns * (cell + labelSize * 1.6f);
            var box = new SKRect(x + 8, y + 8, x + cell - 8, y + cell - 8);
            if (plate is SKColor p)
            {
                using var paint = new SKPaint { Color = p, IsAntialias = true };
                Canvas.DrawRoundRect(box, 12, 12, paint);
                box.Inflate(-cell * 0.12f, -cell * 0.12f);
            }
            Fit(items[i].Path, box);
            Label(items[i].Label, new SKPoint(x + cell / 2, y + cell + labelSize * 0.9f), labelSize, labelColour);
        }
    }

    public void Save(string file)
    {
        using SKImage image = m_surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream stream = File.Create(file);
        data.SaveTo(stream);
    }

    public void Dispose() => m_surface.Dispose();
}
