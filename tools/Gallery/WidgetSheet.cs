/*
 * Renders one page of engine widgets at three window sizes and saves a PNG for each. For every
 * size Draw boots the static Runtime again with its own fonts, picture cache, painter and surface,
 * then loads a scene whose only root comes from Build. It steps and paints frames by hand until
 * the pictures have loaded, and saves the last frame painted. Build lays everything out on one
 * table of 720 by 1280, using Row and Button for the repeated shapes.
 */
using Tarvik.Engine.Skia;

namespace Brelmont.Tools;

/// <summary>The engine's widgets drawn through the real loop and painter, at the smallest and a large window size.</summary>
static class WidgetSheet
{
    static readonly Rgba Felt = Rgba.Hex("#1D5A3A");
    static readonly Rgba Cream = Rgba.Hex("#FBF3E0");
    static readonly Rgba Ink = Rgba.Hex("#2A1B14");

    public static void Run(string dir)
    {
        // Two upright 9:16 windows and one wide one, where the upright table has to fit a height
        // of only 720.
        foreach (var (w, h) in new[] { (405, 720), (1440, 2560), (1280, 720) })
        {
            Draw(w, h, Path.Combine(dir, $"widgets-{w}x{h}.png"));
        }
    }

    static void Draw(int w, int h, string file)
    {
        var data = Path.Combine(AppContext.BaseDirectory, "data");
        // Disposal runs in reverse order, so the painter goes before the pictures and fonts it was
        // given.
        using var fonts = FontLibrary.Load(data);
        using var pictures = new PictureCache(data, message => Console.Error.WriteLine(message));
        using var painter = new SkiaPainter(fonts, pictures);
        using var surface = new RasterSurface(w, h);
        Runtime.Boot(new RuntimeOptions { SaveFolder = Path.GetTempPath(), TextMeasurer = fonts, Seed = 7, Headless = true });
        Runtime.Fault += e => Console.Error.WriteLine(e);
        Runtime.Resize(new Vector2(w, h), 1);
        Runtime.Background = Rgba.Hex("#241A16");
        // Registers a function, not an entity, so that loading the scene builds a fresh tree for
        // this size.
        Scene.Register("widgets", () => [Build()]);
        Scene.Load("widgets");
        // Pictures raster in the background: draw until every one has arrived.
        for (int i = 0; i < 200; i++)
        {
            // Game time moves by a fixed 1/60 s whatever the clock says, so 200 frames are at most
            // 3.3 s of it.
            Runtime.Frame(1.0 / 60);
            bool arrived = pictures.BeginFrame();
            painter.Begin(surface.Canvas, surface.PixelSize);
            Runtime.Render(painter, force: true);
            painter.End();
            // Stops at the seventh frame at the earliest, and only when no picture is in work and
            // none arrived in this frame; an arrival therefore gets at least one more frame. After
            // 200 frames the page is saved as it stands.
            if (i > 5 && pictures.Working == 0 && !arrived)
            {
                break;
            }
            // Gives the background work real time; without the wait the 200 frames could be used
            // up before the pictures are ready.
            Thread.Sleep(5);
        }
        surface.SavePng(file);
    }

    static Entity Build()
    {
        // Padding of 40 leaves 640 by 1200 for the rows. The ten rows take 918 and their nine gaps
        // 216, together 1134, so one more row may be 42 high at most after its own gap of 24.
        var table = new Entity("Table")
        {
            new UIRect { SizeDelta = new(720, 1280) },
            new Image { Colour = Felt, CornerRadius = 24 },
            new StackLayout { Spacing = 24, Padding = new Padding(40), ChildAlignment = Alignment.Top, StretchChildren = true },
        };
        table.Add(Row(90, new Label
        {
            Text = "<color=#FFD23F>고</color>를 할까요, <color=#FF5A4E>스톱</color>을 할까요?",
            Face = FontFace.Display,
            Size = 44,
            Colour = Cream,
            OutlineColour = Ink,
            OutlineWidth = 3,
        }));
        table.Add(Row(150, new Label
        {
            Text = "긴 문장은 음절 단위로 줄을 바꿉니다. 고도리, 홍단, 청단, 초단이 모이면 점수가 오릅니다.",
            Size = 30,
            Colour = Cream,
            Alignment = Alignment.TopLeft,
        }));
        table.Add(Row(60, new Label { Text = "넘치는 글은 상자에 맞게 줄어듭니다: 삼십만 냥", Size = 40, ShrinkToFit = true, Wrap = false, Colour = Cream }));
        var buttons = new Entity("Buttons") { new UIRect { SizeDelta = new(0, 100) }, new StackLayout { Horizontal = true, Spacing = 20, ChildAlignment = Alignment.Center } };
        buttons.Add(Button("고", "#E8A33B", interactable: true));
        buttons.Add(Button("스톱", "#D8342B", interactable: true));
        buttons.Add(Button("잠김", "#888888", interactable: false));
        table.Add(buttons);
        var check = new Entity("Check") { new UIRect { SizeDelta = new(36, 36) }, new Image { Colour = Felt, CornerRadius = 6 } };
        var toggle = new Entity("Toggle")
        {
            new UIRect { SizeDelta = new(0, 60) },
            new Image { Colour = Cream, CornerRadius = 10 },
            new Toggle { Check = check, IsOn = true },
            check,
        };
        table.Add(toggle);
        // Fill and handle are made first because the Slider refers to their rects, while the same
        // entities must also be added as its children. The toggle and its check above work the
        // same way.
        var fill = new Entity("Fill") { new UIRect { SizeDelta = Vector2.Zero }, new Image { Colour = Rgba.Hex("#FFD23F"), CornerRadius = 8 } };
        var handle = new Entity("Handle") { new UIRect { SizeDelta = new(40, 40) }, new Image { Colour = Cream, CornerRadius = 20 } };
        table.Add(new Entity("Slider")
        {
            new UIRect { SizeDelta = new(0, 24) },
            new Image { Colour = Ink, CornerRadius = 8 },
            new Slider { Fill = fill.Transform.Rect, Handle = handle.Transform.Rect, Value = 0.6f },
            fill,
            handle,
        });
        var field = new TextField { Placeholder = "이름을 입력하세요", Size = 30, Colour = Ink, MaxLength = 12 };
        table.Add(new Entity("Name") { new UIRect { SizeDelta = new(0, 64) }, new Image { Colour = Cream, CornerRadius = 8 }, field });
        // Four cells fit the 640 width (4 * 120 + 3 * 12 = 516), while five would need 648. Eight
        // icons thus make two rows, 192 high in a box of 200; a ninth would start a third row and
        // overflow.
        var grid = new Entity("Grid")
        {
            new UIRect { SizeDelta = new(0, 200) },
            new GridLayout { CellSize = new(120, 90), Spacing = new(12, 12), ChildAlignment = Alignment.Center },
        };
        string[] icons = ["coin", "buy", "collect", "double", "close", "back", "board", "auto"];
        foreach (var icon in icons)
        {
            grid.Add(new Entity(icon) { new UIRect(), new Image { Colour = Cream, CornerRadius = 12 }, new Entity("Icon") { new UIRect { SizeDelta = new(64, 64) }, new Image { Picture = $"art/icons/{icon}.svg", PreserveAspect = true } } });
        }
        table.Add(grid);
        // Pinned to the top edge at full width, with its height coming from FitContent. The eight
        // records need 8 * 40 + 7 * 6 + 2 * 8 = 378, more than the 160 of the view, so there is
        // something to scroll and to mask.
        var content = new Entity("Content")
        {
            new UIRect { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, 0) },
            new StackLayout { Spacing = 6, Padding = new Padding(8), StretchChildren = true, FitContent = true },
        };
        for (int i = 1; i <= 8; i++)
        {
            content.Add(Row(40, new Label { Text = $"기록 {i}: <color=#FFD23F>{i * 1250}</color> 냥", Size = 26, Colour = Cream, Alignment = Alignment.Left }));
        }
        var view = new Entity("Records") { new UIRect { SizeDelta = new(0, 160) }, new Image { Colour = Ink, CornerRadius = 8 }, new Mask() };
        view.Add(new ScrollView { Content = content.Transform.Rect! });
        view.Add(content);
        table.Add(view);
        // One burst and no steady rate. The 5 s lifetime outlasts the 3.3 s of game time Draw can
        // run, so the sparks are still alive in the saved frame.
        table.Add(new Entity("Sparks")
        {
            new UIRect { SizeDelta = new(0, 10) },
            new Particles { Burst = 60, Rate = 0, Speed = new(40, 160), Lifetime = new(5, 5), StartColour = Rgba.Hex("#FFD23F"), EndColour = Rgba.Hex("#FF5A4E"), StartSize = 14, EndSize = 14 },
        });
        return new Entity("Canvas") { new Canvas(), table };
    }

    /// <summary>
    /// Sets only the height; the width of 0 relies on a parent layout with StretchChildren, as the
    /// table and the records list have.
    /// </summary>
    static Entity Row(float height, Component part) => new Entity(part.GetType().Name) { new UIRect { SizeDelta = new(0, height) }, part };

    static Entity Button(string text, string colour, bool interactable) => new Entity(text)
    {
        new UIRect { SizeDelta = new(180, 90) },
        new Image { Picture = "art/ui/button.svg", Colour = Rgba.Hex(colour) },
        new Button { Interactable = interactable },
        new Entity("Text") { new UIRect().Fill(), new Label { Text = text, Face = FontFace.Display, Size = 40, Colour = Cream, OutlineColour = Ink, OutlineWidth = 2 } },
    };
}
