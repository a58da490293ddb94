using System.Globalization;
using System.Text.Json;
using System.Xml;
using Tarvik.Platform;

namespace Brelmont;

/// <summary>
/// The land map: each building on its lot, the picture standing on its bottom centre, with a construction marker
/// and a unit count. The land screen lays it over the town's ground; until a unit is owned the picture stays hidden.
/// </summary>
public static class Land
{
    static readonly Vector2 BOTTOM_LEFT = Vector2.Zero;
    static readonly Vector2 BOTTOM_CENTRE = new(0.5f, 0f);
    const float BadgeLift = 4;
    const float BadgeHeight = 30;

    /// <summary>How far above a building's foot its unit count reaches; the rent texts float from above it.</summary>
    public const float BadgeTop = BadgeLift + BadgeHeight;

    /// <summary>One lot of the town's plan: the building standing there, its picture and its point on the ground.</summary>
    readonly record struct Lot(int Building, string Picture, Vector2 Point);

    public static Entity Build() => Build(Resources.ReadText(Art.TownPlan));

    /// <summary>The map of a town plan's text, in the form of data/art/town/lots.json.</summary>
    public static Entity Build(string plan)
    {
        var (ground, lots) = ReadPlan(plan);
        // Lots are measured down from the ground's top edge, as in its picture.
        float groundHeight = PictureSize(ground).Y;
        var root = new Entity("Land") { new UIRect().Fill() };
        // Back rows first, so that a nearer building stands in front of a farther one; lots on one point keep the
        // plan's order. Their places are sorted, not the lots: a sorter of the lots would be compiled at the start.
        var order = new int[lots.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        Array.Sort(order, (a, b) =>
        {
            Vector2 p = lots[a].Point, q = lots[b].Point;
            int byRow = p.Y.CompareTo(q.Y);
            if (byRow != 0)
            {
                return byRow;
            }
            int byColumn = p.X.CompareTo(q.X);
            return byColumn != 0 ? byColumn : a.CompareTo(b);
        });
        foreach (int i in order)
        {
            var lot = lots[i];
            root.Add(Building(lot, new Vector2(lot.Point.X, groundHeight - lot.Point.Y)));
        }
        return root;
    }

    /// <summary>The town's plan, the one place that says where each building stands; the art tools read it too.</summary>
    static (string ground, List<Lot> lots) ReadPlan(string text)
    {
        using var plan = JsonDocument.Parse(text);
        var root = plan.RootElement;
        var lots = new List<Lot>();
        foreach (var lot in root.GetProperty("lots").EnumerateArray())
        {
            int id = lot.GetProperty("building").GetInt32();
            string picture = ArtPath(lot.GetProperty("picture").GetString());
            // Without its picture a building could be bought and never seen; the building table then drops its row too.
            if (!Resources.Exists(picture))
            {
                PlatformServices.Log($"The lot of building {id} names the picture {picture}, which is missing; the lot is left out.");
                continue;
            }
            lots.Add(new Lot(id, picture, new Vector2(lot.GetProperty("x").GetSingle(), lot.GetProperty("y").GetSingle())));
        }
        return (ArtPath(root.GetProperty("ground").GetString()), lots);
    }

    // The plan names its pictures below the art folder.
    static string ArtPath(string? picture) => "art/" + picture;

    /// <summary>The size a picture declares on its root element; its drawing fills exactly that.</summary>
    static Vector2 PictureSize(string path)
    {
        using var reader = XmlReader.Create(new StringReader(Resources.ReadText(path)));
        reader.MoveToContent();
        return new Vector2(Length(reader.GetAttribute("width")), Length(reader.GetAttribute("height")));
    }

    static float Length(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    static Entity Building(Lot lot, Vector2 position)
    {
        int id = lot.Building;
        var picture = new Image { Picture = lot.Picture, RaycastTarget = false };
        var amount = new Label { Text = "0", Size = 22, MinSize = 22, Face = FontFace.Display, Colour = Theme.Cream, Wrap = false };
        var badge = new Entity("Amount")
        {
            new UIRect { AnchorMin = BOTTOM_CENTRE, AnchorMax = BOTTOM_CENTRE, Pivot = BOTTOM_CENTRE, SizeDelta = new(44f, BadgeHeight), AnchoredPosition = new(0f, BadgeLift) },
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
        return new Entity("Building" + id.ToString("00", CultureInfo.InvariantCulture))
        {
            new UIRect { AnchorMin = BOTTOM_LEFT, AnchorMax = BOTTOM_LEFT, Pivot = BOTTOM_CENTRE, AnchoredPosition = position, SizeDelta = PictureSize(lot.Picture) },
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
