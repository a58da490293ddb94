/*
 * Turns pointer events into two flags, hovered and pressed, and derives the visible state from
 * them whenever it is read. CreateStep hands this object to the target graphic as its state
 * source, through which the graphic can ask for a tint and a picture. The state is not pushed to
 * the graphic, so code that changes a flag also calls Runtime.MarkChanged.
 */
namespace Tarvik.Engine;

/// <summary>
/// Base of the widgets the pointer presses (button, toggle, slider): hover, press and disabled visuals,
/// by tinting the target graphic or by swapping its picture.
/// </summary>
public abstract class Pressable : Component, IPointerDown, IPointerUp, IPointerEnter, IPointerExit, IStateVisual
{
    bool interactable = true;
    bool hovered, pressed;
    Graphic? target;

    /// <summary>The graphic that shows the state; the entity's own image or label when not set.</summary>
    public Graphic? Target
    {
        get => target;
        init => target = value;
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable != value)
            {
                interactable = value;
                if (!value)
                {
                    // Ends a press in progress, so enabling again does not bring it back; hovered
                    // stays, as the pointer may still be over the widget.
                    pressed = false;
                }
                Runtime.MarkChanged();
            }
        }
    }

    public Rgba NormalTint { get; set; } = Rgba.White;

    public Rgba HoverTint { get; set; } = new(245, 245, 245);

    public Rgba PressedTint { get; set; } = new(200, 200, 200);

    public Rgba DisabledTint { get; set; } = new(200, 200, 200, 128);

    public string? HoverPicture { get; set; }

    public string? PressedPicture { get; set; }

    public string? DisabledPicture { get; set; }

    /// <summary>Interactable here and in every transparency group above.</summary>
    public bool IsInteractable => interactable && Owner is { } e && Interface.IsInteractable(e);

    /// <summary>
    /// The order decides: disabled hides both flags, and a press outranks a hover.
    /// </summary>
    public PressState State => !IsInteractable ? PressState.Disabled
        : pressed ? PressState.Pressed
        : hovered ? PressState.Hover
        : PressState.Normal;

    Rgba IStateVisual.Tint => State switch
    {
        PressState.Hover => HoverTint,
        PressState.Pressed => PressedTint,
        PressState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    /// <summary>
    /// Null, for the normal state or an unset picture, makes Image fall back to its own picture.
    /// </summary>
    string? IStateVisual.Picture => State switch
    {
        PressState.Hover => HoverPicture,
        PressState.Pressed => PressedPicture,
        PressState.Disabled => DisabledPicture,
        _ => null,
    };

    protected override void CreateStep()
    {
        // A target given at construction wins, then the entity's Image, then its Label; with none
        // of them no graphic is told of the state.
        target ??= Entity.Get<Image>() ?? (Graphic?)Entity.Get<Label>();
        if (target is not null)
        {
            target.State = this;
        }
    }

    protected override void DisableStep()
    {
        // Dropped together, so a widget enabled later does not start with an old hover or press.
        hovered = pressed = false;
        Runtime.MarkChanged();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (IsInteractable)
        {
            pressed = true;
            Runtime.MarkChanged();
        }
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        // Not guarded by IsInteractable as the press is: a widget disabled through a group in
        // mid-press must still let go.
        pressed = false;
        Runtime.MarkChanged();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        hovered = true;
        Runtime.MarkChanged();
    }

    public void OnPointerExit(PointerEvent e)
    {
        hovered = false;
        Runtime.MarkChanged();
    }
}
