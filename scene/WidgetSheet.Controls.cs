/*
 * Builds the middle bands of the widget sheet: push buttons, toggles beside a slider, and text
 * fields. Each section returns an entity that fills the page, so the coordinates given to At
 * directly inside it are page coordinates, and fixed y values alone keep the sections apart. The
 * buttons share one click handler, which updates a label, plays a sound and calls the callback it
 * was given. The toggles and the slider hold references to parts that are also placed in the tree,
 * so both uses must be the same object.
 */
namespace Brelmont;

public static partial class WidgetSheet
{
    /// <summary>
    /// Three buttons and two gaps of 28 make 3 * 200 + 2 * 28 = 656, exactly the row's PageWidth -
    /// 2 * Margin, so a wider button or a fourth one would overrun it.
    /// </summary>
    const float ButtonWidth = 200;

    /// <param name="celebrate">Replays the particle burst; each click does.</param>
    static Entity Buttons(Action celebrate)
    {
        // Made ahead of the tree because Clicked captures it; the same label is placed in the
        // Count entity below, so a click changes the text on show.
        var count = new Label { Text = "누른 횟수 0", Size = 22, Colour = Cream, Alignment = Alignment.Right, Wrap = false };
        var sound = new AudioSource();
        int clicks = 0;
        // The buttons share this handler and its counter, so the count runs on from one to
        // another. The increment comes before formatting: the first click shows 1.
        void Clicked()
        {
            count.Text = $"누른 횟수 {++clicks}";
            sound.PlayOneShot("sounds/coins.wav");
            celebrate();
        }
        return new Entity("Buttons")
        {
            new UIRect().Fill(),
            sound,
            Caption("단추: 보통, 누른 채, 꺼짐", 430),
            new Entity("Count") { At(Margin, 430, PageWidth - 2 * Margin, 30), count },
            new Entity("Row")
            {
                At(Margin, 464, PageWidth - 2 * Margin, 84),
                new StackLayout { Horizontal = true, Spacing = 28 },
                SheetButton("Normal", "보통", Clicked, enabled: true),
                SheetButton("Pressed", "누르기", Clicked, enabled: true),
                SheetButton("Disabled", "꺼짐", Clicked, enabled: false),
            },
        };
    }

    /// <summary>
    /// The disabled button gets the same handler as the others; only Interactable sets it apart.
    /// </summary>
    static Entity SheetButton(string name, string text, Action onClick, bool enabled) => new(name)
    {
        new UIRect { SizeDelta = new Vector2(ButtonWidth, 84) },
        new Image { Picture = "art/ui/button.svg", Slices = ButtonSlices, Colour = Gold },
        new Button { OnClick = onClick, Interactable = enabled, PressedPicture = "art/ui/button-pressed.svg" },
        new Entity("Text")
        {
            // The plate's lip is at its foot, so the words sit a little above the middle.
            new UIRect().Fill(8, 10, 8, 4),
            new Label { Text = text, Face = FontFace.Display, Size = 34, Colour = Ink, Wrap = false },
        },
    };

    static Entity Switches() => new("Switches")
    {
        new UIRect().Fill(),
        Caption("켜고 끄기 · 밀대", 568),
        SheetToggle("Sound", "소리", Margin, on: true),
        SheetToggle("Vibration", "진동", Margin + 170, on: false),
        SheetSlider(),
    };

    static Entity SheetToggle(string name, string text, float x, bool on)
    {
        // Insets of 12 on each side of the 56-unit box leave a mark 32 units square.
        var check = new Entity("Check")
        {
            new UIRect().Fill(12, 12, 12, 12),
            new Image { Colour = Red, CornerRadius = 6, RaycastTarget = false },
        };
        // The clear image spans the whole 150 by 60 area and keeps the default RaycastTarget,
        // while the box and the check turn theirs off so as not to take the press from it.
        return new Entity(name)
        {
            At(x, 600, 150, 60),
            new Image { Colour = Rgba.Clear },
            new Toggle { Check = check, IsOn = on },
            new Entity("Box")
            {
                At(0, 2, 56, 56),
                new Image { Picture = "art/ui/panel.svg", Slices = new NineSlice(12, 12, 12, 12), RaycastTarget = false },
                check,
            },
            new Entity("Text")
            {
                At(68, 0, 82, 60),
                new Label { Text = text, Size = 28, Colour = Cream, Alignment = Alignment.Left, Wrap = false },
            },
        };
    }

    static Entity SheetSlider()
    {
        // The slider is handed this rectangle and the handle's, and each is also the rectangle of
        // its own entity below; a fresh one in either place would cut the slider off from what is
        // drawn.
        var fill = new UIRect { SizeDelta = Vector2.Zero };
        var handle = new UIRect { SizeDelta = new Vector2(36, 56) };
        // Runs from x = 32 + 350 = 382 for 306 units, ending at 688 on the right margin; the
        // second toggle ends at 352.
        return new Entity("Slider")
        {
            At(Margin + 350, 600, PageWidth - 2 * Margin - 350, 60),
            new Image { Colour = Rgba.Clear },
            new Slider { Fill = fill, Handle = handle, Value = 0.6f },
            new Entity("Track")
            {
                new UIRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(0, 24) },
                new Image { Picture = "art/ui/pill.svg", Slices = PillSlices, RaycastTarget = false },
                new Entity("Fill")
                {
                    fill,
                    new Image { Colour = Gold, CornerRadius = 12, RaycastTarget = false },
                },
            },
            new Entity("Handle")
            {
                handle,
                new Image { Colour = Cream, CornerRadius = 12, RaycastTarget = false },
            },
        };
    }

    /// <summary>
    /// The first field starts empty to show its placeholder, the second starts filled and has none.
    /// </summary>
    static Entity Fields() => new("Fields")
    {
        new UIRect().Fill(),
        Caption("글자 입력", 680),
        SheetField("Name", Margin, "", "이름을 입력하세요"),
        SheetField("Filled", 2 * Margin + Column, "홍길동", ""),
    };

    static Entity SheetField(string name, float x, string text, string placeholder) => new(name)
    {
        At(x, 712, Column, 64),
        new Image { Picture = "art/ui/panel.svg", Slices = new NineSlice(16, 16, 16, 16) },
        new Entity("Input")
        {
            new UIRect().Fill(8, 4, 8, 4),
            new TextField
            {
                Text = text,
                Placeholder = placeholder,
                Size = 28,
                Colour = Ink,
                CaretColour = Red,
                PlaceholderColour = new Rgba(140, 120, 100),
                MaxLength = 12,
            },
        },
    };
}
