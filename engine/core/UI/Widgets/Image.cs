namespace Tarvik.Engine;

/// <summary>
/// A picture from the data folder drawn in the rectangle and multiplied by <see cref="Graphic.Colour"/>,
/// optionally nine-sliced or kept at its aspect; with no picture, the rectangle is filled with the colour.
/// </summary>
public sealed class Image : Graphic
{
    string? picture;
    NineSlice? slices;
    bool preserveAspect;
    float cornerRadius;

    /// <summary>The picture's path below the data folder ("cards/100.svg"), or null to fill with the colour.</summary>
    public string? Picture
    {
        get => picture;
        set => Set(ref picture, value);
    }

    public NineSlice? Slices
    {
        get => slices;
        set => Set(ref slices, value);
    }

    /// <summary>Fits the picture inside the rectangle, centred, without stretching it.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    /// <summary>Rounds the corners of a colour fill.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => Set(ref cornerRadius, value);
    }

    internal override void Draw(IPainter painter, Box box, float alpha)
    {
        var colour = DrawColour(Colour, alpha);
        if (colour.A == 0)
        {
            return;
        }
        var picture = State?.Picture ?? this.picture;
        if (picture is null)
        {
            painter.FillRect(box, colour, cornerRadius);
            return;
        }
        if (preserveAspect && slices is null)
        {
            var own = painter.PictureSize(picture);
            if (own.X > 0 && own.Y > 0)
            {
                float scale = MathF.Min(box.Width / own.X, box.Height / own.Y);
                var fitted = own * scale;
                box = new Box(box.X + (box.Width - fitted.X) / 2, box.Y + (box.Height - fitted.Y) / 2, fitted.X, fitted.Y);
            }
        }
        painter.Picture(picture, box, colour, slices);
    }

    void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Repaint();
        }
    }
}
