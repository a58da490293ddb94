/*
 * Turns pointer and keyboard input into calls on the components under the pointer or in focus.
 * Pointer fills one shared event, refreshes the hover list and moves a press through drag to
 * release. HitTest finds the topmost entity, and Handler climbs from it to the nearest running
 * component of a kind. The handlers found at the press are kept until the release, so a drag stays
 * with its component wherever the pointer goes. Keys and text skip hit testing and go to the
 * focused widget.
 */
namespace Tarvik.Engine;

static partial class Interface
{
    /// <summary>
    /// One instance goes to every handler and is overwritten by the next input, so its values hold
    /// only during the call.
    /// </summary>
    static readonly PointerEvent s_event = new();
    /// <summary>
    /// Holds the last hit entity at index 0 and its ancestors after it, up to the root.
    /// </summary>
    static readonly List<Entity> s_hovered = [];
    static readonly List<Entity> s_chain = [];
    static Vector2 s_lastPosition;
    static bool s_pressing;
    static bool s_dragging;
    static Entity? s_pressed;
    static IPointerDown? s_downHandler;
    static IPointerClick? s_clickHandler;
    static Component? s_dragHandler;
    static ITextTarget? s_focus;

    /// <summary>How far a press must move, in window points, before it becomes a drag and cancels its click.</summary>
    public const float DragThreshold = 10;

    /// <summary>The widget that takes typed text, or null.</summary>
    public static ITextTarget? FocusedText => s_focus is Component { IsDestroyed: false, Running: true } ? s_focus : null;

    public static void SetFocus(ITextTarget? target)
    {
        if (ReferenceEquals(s_focus, target))
        {
            return;
        }
        var old = s_focus;
        // Set before the callbacks, so a widget that reads the focus in OnFocus already sees the
        // new target.
        s_focus = target;
        old?.OnFocus(false);
        target?.OnFocus(true);
    }

    /// <summary>The topmost entity whose graphic takes the pointer at this pixel, or null.</summary>
    public static Entity? HitTest(Vector2 pixel)
    {
        SortCanvases();
        // Runs from the end because canvases are drawn in list order, which puts the last one on
        // top.
        for (int i = s_canvases.Count - 1; i >= 0; i--)
        {
            var canvas = s_canvases[i];
            if (canvas.Running && HitTree(canvas.Entity, canvas.Entity, pixel) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    static Entity? HitTree(Entity e, Entity canvasEntity, Vector2 pixel)
    {
        // An enabled nested canvas ends the walk here; HitTest goes through the canvases by their
        // own order.
        if (!e.Live || (e != canvasEntity && e.Get<Canvas>() is { Enabled: true }))
        {
            return null;
        }
        if (e.Get<AlphaGroup>() is { Enabled: true, BlocksRaycasts: false })
        {
            return null;
        }
        var rect = e.Transform.Rect;
        bool inside = false;
        Vector2 local = default;
        if (rect is not null)
        {
            local = rect.ScreenToLocal(pixel);
            var r = rect.Rect;
            inside = local.X >= r.X && local.X <= r.Right && local.Y >= r.Y && local.Y <= r.Bottom;
            // Only a running mask rules out children when the point is outside; without one they
            // are still tried, as they may stick out of this rectangle.
            if (!inside && e.Get<Mask>() is { Running: true })
            {
                return null;
            }
        }
        var children = e.ChildList;
        // Children draw over their parent, and later ones over earlier ones, so the last child is
        // asked first and the entity's own graphics after all of them.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (HitTree(children[i], canvasEntity, pixel) is { } hit)
            {
                return hit;
            }
        }
        if (inside)
        {
            var components = e.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Running: true, RaycastTarget: true } g && g.Hit(local, rect!.Rect))
                {
                    return e;
                }
            }
        }
        return null;
    }

    /// <summary>The nearest running component of this kind on the entity or above it.</summary>
    public static T? Handler<T>(Entity? start) where T : class
    {
        for (var e = start; e is not null; e = e.Parent)
        {
            var components = e.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler and Component { Running: true })
                {
                    return handler;
                }
            }
        }
        return null;
    }

    public static void Pointer(PointerInput input)
    {
        var pos = input.Position;
        // Measured from the previous pointer input of whatever phase: from x 100 to x 104 gives 4.
        s_event.Delta = pos - s_lastPosition;
        s_event.Position = pos;
        s_event.Button = input.Button;
        s_event.Wheel = input.Wheel;
        s_lastPosition = pos;
        switch (input.Phase)
        {
            case PointerPhase.Down:
                Hover(pos);
                Press(pos);
                break;
            case PointerPhase.Move:
                Hover(pos);
                if (s_pressing)
                {
                    Drag(pos);
                }
                break;
            case PointerPhase.Up:
                if (s_pressing)
                {
                    // The release may come at a new place with no move before it; this lets that
                    // last step pass the threshold and cancel the click.
                    Drag(pos);
                    Release(pos);
                }
                Hover(pos);
                break;
            case PointerPhase.Wheel:
                Hover(pos);
                if (Handler<IScroll>(HitTest(pos)) is { } scroll)
                {
                    scroll.OnScroll(s_event);
                }
                break;
        }
    }

    static void Press(Vector2 pos)
    {
        var hit = HitTest(pos);
        s_pressing = true;
        s_dragging = false;
        s_pressed = hit;
        s_event.Pressed = hit;
        s_event.PressPosition = pos;
        s_event.Dragging = false;
        s_downHandler = Handler<IPointerDown>(hit);
        s_clickHandler = Handler<IPointerClick>(hit);
        // A component with IDrag wins even if one with only IDragStart is nearer; drag start and
        // end are then offered to that same component alone.
        s_dragHandler = Handler<IDrag>(hit) as Component ?? Handler<IDragStart>(hit) as Component;
        // A press outside the focused widget takes its focus away. Nothing here gives focus to the
        // widget pressed.
        if (!ReferenceEquals(Handler<ITextTarget>(hit), s_focus))
        {
            SetFocus(null);
        }
        s_downHandler?.OnPointerDown(s_event);
    }

    static void Drag(Vector2 pos)
    {
        // Straight distance from the press, in pixels: at a PixelScale of 2 it must exceed 20.
        // Once set, dragging lasts until release, even if the pointer comes back.
        if (!s_dragging && Vector2.Distance(pos, s_event.PressPosition) > DragThreshold * Runtime.PixelScale)
        {
            s_dragging = true;
            s_event.Dragging = true;
            if (s_dragHandler is IDragStart { } start && s_dragHandler.Running)
            {
                start.OnDragStart(s_event);
            }
        }
        // Also runs in the call that started the drag, with the delta of that input only, not the
        // whole way from the press.
        if (s_dragging && s_dragHandler is IDrag { } drag && s_dragHandler.Running && s_event.Delta != Vector2.Zero)
        {
            drag.OnDrag(s_event);
        }
    }

    static void Release(Vector2 pos)
    {
        s_pressing = false;
        // The component that took the press hears of its end first; the search from the pressed
        // entity is for when it has no IPointerUp or no longer runs.
        if (s_downHandler is IPointerUp up && s_downHandler is Component { Running: true })
        {
            up.OnPointerUp(s_event);
        }
        else if (Handler<IPointerUp>(s_pressed) is { } upHandler)
        {
            upHandler.OnPointerUp(s_event);
        }
        // Compares handlers, not entities, so pressing a button's label and releasing on its
        // picture still clicks.
        if (!s_dragging && s_clickHandler is Component { Running: true }
            && ReferenceEquals(Handler<IPointerClick>(HitTest(pos)), s_clickHandler))
        {
            s_clickHandler.OnPointerClick(s_event);
        }
        if (s_dragging && s_dragHandler is IDragEnd end && s_dragHandler.Running)
        {
            end.OnDragEnd(s_event);
        }
        s_dragging = false;
        s_pressed = null;
        s_downHandler = null;
        s_clickHandler = null;
        s_dragHandler = null;
    }

    /// <summary>Tells the entities the pointer left and the ones it entered, outermost first.</summary>
    static void Hover(Vector2 pos)
    {
        s_chain.Clear();
        for (var e = HitTest(pos); e is not null; e = e.Parent)
        {
            s_chain.Add(e);
        }
        // Exits go from the innermost entity outwards, before the enters. An ancestor common to
        // both chains gets neither call.
        for (int i = 0; i < s_hovered.Count; i++)
        {
            var old = s_hovered[i];
            if (!s_chain.Contains(old) && old.Live)
            {
                foreach (var c in old.ComponentList)
                {
                    if (c is IPointerExit exit && c.Running)
                    {
                        exit.OnPointerExit(s_event);
                    }
                }
            }
        }
        for (int i = s_chain.Count - 1; i >= 0; i--)
        {
            var now = s_chain[i];
            if (!s_hovered.Contains(now))
            {
                foreach (var c in now.ComponentList)
                {
                    if (c is IPointerEnter enter && c.Running)
                    {
                        enter.OnPointerEnter(s_event);
                    }
                }
            }
        }
        s_hovered.Clear();
        s_hovered.AddRange(s_chain);
    }

    public static void Key(KeyInput input)
    {
        if (FocusedText is { } target)
        {
            target.OnKey(input);
        }
    }

    public static void Text(TextInput input)
    {
        if (FocusedText is { } target)
        {
            target.OnText(input);
        }
    }

    /// <summary>
    /// Drops the press, hover and focus without calling OnFocus, exit or drag end on the components
    /// that had them.
    /// </summary>
    static void ResetInput()
    {
        s_hovered.Clear();
        s_chain.Clear();
        s_pressing = s_dragging = false;
        s_pressed = null;
        s_downHandler = null;
        s_clickHandler = null;
        s_dragHandler = null;
        s_focus = null;
        s_lastPosition = default;
    }
}
