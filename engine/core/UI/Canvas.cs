namespace Tarvik.Engine;

/// <summary>
/// The top of an interface tree. Its scaler fits the reference size (720x1280 by default) whole inside
/// the window and centred, so the canvas is at least that large in both directions. Canvases draw in
/// sort order; a canvas below another only reorders its subtree.
/// </summary>
public sealed class Canvas : Component
{
    int sortOrder;
    Vector2 referenceSize = new(720, 1280);
    float? match;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder != value)
            {
                sortOrder = value;
                Interface.CanvasesChanged();
            }
        }
    }

    public Vector2 ReferenceSize
    {
        get => referenceSize;
        init => referenceSize = Vector2.Max(value, Vector2.One);
    }

    /// <summary>
    /// How the scaler follows the window: none fits the reference size whole; 0 follows the width, 1 the height,
    /// and a value between blends the two as a phone's canvas scaler does.
    /// </summary>
    public float? MatchWidthOrHeight
    {
        get => match;
        set
        {
            float? clamped = value is { } m ? Math.Clamp(m, 0, 1) : null;
            if (clamped != match)
            {
                match = clamped;
                if (Owner is not null && IsRoot)
                {
                    Rect.MarkDirty(sizeChanged: true);
                }
                Runtime.MarkChanged();
            }
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.ScreenSize;
            float byWidth = screen.X / referenceSize.X, byHeight = screen.Y / referenceSize.Y;
            if (match is not { } m)
            {
                return MathF.Min(byWidth, byHeight);
            }
            // Blended in log space, so a half match of a window twice as wide scales by the square root.
            return MathF.Exp(MathF.Log(byWidth) * (1 - m) + MathF.Log(byHeight) * m);
        }
    }

    /// <summary>The canvas's size in its own units: the window divided by the scale factor.</summary>
    public Vector2 UnitSize => Runtime.ScreenSize / ScaleFactor;

    /// <summary>A root canvas places itself over the window; a nested one is laid out by its parent.</summary>
    public bool IsRoot => Owner?.Parent?.Transform.Rect is null;

    /// <summary>The order in which this canvas was registered, to keep equal sort orders stable.</summary>
    internal int Sequence { get; set; }

    /// <summary>The rectangle of this canvas.</summary>
    public UIRect Rect => Entity.Transform.Rect ?? throw new InvalidOperationException($"'{Entity.Name}' has a canvas but no rectangle.");

    internal override void OnAttached()
    {
        UIRect.Ensure(Entity);
    }

    protected override void EnableStep() => Interface.AddCanvas(this);

    protected override void DisableStep() => Interface.RemoveCanvas(this);

    internal void PlaceRoot()
    {
        float s = ScaleFactor;
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
