namespace Brelmont;

/// <summary>
/// The look of every screen in one place: the palette, type sizes and spacing, and builders that return
/// themed entities (texts, buttons in every state, panels, dialogs, badges and banners) for the screens to wire.
/// </summary>
public static partial class Theme
{
    // The cards' palette: warm white, flat red, black, yellow and blue; with the table's felt, wood and gilt.
    public static readonly Rgba Cream = Rgba.Hex("#FBF3E0");
    public static readonly Rgba CreamShade = Rgba.Hex("#F1E3C2");
    public static readonly Rgba Ink = Rgba.Hex("#2A1B14");
    public static readonly Rgba InkSoft = Rgba.Hex("#6B5A4E");
    public static readonly Rgba Red = Rgba.Hex("#D8342B");
    public static readonly Rgba RedDark = Rgba.Hex("#A3221C");
    public static readonly Rgba Yellow = Rgba.Hex("#F6C431");
    public static readonly Rgba Gold = Rgba.Hex("#E6BC4E");
    public static readonly Rgba Blue = Rgba.Hex("#2E5FAA");
    public static readonly Rgba Sky = Rgba.Hex("#7DB2E0");
    public static readonly Rgba Green = Rgba.Hex("#3E9A55");
    public static readonly Rgba Felt = Rgba.Hex("#1D5A3A");
    public static readonly Rgba Wood = Rgba.Hex("#8A5428");

    /// <summary>Behind a modal dialog: the table stays visible but clearly out of play.</summary>
    public static readonly Rgba Dim = new(12, 8, 6, 150);

    /// <summary>Behind a question of the match, which leaves the floor and the rows readable.</summary>
    public static readonly Rgba DimLight = new(12, 8, 6, 48);

    /// <summary>Money counting up and down on the felt.</summary>
    public static readonly Rgba Gain = Rgba.Hex("#FFD75A");
    public static readonly Rgba Loss = Rgba.Hex("#FF8A7A");

    // Type sizes in units of the 720 x 1280 reference canvas; nothing a player reads is below TextSmall.
    public const float TextSmall = 22;
    public const float TextBody = 26;
    public const float TextHeading = 32;
    public const float TextButton = 32;
    public const float TextTitle = 40;
    public const float TextMoney = 36;
    public const float TextBanner = 72;
    public const float TextHuge = 96;

    // Spacing in canvas units.
    public const float Gap = 12;
    public const float Pad = 24;
    public const float Edge = 16;
    public const float ButtonHeight = 84;
    public const float ButtonWidth = 240;
    public const float IconButtonSize = 96;

    /// <summary>The icon buttons in the two columns beside the hand, small enough for three a side with their captions.</summary>
    public const float TableButtonSize = 64;
    public const float DialogWidth = 600;

    /// <summary>Outline under light text on the felt or on a plate, so it reads on any ground.</summary>
    public const float OutlineThin = 3;
    public const float OutlineBold = 6;

    // The border widths of the plates, in their pictures' units (which the painter keeps at canvas size).
    static readonly NineSlice ButtonSlices = new(22, 20, 22, 26);
    static readonly NineSlice PanelSlices = new(28, 28, 28, 28);
    static readonly NineSlice DialogSlices = new(44, 96, 44, 44);
    static readonly NineSlice BannerSlices = new(96, 0, 96, 0);
    static readonly NineSlice PillSlices = new(24, 0, 24, 0);
    static readonly NineSlice HeaderSlices = new(40, 0, 40, 24);

    /// <summary>The green table at the reference size, to stand centred in the canvas.</summary>
    public static Entity Table() => new("Table")
    {
        new UIRect { SizeDelta = new Vector2(720, 1280) },
        new Image { Picture = Art.Table, RaycastTarget = false },
    };

    /// <summary>The room beside the table, filling whatever a wide window shows around it.</summary>
    public static Entity Backdrop() => new("Backdrop")
    {
        new UIRect().Fill(),
        new Image { Picture = Art.Backdrop, RaycastTarget = false },
    };

    /// <summary>A picture at a size, kept at its own shape.</summary>
    public static Entity Picture(string path, float width, float height) => new(Path.GetFileNameWithoutExtension(path))
    {
        new UIRect { SizeDelta = new Vector2(width, height) },
        new Image { Picture = path, PreserveAspect = true, RaycastTarget = false },
    };

    /// <summary>Children side by side, centred, as wide as they need.</summary>
    public static Entity Row(params Entity[] children) => Stack("Row", true, Gap * 2, children);

    /// <summary>Children one under another, centred, as tall as they need.</summary>
    public static Entity Column(params Entity[] children) => Stack("Column", false, Gap, children);

    static Entity Stack(string name, bool horizontal, float spacing, Entity[] children)
    {
        float along = 0, across = 0;
        foreach (Entity child in children)
        {
            Vector2 size = child.Transform.Rect?.SizeDelta ?? Vector2.Zero;
            along += (horizontal ? size.X : size.Y) + (along > 0 ? spacing : 0);
            across = MathF.Max(across, horizontal ? size.Y : size.X);
        }
        var stack = new Entity(name)
        {
            new UIRect { SizeDelta = horizontal ? new Vector2(along, across) : new Vector2(across, along) },
            new StackLayout { Horizontal = horizontal, Spacing = spacing, ChildAlignment = Alignment.Center, FitContent = true },
        };
        foreach (Entity child in children)
        {
            stack.Add(child);
        }
        return stack;
    }
}
