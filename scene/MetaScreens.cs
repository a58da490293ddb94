namespace Brelmont;

/// <summary>
/// The screens around the match: the land with its shop, the menu that leads to the land, the lotto, attendance and
/// options, and the popups of the lotto, attendance, money, records and owned buildings.
/// </summary>
public static partial class MetaScreens
{
    /// <summary>
    /// The land over the game's popups and its play menu, the match's questions and results over the land, and these
    /// popups over them; the notices open over all of them.
    /// </summary>
    const int ScreensOrder = MainScene.POPUPS + 10;
    const int PopupsOrder = MainScene.POPUPS + 20;

    static readonly Vector2 TopLeft = new(0, 1);
    static readonly Vector2 TopRight = new(1, 1);
    static readonly Vector2 BottomLeft = Vector2.Zero;
    static readonly Vector2 BottomRight = new(1, 0);
    static readonly Vector2 TopCentre = new(0.5f, 1);
    static readonly Vector2 BottomCentre = new(0.5f, 0);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The canvases of the land screen and of the popups over it; <paramref name="menu"/> is the column of buttons that
    /// leads to the land, the lotto and attendance, and <paramref name="optionsButton"/> the options' button, for the
    /// table to place.
    /// </summary>
    public static Entity[] Build(Entity landMap, UIInGame shell, out Entity menu, out Entity optionsButton)
    {
        var rewardPopup = RewardPopup();
        var options = OptionsPanel(out optionsButton);
        var land = LandScreen(landMap, out var landScreen);
        optionsButton.Name = "Options";
        menu = Menu(landScreen, shell);
        return
        [
            // The land covers the menu while it is shown; its own buttons lead back.
            new Entity("MetaScreens") { new Canvas { SortOrder = ScreensOrder }, land },
            new Entity("MetaPopups")
            {
                new Canvas { SortOrder = PopupsOrder },
                LottoWheel(rewardPopup.Get<UIPopupOkMoney>()!),
                AttendancePopup(),
                BankruptcyPopup(),
                NotEnoughMoneyPopup(),
                WithdrawCooltimePopup(),
                RealEstateDetail(),
                RecordPanel(),
                options,
                rewardPopup,
            },
        ];
    }

    /// <summary>A rectangle of a size anchored and pivoted at one point of its parent, moved by an offset from there.</summary>
    static UIRect At(Vector2 anchor, Vector2 offset, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = offset, SizeDelta = size };

    /// <summary>Moves an entity built by the theme to a point of its parent.</summary>
    static Entity Place(Entity entity, Vector2 anchor, Vector2 offset)
    {
        var rect = entity.Transform.Rect!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        return entity;
    }

    /// <summary>Sets a themed label's box and returns its entity.</summary>
    static Entity Sized(Label label, float width, float height, Alignment alignment = Alignment.Center)
    {
        label.Entity.Transform.Rect!.SizeDelta = new Vector2(width, height);
        label.Alignment = alignment;
        return label.Entity;
    }

    static Entity Named(string name, Entity entity)
    {
        entity.Name = name;
        return entity;
    }

    static Entity Hidden(Entity entity)
    {
        entity.SetActive(false);
        return entity;
    }
}
