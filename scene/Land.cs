namespace Brelmont;

/// <summary>
/// The land map: each building on its lot, the picture standing on its bottom centre, with a construction marker
/// and a unit count. The land screen lays it over the town's ground; until a unit is owned the picture stays hidden.
/// </summary>
public static class Land
{
    /// <summary>Where each building stands on the town's ground, and the size of its picture, by building ID.</summary>
    static readonly (Vector2 lot, Vector2 size)[] LOTS =
    [
        (new(120f, 910f), new(180f, 140f)), (new(360f, 910f), new(190f, 150f)), (new(600f, 910f), new(190f, 150f)),
        (new(120f, 740f), new(200f, 160f)), (new(360f, 740f), new(190f, 190f)), (new(600f, 740f), new(190f, 200f)),
        (new(120f, 570f), new(200f, 220f)), (new(360f, 570f), new(190f, 240f)), (new(600f, 570f), new(210f, 200f)),
        (new(120f, 400f), new(200f, 310f)), (new(600f, 400f), new(210f, 270f)), (new(360f, 400f), new(200f, 396f)),
    ];

    /// <summary>The ground's height; lots are measured down from its top edge, as in its picture.</summary>
    const float GROUND_HEIGHT = 980f;

    static readonly Vector2 BOTTOM_LEFT = Vector2.Zero;
    static readonly Vector2 BOTTOM_CENTRE = new(0.5f, 0f);

    public static Entity Build()
    {
        var root = new Entity("Land") { new UIRect().Fill() };
        for (int i = 0; i < LOTS.Length; i++)
        {
            root.Add(Building(i + 1, LOTS[i].lot, LOTS[i].size));
        }
        return root;
    }

    static Entity Building(int id, Vector2 lot, Vector2 size)
    {
        var picture = new Image { Picture = Art.Building(id), RaycastTarget = false };
        var amount = new Label { Text = "0", Size = 22, MinSize = 22, Face = FontFace.Display, Colour = Theme.Cream, Wrap = false };
        var badge = new Entity("Amount")
        {
            new UIRect { AnchorMin = BOTTOM_CENTRE, AnchorMax = BOTTOM_CENTRE, Pivot = BOTTOM_CENTRE, SizeDelta = new(44f, 30f), AnchoredPosition = new(0f, 4f) },
            new Image { Picture = Art.Pill, RaycastTarget = false },
            new Entity("Text") { new UIRect().Fill(), amount },
        };
        // The count stands on the picture, so a lot with nothing built shows no count.
        var pictureEntity = new Entity("Picture")
        {
            new UIRect().Fill(),
            picture,
            badge,
        };
        var constructing = new Entity("Constructing")
        {
            new UIRect { AnchorMin = BOTTOM_CENTRE, AnchorMax = BOTTOM_CENTRE, Pivot = BOTTOM_CENTRE, SizeDelta = new(200f, 200f) },
            new Image { Picture = Art.Construction, RaycastTarget = false },
        };
        constructing.SetActive(false);
        return new Entity("Building" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture))
        {
            new UIRect { AnchorMin = BOTTOM_LEFT, AnchorMax = BOTTOM_LEFT, Pivot = BOTTOM_CENTRE, AnchoredPosition = new(lot.X, GROUND_HEIGHT - lot.Y), SizeDelta = size },
            new BuildingSetting
            {
                m_iBuildingID = id,
                m_imgBuilding = picture,
                m_objAmount = badge,
                m_objConstructing = constructing,
                m_txtAmount = amount,
            },
            pictureEntity,
            constructing,
        };
    }
}
