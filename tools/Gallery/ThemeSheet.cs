/*
 * Draws three scenes through one OffscreenHost and writes theme.png, theme-dialog.png and
 * theme-choice.png into the given folder. Run registers a builder for each scene; the builders
 * only lay out entities, mostly through At. The widgets scene is shot once before any pointer
 * input, then Run points at or presses one button at a time and copies that button's area over the
 * first shot. Button names tie the two halves together, since Widgets writes the prefixes that Run
 * searches for. The other two scenes are saved as plain screenshots.
 */
using SkiaSharp;
using Tarvik.Engine.Skia;

namespace Brelmont.Tools;

/// <summary>
/// The theme as the game draws it: the real widgets on the table, run through the engine without a window.
/// Buttons are shown in each of their states, which takes one pointer per state, so the sheet is put
/// together from several frames.
/// </summary>
static class ThemeSheet
{
    const string WidgetsScene = "ThemeWidgets";
    const string DialogScene = "ThemeDialogs";
    const string ChoiceScene = "ThemeChoice";
    /// <summary>
    /// Step from one state column to the next: 160 for a widget and 12 of gap. Four columns
    /// starting at x 24 end at 24 + 4 * 172 - 12 = 700, inside the sheet's 720.
    /// </summary>
    const float Column = 172;

    /// <summary>
    /// Captions by column, in the same order as the prefixes in Widgets, where index 3 is the
    /// disabled button; reorder them together.
    /// </summary>
    static readonly string[] States = ["보통", "올림", "누름", "끔"];

    public static void Run(string dir)
    {
        using var host = new OffscreenHost(new OffscreenOptions { SaveFolder = Path.Combine(Path.GetTempPath(), "brelmont-gallery") });
        Scene.Register(WidgetsScene, Widgets);
        Scene.Register(DialogScene, Dialogs);
        Scene.Register(ChoiceScene, Choice);

        Scene.Load(WidgetsScene);
        host.Step(2);
        using SKImage page = Snapshot(host);
        // Collects the result apart from the host's frames, each of which shows only one pointer
        // position. Areas are copied at unchanged coordinates, so the sheet and the frames must
        // share one pixel grid.
        using var sheet = SKSurface.Create(new SKImageInfo(720, 1280));
        sheet.Canvas.DrawImage(page, 0, 0, SKSamplingOptions.Default);
        foreach (Button button in Scene.FindAll<Button>().Where(b => b.Entity.Name.StartsWith("Hover", StringComparison.Ordinal)))
        {
            Vector2 at = OffscreenHost.CentreOf(button.Entity);
            Runtime.Post(new PointerInput(PointerPhase.Move, at));
            // Posted input arrives with the next frame, so the hover look exists only after
            // stepping; a copy made earlier would show the button as it was.
            host.Step(2);
            Copy(host, button.Entity, sheet.Canvas);
        }
        foreach (Button button in Scene.FindAll<Button>().Where(b => b.Entity.Name.StartsWith("Press", StringComparison.Ordinal)))
        {
            Vector2 at = OffscreenHost.CentreOf(button.Entity);
            Runtime.Post(new PointerInput(PointerPhase.Move, at));
            Runtime.Post(new PointerInput(PointerPhase.Down, at));
            host.Step(2);
            Copy(host, button.Entity, sheet.Canvas);
            // Released away from the button, so nothing is clicked.
            Runtime.Post(new PointerInput(PointerPhase.Move, new Vector2(4, 4)));
            Runtime.Post(new PointerInput(PointerPhase.Up, new Vector2(4, 4)));
            // Delivers the release before the next button is pressed, so each press starts with
            // the pointer up.
            host.Step(2);
        }
        Save(sheet, Path.Combine(dir, "theme.png"));

        Scene.Load(DialogScene);
        host.Step(2);
        host.Screenshot(Path.Combine(dir, "theme-dialog.png"));

        Scene.Load(ChoiceScene);
        host.Step(2);
        host.Screenshot(Path.Combine(dir, "theme-choice.png"));
    }

    static IEnumerable<Entity> Widgets()
    {
        var canvas = new Entity("Canvas") { new Canvas(), Theme.Table() };
        var level = Theme.OnTable("LEVEL 12");
        var money = Theme.Money("1억 2345만냥");
        money.Size = 30;
        canvas.Add(Theme.Header(Theme.Readout(level, Icons.Level, 220), Theme.Readout(money, Icons.Coin, 300)));

        float y = 150;
        for (int i = 0; i < States.Length; i++)
        {
            canvas.Add(At(Tag(States[i]), 24 + Column * i, y));
        }
        y += 48;
        (string Name, Func<Action, Entity> Make)[] rows =
        [
            ("고", a => Theme.Primary("고", a, Column - 12)),
            ("확인", a => Theme.Secondary("확인", a, Column - 12)),
            ("스톱", a => Theme.Danger("스톱", a, Column - 12)),
            ("2배 받기", a => Theme.Video("2배", a, Column - 12)),
            ("복권", a => Theme.IconButton(Icons.Lotto, a, "복권")),
        ];
        foreach (var (_, make) in rows)
        {
            string[] prefixes = ["Normal", "Hover", "Press", "Off"];
            for (int i = 0; i < prefixes.Length; i++)
            {
                Entity button = make(static () => { });
                // Run finds the buttons to hover and press by this prefix, so a change here must
                // be made in its StartsWith tests too.
                button.Name = prefixes[i] + button.Name;
                if (i == 3)
                {
                    button.Get<Button>()!.Interactable = false;
                }
                // Centres the button in its 160 wide column: one of full width is not shifted, one
                // 100 wide moves right by 30.
                canvas.Add(At(button, 24 + Column * i + (Column - 12 - button.Transform.Rect!.SizeDelta.X) / 2, y));
            }
            // The last row gets 150 because its icon buttons carry a caption below. From y 198 the
            // rows start at 198, 298, 398, 498 and 598, and the badge row follows at 748.
            y += rows[^1].Make == make ? 150 : 100;
        }

        var withBadge = Theme.IconButton(Icons.Land, static () => { }, "부동산");
        withBadge.Add(Theme.Badge(Theme.BadgeText("3")));
        canvas.Add(At(withBadge, 40, y));
        canvas.Add(At(Theme.IconButton(Icons.Attendance, static () => { }, "출석"), 160, y));
        canvas.Add(At(Theme.IconButton(Icons.Options, static () => { }, "설정"), 280, y));
        canvas.Add(At(Theme.Picture(Art.GaugeWin, 40, 40), 420, y + 10));
        canvas.Add(At(Theme.Picture(Art.GaugeWin, 40, 40), 466, y + 10));
        canvas.Add(At(Theme.Picture(Art.GaugeFail, 40, 40), 512, y + 10));
        canvas.Add(At(Theme.Picture(Art.GaugeEmpty, 40, 40), 558, y + 10));
        canvas.Add(At(Theme.Picture(Art.GaugeEmpty, 40, 40), 604, y + 10));
        y += 160;

        // 672 is the 720 wide canvas less a margin of 24 on both sides.
        canvas.Add(At(Theme.Panel(672,
            Theme.Heading("내가 획득한 패").Entity,
            Theme.Body("광 3장, 띠 5장, 피 11장. 고도리가 완성되어 5점을 더 받습니다.").Entity,
            Theme.Caption("피박: 상대의 피가 7장 이하입니다.").Entity), 24, y));
        yield return canvas;
    }

    static IEnumerable<Entity> Dialogs()
    {
        var canvas = new Entity("Canvas") { new Canvas(), Theme.Table() };
        var dialog = Theme.Dialog(Theme.Title("게임 종료"), Theme.Body("게임을 종료할까요?"));
        dialog.Add(Theme.Row(
            Theme.Primary("예", static () => { }, 220), Theme.Secondary("아니오", static () => { }, 220)));
        canvas.Add(Theme.WithClose(dialog, static () => { }));
        // Moments show over everything, dialogs included.
        canvas.Add(At(Theme.Banner(Theme.BannerText("쪽!")), 50, 110));
        canvas.Add(At(Theme.Banner(Theme.BannerText("승리"), BannerTone.Win), 50, 960));
        canvas.Add(At(Theme.Banner(Theme.BannerText("패배"), BannerTone.Loss), 50, 1110));
        yield return canvas;
    }

    static IEnumerable<Entity> Choice()
    {
        var canvas = new Entity("Canvas") { new Canvas(), Theme.Table() };
        // A floor of cards around the pile, so the sheet shows what a question of the match leaves readable.
        string[] floor = ["cards/100.svg", "cards/302.svg", "cards/801.svg", "cards/1001.svg", "cards/back.svg",
            "cards/601.svg", "cards/902.svg", "cards/1200.svg"];
        for (int i = 0; i < floor.Length; i++)
        {
            // Four cards to a row, with integer division giving the row: card 5 lands in column 1
            // of row 1, at x 60 + 155 = 215 and y 260 + 230 = 490.
            canvas.Add(At(Theme.Picture(floor[i], 120, 185), 60 + i % 4 * 155, 260 + i / 4 * 230));
        }
        var title = Theme.Title("고 하시겠습니까?");
        var money = Theme.Money("7점  +1만 4000냥");
        var choice = Theme.Choice(title, money.Entity,
            Theme.Row(Theme.Primary("고", static () => { }, 220), Theme.Danger("스톱", static () => { }, 220)));
        UIRect box = choice.Transform.Rect!;
        // Anchors count y upwards, so 0.22 is 22% above the bottom edge. On a canvas 1280 high
        // that is about y 998 from the top, below the cards, which end at 490 + 185 = 675.
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0.22f);
        canvas.Add(choice);
        yield return canvas;
    }

    static Entity Tag(string text)
    {
        var label = Theme.OnTable(text);
        label.Entity.Transform.Rect!.SizeDelta = new Vector2(Column - 12, 36);
        return label.Entity;
    }

    /// <summary>Puts an entity's top-left corner at a point of the reference canvas (x right, y down).</summary>
    static Entity At(Entity entity, float x, float y)
    {
        UIRect rect = entity.Transform.Rect!;
        // Both anchors and the pivot sit at the top left, where y grows upwards, hence the negated
        // y: a call with (24, 150) stores (24, -150). This overwrites the anchors and pivot the
        // entity came with, but leaves its size alone.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        return entity;
    }

    /// <summary>
    /// Copies the pixels, so the image stays as it is while later frames are rendered. The caller
    /// disposes it.
    /// </summary>
    static SKImage Snapshot(OffscreenHost host) => SKImage.FromPixelCopy(host.Render().Pixels);

    /// <summary>Copies the screen area of one entity (and its caption below it) from the current frame onto the sheet.</summary>
    static void Copy(OffscreenHost host, Entity entity, SKCanvas sheet)
    {
        using SKImage frame = Snapshot(host);
        Box bounds = entity.Get<UIRect>()!.ScreenBounds;
        // Grows the bounds by 8 on three sides and 40 below for the caption: a button from (100,
        // 200) to (260, 280) copies (92, 192) to (268, 320). Neighbours must stay outside this
        // area, or their look in the current frame is copied too.
        var area = new SKRect(bounds.X - 8, bounds.Y - 8, bounds.Right + 8, bounds.Bottom + 40);
        sheet.DrawImage(frame, area, area, SKSamplingOptions.Default);
    }

    /// <summary>
    /// Replaces an existing file but creates no folder, so the target folder must exist before Run
    /// is called.
    /// </summary>
    static void Save(SKSurface surface, string file)
    {
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream stream = File.Create(file);
        data.SaveTo(stream);
    }
}
