/*
 * Draws the art that goes with the cards onto titled PNG sheets, to be checked by eye. Run hands
 * each sheet method a path in the output folder; the method makes its own Sheet, places pictures
 * on it at pixel coordinates and saves it before it is disposed. The sheet methods share no
 * changing state, so their order does not matter, but within a sheet later drawing covers earlier.
 * The town and buildings sheets learn their pictures from lots.json through ReadTown, and the icon
 * sheet lists its folder.
 */
using System.Text.Json;
using SkiaSharp;

namespace Brelmont.Tools;

/// <summary>Sheets of everything drawn beside the cards: guide marks, table, town, wheel, icons, faces and theme shapes.</summary>
static class ArtSheet
{
    static readonly SKColor Night = new(0x24, 0x1A, 0x16);
    static readonly SKColor Felt = new(0x1D, 0x5A, 0x3A);
    static readonly SKColor Cream = new(0xFB, 0xF3, 0xE0);
    static readonly SKColor Ink = new(0x2A, 0x1B, 0x14);

    /// <summary>
    /// MarksSheet pairs these by index with an array of five cards, so a sixth mark needs a sixth
    /// card there, or the loop runs past that array's end. The paths lack the "art/" prefix, which
    /// is added where they are used.
    /// </summary>
    static readonly (string File, string Label)[] Marks =
    [
        ("marks/available.svg", "먹을 수 있음"),
        ("marks/fixed-available.svg", "확실히 먹음"),
        ("marks/fixed.svg", "짝 확정"),
        ("marks/bomb.svg", "폭탄"),
        ("marks/shake.svg", "흔들기"),
    ];

    public static void Run(string dir)
    {
        MarksSheet(Path.Combine(dir, "marks.png"));
        TownSheet(Path.Combine(dir, "town-full.png"), "마을: 모두 지음", _ => Lot.Built);
        // The function is given a building's number from lots.json: number 1 shows the
        // construction site and the others bare ground.
        TownSheet(Path.Combine(dir, "town-empty.png"), "마을: 빈 땅", id => id == 1 ? Lot.Building : Lot.Empty);
        // Numbers 1 to 4 stand finished, 5 is under construction and 6 upwards are empty, so one
        // sheet mixes the three states.
        TownSheet(Path.Combine(dir, "town-growing.png"), "마을: 자라는 중",
            id => id <= 4 ? Lot.Built : id == 5 ? Lot.Building : Lot.Empty);
        BuildingsSheet(Path.Combine(dir, "buildings.png"));
        TableSheet(Path.Combine(dir, "table.png"));
        WheelSheet(Path.Combine(dir, "wheel.png"));
        IconsSheet(Path.Combine(dir, "icons.png"));
        FacesSheet(Path.Combine(dir, "faces.png"));
        ShapesSheet(Path.Combine(dir, "shapes.png"));
        // The window icon ships as a PNG too, for the window system; copy it to data/art when the picture changes.
        Sheet.Png("art/icon.svg", 256, Path.Combine(dir, "icon.png"));
    }

    static void MarksSheet(string file)
    {
        using var sheet = new Sheet(1000, 760, "가이드 표시", Felt);
        sheet.Grid(Marks.Select(m => ("art/" + m.File, m.Label)).ToList(), 70, 5, 190, 24, Cream);
        // On hand cards at the size the hand shows them: the mark sits on the card's top-right corner.
        string[] cards = ["cards/100.svg", "cards/302.svg", "cards/801.svg", "cards/1001.svg", "cards/1200.svg"];
        for (int i = 0; i < Marks.Length; i++)
        {
            // Columns step by 190 pixels: the fifth card starts at 820 and its mark's box ends at
            // 966, inside the 1000-pixel sheet.
            float x = 60 + i * 190, y = 380;
            sheet.Fit(cards[i], new SKRect(x, y, x + 130, y + 200));
            // The 60-pixel mark box passes the card's right edge by 16 and its top by 14. It is
            // drawn after the card, which would otherwise cover it.
            sheet.Fit("art/" + Marks[i].File, new SKRect(x + 86, y - 14, x + 146, y + 46));
            // And on a card at the width of a captured row, where the mark must still read.
            sheet.Fit(cards[i], new SKRect(x, y + 230, x + 60, y + 323));
            // Here the mark box is 28 pixels on a card box of 60 by 93, passing the right edge by
            // 6 and the top by 8.
            sheet.Fit("art/" + Marks[i].File, new SKRect(x + 38, y + 222, x + 66, y + 250));
        }
        sheet.Save(file);
    }

    /// <summary>
    /// What stands on a lot. TownSheet draws the empty lot for whatever is neither Built nor
    /// Building, so a new state needs its own arm in that switch.
    /// </summary>
    enum Lot
    {
        Empty,
        Building,
        Built,
    }

    /// <summary>
    /// X and Y give the middle of the picture's bottom edge, measured on the ground picture, so
    /// pictures of different heights stand on the same spot. Picture already carries the "art/"
    /// prefix.
    /// </summary>
    sealed record TownLot(int Building, string Picture, float X, float Y);

    /// <summary>
    /// Reads the town plan afresh on each call. The file's picture paths are relative to the art
    /// folder and get their prefix here; a missing property throws.
    /// </summary>
    static (string Ground, string Empty, string Construction, List<TownLot> Lots) ReadTown()
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Sheet.DataPath("art/town/lots.json")));
        JsonElement root = doc.RootElement;
        // ToList must run before the method returns: the query reads from the JSON document, which
        // is disposed then, and a lazy query would fail when first enumerated.
        var lots = root.GetProperty("lots").EnumerateArray()
            .Select(l => new TownLot(l.GetProperty("building").GetInt32(), "art/" + l.GetProperty("picture").GetString(),
                l.GetProperty("x").GetSingle(), l.GetProperty("y").GetSingle()))
            .ToList();
        return ("art/" + root.GetProperty("ground").GetString(), "art/" + root.GetProperty("emptyLot").GetString(),
            "art/" + root.GetProperty("construction").GetString(), lots);
    }

    static void TownSheet(string file, string title, Func<int, Lot> state)
    {
        var (ground, empty, construction, lots) = ReadTown();
        SKSize size = Sheet.Size(ground);
        // The margins are 24 pixels left and right, 64 above for the title and 20 below.
        using var sheet = new Sheet((int)size.Width + 48, (int)size.Height + 84, title, Night);
        // Moves the origin to the ground's top-left corner, so the lot positions can be used as
        // the plan gives them.
        sheet.Canvas.Translate(24, 64);
        sheet.At(ground, 0, 0);
        // Back rows first, so nearer buildings stand in front of farther ones.
        foreach (TownLot lot in lots.OrderBy(l => l.Y).ThenBy(l => l.X))
        {
            string picture = state(lot.Building) switch
            {
                Lot.Built => lot.Picture,
                Lot.Building => construction,
                _ => empty,
            };
            // The size is taken from the picture chosen, not from the finished building. A picture
            // of 200 by 150 on a lot at (300, 400) is placed at (200, 250).
            SKSize s = Sheet.Size(picture);
            sheet.At(picture, lot.X - s.Width / 2, lot.Y - s.Height);
        }
        sheet.Save(file);
    }

    static void BuildingsSheet(string file)
    {
        var (_, empty, construction, lots) = ReadTown();
        var items = lots.OrderBy(l => l.Building).Select(l => (l.Picture, $"{l.Building}"))
            .Append((construction, "공사중")).Append((empty, "빈 땅")).ToList();
        // The size is fixed at three rows of five, room for fifteen items. The construction site
        // and the empty lot take two of them, leaving thirteen for buildings.
        using var sheet = new Sheet(24 * 2 + 5 * 260, 90 + 3 * (260 + 40), "건물", new SKColor(0x9C, 0xCB, 0x6A));
        sheet.Grid(items, 70, 5, 260, 24, Ink);
        sheet.Save(file);
    }

    static void TableSheet(string file)
    {
        // A 16:9 window: the backdrop fills it and the 9:16 table stands in the middle.
        using var sheet = new Sheet(1280 + 48, 720 + 84, "판과 배경", Night);
        sheet.Fit("art/table/backdrop.svg", new SKRect(24, 64, 24 + 1280, 64 + 720));
        // The table gets the whole window's rectangle, like the backdrop, so its place in the
        // middle rests on how Fit places a picture of other proportions.
        sheet.Fit("art/table/table.svg", new SKRect(24, 64, 24 + 1280, 64 + 720));
        sheet.Save(file);
        using var full = new Sheet(720 + 48, 1280 + 84, "판 (720 x 1280)", Night);
        full.Fit("art/table/table.svg", new SKRect(24, 64, 24 + 720, 64 + 1280));
        // Removing the extension first turns table.png into table-full.png, beside the first
        // sheet.
        full.Save(Path.ChangeExtension(file, null) + "-full.png");
        // The weave and the trim at twice the reference size, where a large window shows them.
        using var detail = new Sheet(720 + 48, 720 + 84, "판 (2배 확대)", Night);
        // The clip has to come before the drawing: the picture is laid out at 1440 by 2560, and
        // without the clip it would run over the right and bottom margins. What remains is its
        // top-left corner, 360 by 360 at reference size.
        detail.Canvas.ClipRect(new SKRect(24, 64, 24 + 720, 64 + 720));
        detail.Fit("art/table/table.svg", new SKRect(24, 64, 24 + 1440, 64 + 2560));
        detail.Save(Path.ChangeExtension(file, null) + "-detail.png");
    }

    static void WheelSheet(string file)
    {
        using var sheet = new Sheet(600 + 48, 660 + 84, "복권 돌림판", Night);
        // The wheel's box runs from 44 to 604 across and from 130 to 690 down.
        const float Cx = 24 + 300, Cy = 110 + 300, Size = 560;
        sheet.Fit("art/lotto/wheel.svg", new SKRect(Cx - Size / 2, Cy - Size / 2, Cx + Size / 2, Cy + Size / 2));
        // Sample prizes where the game writes them: along each segment's centre line, dark on the light segments.
        string[] prizes = ["1만냥", "2만냥", "5만냥", "10만냥", "1만냥", "3만냥", "50만냥", "100만냥"];
        for (int i = 0; i < prizes.Length; i++)
        {
            sheet.Canvas.Save();
            // Each prize is written at the top of the wheel and the canvas turned about the
            // centre, so eight prizes at 45 degrees fill the circle. Without the Save and Restore
            // the turns would add up: the third label would stand at 135 degrees instead of 90.
            sheet.Canvas.RotateDegrees(i * 45, Cx, Cy);
            // True for odd indexes: segments 1, 3, 5 and 7 get the dark text.
            SKColor colour = i % 4 is 1 or 3 ? Ink : Cream;
            sheet.Label(prizes[i], new SKPoint(Cx, Cy - Size * 0.3f), 30, colour);
            sheet.Canvas.Restore();
        }
        // The hub and the pointer come after the wheel to lie over it, and outside the loop's
        // turns to stay upright. The pointer's box starts 44 pixels above the wheel's.
        sheet.Fit("art/lotto/hub.svg", new SKRect(Cx - 70, Cy - 70, Cx + 70, Cy + 70));
        sheet.Fit("art/lotto/pointer.svg", new SKRect(Cx - 44, Cy - Size / 2 - 44, Cx + 44, Cy - Size / 2 + 76));
        sheet.Save(file);
    }

    static void IconsSheet(string file)
    {
        // Ordinal order keeps the icons in the same places whatever order the file system lists
        // them in and whatever the culture.
        var icons = Directory.GetFiles(Sheet.DataPath("art/icons"), "*.svg").Select(Path.GetFileNameWithoutExtension)
            .Order(StringComparer.Ordinal).Select(n => ("art/icons/" + n + ".svg", n!)).ToList();
        const int Columns = 8, Cell = 150;
        // Division rounded up: 17 icons in 8 columns give (17 + 7) / 8 = 3 rows.
        int rows = (icons.Count + Columns - 1) / Columns;
        float smallTop = 70 + rows * (Cell + 24 * 1.6f) + 20;
        // The height of the three plates, needed before the sheet can be made. It repeats the 22
        // icons a line, the 36-pixel line and the 8-pixel gap used below, so these must change
        // together. With 30 icons there are 2 lines, 80 pixels a plate and 240 in all.
        int strip = ((icons.Count + 21) / 22 * 36 + 8) * 3;
        using var sheet = new Sheet(48 + Columns * Cell, (int)smallTop + strip + 24, "아이콘", Night);
        sheet.Grid(icons, 70, Columns, Cell, 20, Cream, Cream);
        // The size a button shows them at, on the three plates the theme uses.
        SKColor[] plates = [Cream, new(0xD8, 0x34, 0x2B), Felt];
        const int PerLine = 22;
        int lines = (icons.Count + PerLine - 1) / PerLine;
        for (int p = 0; p < plates.Length; p++)
        {
            float top = smallTop + p * (lines * 36 + 8);
            using var paint = new SKPaint { Color = plates[p], IsAntialias = true };
            sheet.Canvas.DrawRect(new SKRect(20, top - 2, 24 + PerLine * 54, top + lines * 36), paint);
            for (int i = 0; i < icons.Count; i++)
            {
                float x = 24 + i % PerLine * 54, y = top + i / PerLine * 36;
                sheet.Fit(icons[i].Item1, new SKRect(x + 10, y, x + 42, y + 32));
            }
        }
        sheet.Save(file);
    }

    static void FacesSheet(string file)
    {
        using var sheet = new Sheet(900, 520, "얼굴과 창 아이콘", Felt);
        sheet.Grid([("art/faces/player.svg", "나"), ("art/faces/opponent.svg", "상대"), ("art/icon.svg", "창 아이콘")], 70, 3, 280, 24,
            Cream);
        // The sizes a panel and the window's title bar show them at.
        int[] sizes = [96, 64, 32, 16];
        float x = 40;
        foreach (int size in sizes)
        {
            sheet.Fit("art/faces/player.svg", new SKRect(x, 410, x + size, 410 + size));
            sheet.Fit("art/faces/opponent.svg", new SKRect(x + size + 8, 410, x + 2 * size + 8, 410 + size));
            sheet.Fit("art/icon.svg", new SKRect(x + 2 * size + 16, 410, x + 3 * size + 16, 410 + size));
            // Three pictures and two gaps of 8 take 3 * size + 16, which leaves 44 pixels between
            // groups. The groups start at 40, 388, 640 and 796, and the last ends at 860.
            x += 3 * size + 60;
        }
        sheet.Save(file);
    }

    static void ShapesSheet(string file)
    {
        using var sheet = new Sheet(1000, 900, "판넬과 배너", Felt);
        SKColor[] tints = [new(0xD8, 0x34, 0x2B), new(0xF6, 0xC4, 0x31), new(0x2E, 0x5F, 0xAA), Cream];
        for (int i = 0; i < tints.Length; i++)
        {
            // Modulate multiplies the colours: white parts take the tint, black stays black, and
            // greys become its darker shades.
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tints[i], SKBlendMode.Modulate) };
            // The filter acts on the whole layer when it is restored, so both button pictures
            // between here and Restore are tinted.
            sheet.Canvas.SaveLayer(tint);
            sheet.Slice("art/ui/button.svg", new SKRect(24 + i * 240, 80, 24 + i * 240 + 220, 152), 22, 20, 22, 26);
            sheet.Slice("art/ui/button-pressed.svg", new SKRect(24 + i * 240, 170, 24 + i * 240 + 220, 242), 22, 20, 22, 26);
            sheet.Canvas.Restore();
        }
        sheet.Slice("art/ui/dialog.svg", new SKRect(24, 270, 464, 620), 44, 96, 44, 44);
        sheet.Label("게임 종료", new SKPoint(244, 315), 30, Cream);
        sheet.Label("게임을 종료할까요?", new SKPoint(244, 420), 26, Ink);
        sheet.Slice("art/ui/panel.svg", new SKRect(500, 270, 976, 460), 28, 28, 28, 28);
        sheet.Slice("art/ui/pill.svg", new SKRect(520, 490, 760, 538), 24, 0, 24, 0);
        sheet.Label("1만 2345냥", new SKPoint(640, 524), 24, new SKColor(0xF6, 0xC4, 0x31));
        sheet.Fit("art/ui/badge.svg", new SKRect(790, 486, 846, 542));
        sheet.Label("5", new SKPoint(818, 523), 26, Cream);
        for (int i = 0; i < 5; i++)
        {
            // Gives two wins, one failure and two empty places.
            string gauge = i < 2 ? "gauge-win" : i == 2 ? "gauge-fail" : "gauge-empty";
            sheet.Fit($"art/ui/{gauge}.svg", new SKRect(520 + i * 46, 560, 560 + i * 46, 600));
        }
        sheet.Fit("art/ui/burst.svg", new SKRect(780, 560, 980, 760));
        (SKColor Tint, string Text, SKRect Box)[] banners =
        [
            (new(0xD8, 0x34, 0x2B), "쪽!", new SKRect(24, 640, 484, 720)),
            (new(0xE6, 0xBC, 0x4E), "승리", new SKRect(500, 640, 760, 720)),
            (new(0x2E, 0x5F, 0xAA), "패배", new SKRect(24, 720, 284, 800)),
        ];
        foreach (var (tint, text, box) in banners)
        {
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
            sheet.Canvas.SaveLayer(paint);
            // The last argument follows the box's height: 80 / 120, about 0.67, for these three.
            sheet.Slice("art/ui/banner.svg", box, 96, 0, 96, 0, box.Height / 120);
            sheet.Canvas.Restore();
            // Written after the layer is restored, so the text keeps its own colour.
            sheet.Label(text, new SKPoint(box.MidX, box.MidY + 14), 40, Cream);
        }
        sheet.Slice("art/ui/header.svg", new SKRect(24, 810, 976, 890), 40, 0, 40, 24);
        sheet.Save(file);
    }
}
