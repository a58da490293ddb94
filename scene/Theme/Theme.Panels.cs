namespace Brelmont;

public static partial class Theme
{
    /// <summary>A cream panel that stacks its children from the top and grows to fit them.</summary>
    public static Entity Panel(float width, params Entity[] children)
    {
        var panel = new Entity("Panel")
        {
            new UIRect { SizeDelta = new Vector2(width, 2 * Pad) },
            new Image { Picture = Art.Panel, Slices = PanelSlices },
            new StackLayout
            {
                Spacing = Gap,
                Padding = new Padding(Pad + 8, Pad + 8, Pad + 4, Pad + 8),
                ChildAlignment = Alignment.Top,
                FitContent = true,
            },
        };
        foreach (Entity child in children)
        {
            panel.Add(child);
        }
        return panel;
    }

    /// <summary>
    /// A modal dialog over the dimmed table: a cream box with the title in its red band and the content stacked
    /// below. The returned entity is the box; what is added to it later joins the stack, and showing or hiding it
    /// shows or hides the dim as well.
    /// </summary>
    public static Entity Dialog(Label title, params Entity[] content) => Modal("Dialog", Dim, title, content);

    /// <summary>A dialog of lines of text, such as a title with an amount of money.</summary>
    public static Entity Dialog(Label title, params Label[] lines) => Dialog(title, lines.Select(l => l.Entity).ToArray());

    /// <summary>A question of the match (Go or Stop, a card choice): the same box over a light dim, so the table stays readable.</summary>
    public static Entity Choice(Label title, params Entity[] content) => Modal("Choice", DimLight, title, content);

    /// <summary>Takes a dialog's dim away, so that what lies around the box stays lit and takes presses.</summary>
    public static Entity Unshaded(Entity dialog)
    {
        var dim = dialog.Find("Dim")?.Get<Image>() ?? throw new ArgumentException($"'{dialog.Name}' has no dim.", nameof(dialog));
        dim.Colour = Rgba.Clear;
        dim.RaycastTarget = false;
        return dialog;
    }

    /// <summary>Gives a dialog or choice a close button at the right of its title band; the back key presses it while shown.</summary>
    public static Entity WithClose(Entity dialog, Action onClose)
    {
        Entity band = dialog.Find(BandName) ?? throw new ArgumentException($"'{dialog.Name}' has no title band.", nameof(dialog));
        band.Add(CloseButton(onClose));
        return dialog;
    }

    const string BandName = "TitleBand";

    static Entity Modal(string name, Rgba dim, Label title, Entity[] content)
    {
        var band = new Entity(BandName) { new UIRect { SizeDelta = new Vector2(DialogWidth - 88, 58) } };
        // The display face sits high in its line, so the title is nudged down to the band's middle.
        title.Entity.Transform.Rect!.Fill(0, 0, 0, 8);
        band.Add(title.Entity);
        // The dim reaches far past any window around the box and catches every press, which makes the dialog modal.
        var shade = new Entity("Dim")
        {
            new UIRect().Fill(-8000, -8000, -8000, -8000),
            new Image { Colour = dim },
        };
        var plate = new Entity("Plate")
        {
            new UIRect().Fill(),
            new Image { Picture = Art.Dialog, Slices = DialogSlices },
        };
        var box = new Entity(name)
        {
            new UIRect { SizeDelta = new Vector2(DialogWidth, 200) },
            // The title band is the top of the plate's picture, so the stack starts at the box's top edge.
            new DialogLayout { Dim = shade, Plate = plate, Padding = new Padding(44, 44, 0, 40), Spacing = Gap + 4 },
            shade,
            plate,
            band,
        };
        foreach (Entity child in content)
        {
            box.Add(child);
        }
        return box;
    }

    /// <summary>A red count badge, for the top-right corner of the button it belongs to.</summary>
    public static Entity Badge(Label count)
    {
        count.Entity.Transform.Rect!.Fill(2, 4, 2, 0);
        return new Entity("Badge")
        {
            new UIRect
            {
                AnchorMin = new Vector2(1, 1),
                AnchorMax = new Vector2(1, 1),
                SizeDelta = new Vector2(44, 44),
                AnchoredPosition = new Vector2(-6, -6),
            },
            new Image { Picture = Art.Badge, RaycastTarget = false },
            count.Entity,
        };
    }

    /// <summary>A brief, bold ribbon for a moment of the table, a win or a loss.</summary>
    public static Entity Banner(Label text, BannerTone tone = BannerTone.Moment)
    {
        text.Entity.Transform.Rect!.Fill(90, 22, 90, 14);
        return new Entity("Banner")
        {
            new UIRect { SizeDelta = new Vector2(620, 150) },
            new Image
            {
                Picture = Art.Banner,
                Slices = BannerSlices,
                RaycastTarget = false,
                Colour = tone switch
                {
                    BannerTone.Win => Gold,
                    BannerTone.Loss => Blue,
                    _ => Red,
                },
            },
            text.Entity,
        };
    }

    /// <summary>A dark glass readout on the felt (money, score), with an icon before the value when one is given.</summary>
    public static Entity Readout(Label value, string? icon = null, float width = 260)
    {
        float iconSpace = icon is null ? 0 : 44;
        value.Entity.Transform.Rect!.Fill(18 + iconSpace, 2, 18, 2);
        var readout = new Entity("Readout")
        {
            new UIRect { SizeDelta = new Vector2(width, 52) },
            new Image { Picture = Art.Pill, Slices = PillSlices, RaycastTarget = false },
            value.Entity,
        };
        if (icon is not null)
        {
            readout.Add(new Entity("Icon")
            {
                new UIRect
                {
                    AnchorMin = new Vector2(0, 0.5f),
                    AnchorMax = new Vector2(0, 0.5f),
                    SizeDelta = new Vector2(44, 44),
                    AnchoredPosition = new Vector2(30, 0),
                },
                new Image { Picture = icon, PreserveAspect = true, RaycastTarget = false },
            });
        }
        return readout;
    }

    /// <summary>The wood header across the top of the board, laying its children out in a row.</summary>
    public static Entity Header(params Entity[] children)
    {
        var header = new Entity("Header")
        {
            new UIRect { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(0, 110) },
            new Image { Picture = Art.Header, Slices = HeaderSlices },
            new StackLayout
            {
                Horizontal = true,
                Spacing = Gap,
                Padding = new Padding(Edge + 8, Edge + 8, 10, 24),
                ChildAlignment = Alignment.Left,
            },
        };
        foreach (Entity child in children)
        {
            header.Add(child);
        }
        return header;
    }
}
