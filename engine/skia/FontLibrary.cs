using System.Buffers;
using System.Text;
using SkiaSharp;

namespace Tarvik.Engine.Skia;

/// <summary>
/// The game's two typefaces and the glyph-by-glyph fallback from the requested face to the body face and then
/// to the system's fonts. Measures text the same way <see cref="SkiaPainter"/> draws it.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string BodyFile = "fonts/NanumGothicBold.ttf";
    public const string DisplayFile = "fonts/BlackHanSans_400Regular.ttf";

    readonly SKTypeface body;
    readonly SKTypeface display;
    // The pick for each code point, one table a face: keyed by plain numbers, the first text compiles no comparer.
    readonly Dictionary<int, SKTypeface> chosenBody = [];
    readonly Dictionary<int, SKTypeface> chosenDisplay = [];
    readonly Dictionary<int, SKTypeface?> system = [];
    readonly SystemFonts installed = new();
    readonly Dictionary<SKTypeface, SKFont> fonts = [];
    readonly List<TextRun> runs = [];

    FontLibrary(SKTypeface body, SKTypeface display)
    {
        this.body = body;
        this.display = display;
    }

    /// <summary>Loads both faces from the data folder; a missing or unreadable font file is named in the error.</summary>
    public static FontLibrary Load(string dataFolder) => new(LoadFace(dataFolder, BodyFile), LoadFace(dataFolder, DisplayFile));

    static SKTypeface LoadFace(string dataFolder, string file)
    {
        string path = Path.Combine(dataFolder, file);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The font {file} is missing from the data folder.", path);
        }
        return SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"The font {file} in the data folder is not a font file it can read.");
    }

    public SKTypeface Typeface(FontFace face) => face == FontFace.Display ? display : body;

    /// <summary>The typeface that draws this code point when the text asks for <paramref name="face"/>.</summary>
    public SKTypeface TypefaceFor(int codePoint, FontFace face)
    {
        SKTypeface wanted = Typeface(face);
        var chosen = face == FontFace.Display ? chosenDisplay : chosenBody;
        if (chosen.TryGetValue(codePoint, out var known))
        {
            return known;
        }
        SKTypeface pick = Has(wanted, codePoint) ? wanted
            : Has(body, codePoint) ? body
            : SystemFace(codePoint) ?? wanted;
        chosen[codePoint] = pick;
        return pick;
    }

    SKTypeface? SystemFace(int codePoint)
    {
        if (!system.TryGetValue(codePoint, out var face))
        {
            face = installed.Find(codePoint);
            system[codePoint] = face;
        }
        return face;
    }

    bool Has(SKTypeface face, int codePoint) => Font(face, 12).ContainsGlyph(codePoint);

    /// <summary>A shared font object for a face, set to this size; valid until the next call.</summary>
    internal SKFont Font(SKTypeface face, float size)
    {
        if (!fonts.TryGetValue(face, out var font))
        {
            // Linear metrics keep advances independent of the pixel scale, so layout measured in units
            // matches what is drawn at any window size; subpixel positioning keeps small text even.
            font = new SKFont(face)
            {
                Subpixel = true,
                LinearMetrics = true,
                Hinting = SKFontHinting.Slight,
                Edging = SKFontEdging.Antialias,
            };
            fonts[face] = font;
        }
        font.Size = size;
        return font;
    }

    /// <summary>Splits text into runs of one typeface each. The list is reused by the next call.</summary>
    public IReadOnlyList<TextRun> Split(ReadOnlySpan<char> text, FontFace face)
    {
        runs.Clear();
        int start = 0;
        SKTypeface? current = null;
        for (int i = 0; i < text.Length;)
        {
            int length = Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used) == OperationStatus.Done ? used : 1;
            // Spaces and controls join whichever run they sit in: every face has a space.
            SKTypeface next = rune.Value <= ' ' && current is not null ? current : TypefaceFor(rune.Value, face);
            if (current is not null && next != current)
            {
                runs.Add(new TextRun(start, i - start, current));
                start = i;
            }
            current = next;
            i += length;
        }
        if (current is not null)
        {
            runs.Add(new TextRun(start, text.Length - start, current));
        }
        return runs;
    }

    public float Measure(ReadOnlySpan<char> text, FontFace face, float size)
    {
        float width = 0;
        foreach (var run in Split(text, face))
        {
            width += Font(run.Typeface, size).MeasureText(text.Slice(run.Start, run.Length));
        }
        return width;
    }

    public TextMetrics Metrics(FontFace face, float size)
    {
        Font(Typeface(face), size).GetFontMetrics(out var own);
        if (face == FontFace.Body)
        {
            return new TextMetrics(-own.Ascent, own.Descent, -own.Ascent + own.Descent + own.Leading);
        }
        // Display text falls back to the body face for many syllables, so its line makes room for both.
        Font(body, size).GetFontMetrics(out var fallback);
        float ascent = MathF.Max(-own.Ascent, -fallback.Ascent);
        float descent = MathF.Max(own.Descent, fallback.Descent);
        return new TextMetrics(ascent, descent, ascent + descent + MathF.Max(own.Leading, fallback.Leading));
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            font.Dispose();
        }
        fonts.Clear();
        installed.Dispose();
        body.Dispose();
        display.Dispose();
    }
}
