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
        TownSheet(Path.Combine(dir, "town-empty.png"), "마을: 빈 땅", id => id == 1 ? Lot.Building : Lot.Empty);
        TownSheet(Path.Combine(dir, "town-growing.png"), "마을: 자라는 중",
            id => id <= 4 ? Lot.Built : id == 5 ? Lot.Building : Lot.Empty);
        BuildingsSheet(Path.Combine(dir, "buildings.png"));
        TableSheet(Path.Combine(dir, "table.png"));
    }

    static void MarksSheet(string file)
    {
        using var sheet = new Sheet(1000, 760, "가이드 표시", Felt);
        sheet.Grid(Marks.Select(m => ("art/" + m.File, m.Label)).ToList(), 70, 5, 190, 24, Cream);
        // On a hand card at the size the hand shows it: the mark sits on the card's top corner.
        for (int i = 0; i < Marks.Length; i++)
        {
            float x = 60 + i * 190, y = 380;
            var card = new SKRect(x, y, x + 104, y + 160);
            using var rim = new SKPaint { Color = new SKColor(0xD8, 0x34, 0x2B), IsAntialias = true };
            using var ground = new SKPaint { Color = Cream, IsAntialias = true };
            sheet.Canvas.DrawRoundRect(card, 8, 8, rim);
            card.Inflate(-5, -5);
            sheet.Canvas.DrawRoundRect(card, 5, 5, ground);
            sheet.Fit("art/" + Marks[i].File, new SKRect(x + 58, y - 14, x + 118, y + 46));
            sheet.Fit("art/" + Marks[i].File, new SKRect(x + 20, y + 200, x + 44, y + 224));
            sheet.Label("24", new SKPoint(x + 70, y + 218), 18, Cream);
        }
        sheet.Save(file);
    }

    enum Lot
    {
        Empty,
        Building,
        Built,
    }

    sealed record TownLot(int Building, string Picture, float X, float Y);

    static (string Ground, string Empty, string Construction, List<TownLot> Lots) ReadTown()
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Sheet.DataPath("art/town/lots.json")));
        JsonElement root = doc.RootElement;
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
        using var sheet = new Sheet((int)size.Width + 48, (int)size.Height + 84, title, Night);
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
        using var sheet = new Sheet(24 * 2 + 5 * 260, 90 + 3 * (260 + 40), "건물", new SKColor(0x9C, 0xCB, 0x6A));
        sheet.Grid(items, 70, 5, 260, 24, Ink);
        sheet.Save(file);
    }

    static void TableSheet(string file)
    {
        // A 16:9 window: the backdrop fills it and the 9:16 table stands in the middle.
        using var sheet = new Sheet(1280 + 48, 720 + 84, "판과 배경", Night);
        sheet.Fit("art/table/backdrop.svg", new SKRect(24, 64, 24 + 1280, 64 + 720));
        sheet.Fit("art/table/table.svg", new SKRect(24, 64, 24 + 1280, 64 + 720));
        sheet.Save(file);
        using var full = new Sheet(720 + 48, 1280 + 84, "판 (720 x 1280)", Night);
        full.Fit("art/table/table.svg", new SKRect(24, 64, 24 + 720, 64 + 1280));
        full.Save(Path.ChangeExtension(file, null) + "-full.png");
        // The weave and the trim at twice the reference size, where a large window shows them.
        using var detail = new Sheet(720 + 48, 720 + 84, "판 (2배 확대)", Night);
        detail.Canvas.ClipRect(new SKRect(24, 64, 24 + 720, 64 + 720));
        detail.Fit("art/table/table.svg", new SKRect(24, 64, 24 + 1440, 64 + 2560));
        detail.Save(Path.ChangeExtension(file, null) + "-detail.png");
    }
}
