namespace Brelmont;

/// <summary>Puts a mark's pivot on a corner of a card, as the card lies on the screen.</summary>
public static class UIMarkPlacement
{
    /// <summary>
    /// A frame later, once the card has settled into its row, moves the mark so that its pivot sits on the card's
    /// point at <paramref name="corner"/> (0 to 1 across, 0 to 1 up). Ends at once without the card's rectangle.
    /// </summary>
    public static IEnumerator CoPlace(UIRect mark, Card card, Vector2 corner)
    {
        yield return null;
        if (!mark.IsLive() || !card.IsLive() || card.rectTransform is not { } rect || !rect.IsLive())
        {
            yield break;
        }
        var bounds = rect.ScreenBounds;
        var x = bounds.X + corner.X * bounds.Width;
        // Screen bounds run down the window; world positions run up from its bottom.
        var y = Runtime.ScreenSize.Y - (bounds.Bottom - corner.Y * bounds.Height);
        mark.Transform.Position = new Vector3(x, y, mark.Transform.Position.Z);
        KeepInside(mark);
    }

    /// <summary>Moves a mark back inside its parent's rectangle where it would stick out, so no mark leaves the table.</summary>
    public static void KeepInside(UIRect mark)
    {
        if (mark.ParentRect is not { } parent)
        {
            return;
        }
        Box inner = mark.ScreenBounds, outer = parent.ScreenBounds;
        var dx = inner.X < outer.X ? outer.X - inner.X : inner.Right > outer.Right ? outer.Right - inner.Right : 0;
        var dy = inner.Y < outer.Y ? outer.Y - inner.Y : inner.Bottom > outer.Bottom ? outer.Bottom - inner.Bottom : 0;
        if (dx != 0 || dy != 0)
        {
            // Screen pixels run down; world positions run up.
            mark.Transform.Position += new Vector3(dx, -dy, 0);
        }
    }
}
