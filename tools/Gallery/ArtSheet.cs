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
}
