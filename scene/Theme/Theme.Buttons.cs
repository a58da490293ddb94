namespace Brelmont;

public static partial class Theme
{
    // A button's plate is white in its picture, so the theme's colour shows as drawn; the states darken it
    // a little at rest, light it fully under the pointer, sink it when pressed and grey it when disabled.
    static readonly Rgba RestTint = new(236, 236, 236);
    static readonly Rgba PressTint = new(224, 224, 224);
    static readonly Rgba DisabledTint = new(150, 150, 150, 190);

    /// <summary>The one accent of a screen: the action the player most likely wants next.</summary>
    public static Entity Primary(string text, Action onClick, float width = ButtonWidth) =>
        PlateButton("Primary", text, Yellow, Ink, onClick, width);

    /// <summary>Any other action.</summary>
    public static Entity Secondary(string text, Action onClick, float width = ButtonWidth) =>
        PlateButton("Secondary", text, Cream, Ink, onClick, width);

    /// <summary>An action that ends or gives something up (스톱, 포기, 종료).</summary>
    public static Entity Danger(string text, Action onClick, float width = ButtonWidth) =>
        PlateButton("Danger", text, Red, Cream, onClick, width);

    /// <summary>An offer behind a rewarded video: blue, with the video mark before the text.</summary>
    public static Entity Video(string text, Action onClick, float width = ButtonWidth + 80) =>
        PlateButton("Video", text, Blue, Cream, onClick, width, Icons.Video);

    /// <summary>A square cream button with an icon, and a caption under it when one is given.</summary>
    public static Entity IconButton(string icon, Action onClick, string? caption = null, float size = IconButtonSize)
    {
        var root = Pressable("IconButton", Cream, onClick, new Vector2(size, size), out var _);
        var face = new Entity("Icon")
        {
            new UIRect().Fill(size * 0.18f, size * 0.18f + 6, size * 0.18f, size * 0.14f),
            new Image { Picture = icon, PreserveAspect = true, RaycastTarget = false },
        };
        root.Add(face);
        root.Add(new PressFollower { Source = root.Get<Button>()!, Target = face.Transform.Rect! });
        if (caption is not null)
        {
            var label = OnTable(caption);
            label.Size = TextSmall;
            var rect = label.Entity.Transform.Rect!;
            rect.AnchorMin = new Vector2(0.5f, 0);
            rect.AnchorMax = new Vector2(0.5f, 0);
            rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(size + 40, 30);
            rect.AnchoredPosition = new Vector2(0, -4);
            root.Add(label.Entity);
        }
        return root;
    }

    /// <summary>
    /// The close button of a panel or dialog, for the right end of its title or its top-right corner. While it shows,
    /// the back key presses it, so whatever has a close button closes on Escape with nothing more to wire, the one
    /// shown last first. A panel that can stay up out of sight says when it is in sight; out of it, the key is the table's.
    /// </summary>
    public static Entity CloseButton(Action onClick, Func<bool>? inSight = null)
    {
        var button = IconButton(Icons.Close, onClick, size: 52);
        var press = button.Get<Button>()!;
        button.Add(new UIFocusObject
        {
            onEscapeKey = () =>
            {
                if (inSight is not null && !inSight())
                {
                    UIEventManager.onInputEscape.Call();
                }
                else
                {
                    press.Click();
                }
            },
        });
        var rect = button.Transform.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 0.5f);
        rect.Pivot = new Vector2(1, 0.5f);
        rect.AnchoredPosition = new Vector2(10, 0);
        button.Name = "Close";
        return button;
    }

    static Entity PlateButton(string name, string text, Rgba plate, Rgba ink, Action onClick, float width, string? icon = null)
    {
        var root = Pressable(name, plate, onClick, new Vector2(width, ButtonHeight), out var button);
        var label = new Label
        {
            Text = text,
            Face = FontFace.Display,
            Size = TextButton,
            MinSize = TextSmall,
            ShrinkToFit = true,
            Wrap = false,
            Colour = ink,
        };
        float iconSpace = icon is null ? 0 : 56;
        // The plate's lip takes the bottom of the picture, so the text centres on the face above it.
        var caption = new Entity("Text") { new UIRect().Fill(20 + iconSpace, 10, 20, 4), label };
        root.Add(caption);
        root.Add(new PressFollower { Source = button, Target = caption.Transform.Rect!, Dimmed = label });
        if (icon is not null)
        {
            var mark = new Entity("Icon")
            {
                new UIRect
                {
                    AnchorMin = new Vector2(0, 0.5f),
                    AnchorMax = new Vector2(0, 0.5f),
                    SizeDelta = new Vector2(48, 48),
                    AnchoredPosition = new Vector2(46, 4),
                },
                new Image { Picture = icon, PreserveAspect = true, RaycastTarget = false },
            };
            root.Add(mark);
            root.Add(new PressFollower { Source = button, Target = mark.Transform.Rect! });
        }
        return root;
    }

    static Entity Pressable(string name, Rgba plate, Action onClick, Vector2 size, out Button button)
    {
        button = new Button
        {
            OnClick = onClick,
            NormalTint = RestTint,
            HoverTint = Rgba.White,
            PressedTint = PressTint,
            DisabledTint = DisabledTint,
            PressedPicture = Art.ButtonPressed,
        };
        return new Entity(name)
        {
            new UIRect { SizeDelta = size },
            new Image { Picture = Art.Button, Slices = ButtonSlices, Colour = plate },
            button,
        };
    }
}
