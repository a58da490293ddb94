namespace Tarvik.Engine;

/// <summary>A component that draws inside its entity's rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    Rgba colour = Rgba.White;
    bool raycastTarget = true;

    /// <summary>Multiplies what is drawn (a tint for pictures, the fill for text).</summary>
    public Rgba Colour
    {
        get => colour;
        set
        {
            if (colour != value)
            {
                colour = value;
                Repaint();
            }
        }
    }

    /// <summary>
    /// Asks for a new picture after a change to what this graphic draws. A hidden graphic asks for none: showing it
    /// again redraws anyway, and a label that counts down behind a closed panel would otherwise redraw every second.
    /// </summary>
    protected void Repaint()
    {
        if (Enabled && Owner is { ActiveInHierarchy: true })
        {
            Runtime.MarkChanged();
        }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>The rectangle this graphic fills.</summary>
    public UIRect Rect => Entity.Transform.Rect ?? throw new InvalidOperationException($"'{Entity.Name}' has no rectangle to draw in.");

    /// <summary>
    /// Draws in local units with y down: <paramref name="box"/> is the rectangle, <paramref name="alpha"/>
    /// the opacity of the groups above.
    /// </summary>
    internal abstract void Draw(IPainter painter, Box box, float alpha);

    /// <summary>Whether a local point (y up) counts as a hit; the rectangle by default.</summary>
    internal virtual bool Hit(Vector2 local, Box rect) => true;

    internal override void OnAttached()
    {
        UIRect.Ensure(Entity);
    }

    /// <summary>A widget that tints this graphic, or swaps its picture, by its state (pressed, disabled).</summary>
    internal IStateVisual? State { get; set; }

    /// <summary>The colour with the widget state's tint and the groups' opacity applied.</summary>
    internal Rgba DrawColour(Rgba c, float alpha)
    {
        if (State is { } state)
        {
            c = c.Multiply(state.Tint);
        }
        return alpha >= 1 ? c : c.WithAlpha(alpha);
    }

    /// <summary>The colour with the groups' opacity applied.</summary>
    internal static Rgba Faded(Rgba c, float alpha) => alpha >= 1 ? c : c.WithAlpha(alpha);
}
