namespace Brelmont;

/// <summary>
/// The 720 x 1280 stage every layer of the game is laid out on, centred in its canvas so that it stays whole in
/// any window, and placement by a top-left corner measured down from the stage's top.
/// </summary>
public static class Stage
{
    public const float Width = 720;
    public const float Height = 1280;

    /// <summary>
    /// A canvas at a sort order holding a centred stage with the children, inside the area the screen leaves
    /// free, where the fitter that <paramref name="safeArea"/> makes for that area's rectangle keeps it.
    /// </summary>
    public static Entity Canvas(string name, int sortOrder, Func<UIRect, UICanvasSafeArea>? safeArea, params Entity[] children)
    {
        var stage = new Entity("Stage") { new UIRect { SizeDelta = new Vector2(Width, Height) } };
        foreach (var child in children)
        {
            stage.Add(child);
        }
        var rect = new UIRect().Fill();
        var safe = new Entity("Safe") { rect, stage };
        if (safeArea is not null)
        {
            safe.Add(safeArea(rect));
        }
        return new Entity(name) { new Canvas { SortOrder = sortOrder }, safe };
    }

    /// <summary>A canvas at a sort order holding a centred stage with the children, fitted to nothing but the window.</summary>
    public static Entity Canvas(string name, int sortOrder, params Entity[] children) => Canvas(name, sortOrder, null, children);

    /// <summary>The stage of a canvas of the scene, by the canvas's name.</summary>
    public static Entity? Of(string canvasName) => Scene.FindRoot(canvasName)?.Find("Safe")?.Find("Stage");

    /// <summary>Puts the entity's top-left corner at (x, y) of the stage, x right and y down, at a size.</summary>
    public static Entity At(Entity entity, float x, float y, float width, float height)
    {
        var rect = entity.Transform.Rect ?? throw new ArgumentException($"'{entity.Name}' has no rectangle.", nameof(entity));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return entity;
    }

    /// <summary>Puts the entity's centre at (x, y) of the stage, keeping its size; it scales and turns about its centre.</summary>
    public static Entity Centre(Entity entity, float x, float y)
    {
        var rect = entity.Transform.Rect ?? throw new ArgumentException($"'{entity.Name}' has no rectangle.", nameof(entity));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(x, -y);
        return entity;
    }

    /// <summary>An entity stretched over its parent, to hold a screen's component beside what it shows.</summary>
    public static Entity Layer(string name) => new(name) { new UIRect().Fill() };

    /// <summary>A label placed on the stage, left-aligned unless told otherwise.</summary>
    public static Label Text(Label label, float x, float y, float width, float height, Alignment alignment = Alignment.Left)
    {
        label.Alignment = alignment;
        At(label.Entity, x, y, width, height);
        return label;
    }
}
