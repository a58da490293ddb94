/*
 * Checks the shipped pictures as data on disk: each SVG is drawn to a small bitmap and searched
 * for unwanted elements, the town plan is measured against the ground picture, and paths held in
 * code are looked up as files. The tests share no changing state, only the data folder beside the
 * test assembly. Paths in code are relative to that folder, while those in lots.json are relative
 * to its art folder. BuildingPlanTests.ShippedRows supplies the building numbers that plan and
 * pictures must cover.
 */
using System.Text.Json;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Brelmont.Tests.Art;

/// <summary>The drawn art: every picture loads and shows something, uses only what the vector renderer draws, and fits the budget.</summary>
public sealed class ArtTests
{
    static readonly string Data = Path.Combine(AppContext.BaseDirectory, "data");

    // The renderer skips these, so a picture that relies on them looks different in the game than in an editor.
    // Text would fall back to whatever face the system has, so lettering is drawn as outlines.
    static readonly string[] Unrendered = ["filter", "foreignObject", "style", "text", "mask", "image"];

    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(Path.Combine(Data, "art"), "*.svg", SearchOption.AllDirectories).Order())
        {
            // Forward slashes keep the test names the same on Windows and elsewhere.
            data.Add(Path.GetRelativePath(Data, file).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_loads_and_covers_part_of_its_box(string path)
    {
        using var svg = new SKSvg();
        SKPicture? picture = svg.Load(Path.Combine(Data, path));
        Assert.NotNull(picture);
        Assert.True(picture.CullRect.Width > 0 && picture.CullRect.Height > 0, $"{path} has no size");

        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before the pixels are read, so the drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Width and height are scaled apart, so a picture of any shape fills the 64 x 64 box.
            // A 128 x 32 picture is halved across and doubled down. The size check above keeps
            // these divisions from meeting zero.
            canvas.Scale(64 / picture.CullRect.Width, 64 / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        int covered = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Alpha of 32 or less counts as empty, so faint edges and near-invisible shapes
                // don't pass for a drawing.
                covered += bitmap.GetPixel(x, y).Alpha > 32 ? 1 : 0;
            }
        }
        // 4096 / 50 is 81 in whole numbers, so at least 82 pixels, about two percent, must be
        // covered.
        Assert.True(covered > 64 * 64 / 50, $"{path} draws almost nothing ({covered} of 4096 pixels)");

        // LocalName drops the namespace, which SVG elements carry and the plain names in the list
        // do not. Intersect reports a name once however often it occurs.
        string[] used = XDocument.Load(Path.Combine(Data, path)).Descendants().Select(e => e.Name.LocalName)
            .Intersect(Unrendered).ToArray();
        Assert.True(used.Length == 0, $"{path} uses {string.Join(", ", used)}");
    }

    [Fact]
    public void Town_plan_stands_every_building_on_a_separate_lot_inside_the_ground()
    {
        using JsonDocument plan = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "art/town/lots.json")));
        JsonElement root = plan.RootElement;
        foreach (string key in new[] { "ground", "emptyLot", "construction" })
        {
            Assert.True(File.Exists(Path.Combine(Data, "art", root.GetProperty(key).GetString()!)), key);
        }
        using var ground = new SKSvg();
        SKRect bounds = ground.Load(Path.Combine(Data, "art", root.GetProperty("ground").GetString()!))!.CullRect;

        var lots = root.GetProperty("lots").EnumerateArray().ToList();
        // Both sides are sorted and compared as lists, so a building without a lot, a lot without
        // a building and a building placed twice all fail.
        Assert.Equal(BuildingPlanTests.ShippedRows().Keys.Order(), lots.Select(l => l.GetProperty("building").GetInt32()).Order());
        var points = new List<(float X, float Y)>();
        foreach (JsonElement lot in lots)
        {
            string picture = lot.GetProperty("picture").GetString()!;
            using var svg = new SKSvg();
            SKRect size = svg.Load(Path.Combine(Data, "art", picture))!.CullRect;
            float x = lot.GetProperty("x").GetSingle(), y = lot.GetProperty("y").GetSingle();
            // The picture stands on the point: its whole width and height must stay on the ground.
            Assert.True(x - size.Width / 2 >= 0 && x + size.Width / 2 <= bounds.Width, $"{picture} leaves the ground sideways");
            // y is the foot of the picture, which rises from it: one 150 high at y = 150 touches
            // the top edge.
            Assert.True(y - size.Height >= 0 && y <= bounds.Height, $"{picture} leaves the ground at the top or bottom");
            points.Add((x, y));
        }
        // Two lots clash here only when both coordinates are equal.
        Assert.Equal(points.Count, points.Distinct().Count());
    }

    [Fact]
    public void Every_picture_the_screens_name_exists()
    {
        // Only public string constants are found this way. Paths built by a method, as for
        // buildings and guide marks, have to be added by hand below.
        var paths = new[] { typeof(Brelmont.Art), typeof(Icons) }
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(BuildingPlanTests.ShippedRows().Keys.Select(Brelmont.Art.Building))
            .Concat(Enumerable.Range(1, 5).Select(s => Brelmont.Art.GuideMark(s)!))
            .ToList();
        // Mark 0 has no picture, which is why the range above starts at 1.
        Assert.Null(Brelmont.Art.GuideMark(0));
        Assert.All(paths, p => Assert.True(File.Exists(Path.Combine(Data, p)), $"{p} is missing"));
    }

    [Fact]
    public void Art_and_sound_stay_under_ten_megabytes()
    {
        // Fonts are left out of the sum; everything else under the data folder counts, whatever
        // its type.
        long bytes = Directory.GetFiles(Data, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(Data, f).StartsWith("fonts", StringComparison.Ordinal))
            .Sum(f => new FileInfo(f).Length);
        // 10L << 20 is 10,485,760 bytes. The shift binds tighter than the comparison, so no
        // brackets are needed.
        Assert.True(bytes < 10L << 20, $"the shipped data is {bytes / 1024} KB");
    }
}
