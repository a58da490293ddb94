namespace Tarvik.Engine.Skia;

public sealed partial class OffscreenHost
{
    /// <summary>Presses and releases at a window pixel (y down) in one frame, then runs that frame.</summary>
    public void Click(Vector2 pixel, int button = 0)
    {
        Runtime.Post(new PointerInput(PointerPhase.Move, pixel));
        Runtime.Post(new PointerInput(PointerPhase.Down, pixel, button));
        Runtime.Post(new PointerInput(PointerPhase.Up, pixel, button));
        Step();
    }

    /// <summary>Clicks the on-screen centre of an entity's rectangle.</summary>
    public void Click(Entity entity) => Click(CentreOf(entity));

    /// <summary>The window pixel at the centre of an entity's rectangle.</summary>
    public static Vector2 CentreOf(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var rect = entity.Get<UIRect>() ?? throw new ArgumentException($"'{entity.Name}' has no rectangle to click.", nameof(entity));
        if (!entity.ActiveInHierarchy)
        {
            throw new ArgumentException($"'{entity.Name}' is not active, so it cannot be clicked.", nameof(entity));
        }
        return rect.LocalToScreen(rect.Rect.Center);
    }

    /// <summary>Presses at one pixel, moves to another over some frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Runtime.Post(new PointerInput(PointerPhase.Move, from));
        Runtime.Post(new PointerInput(PointerPhase.Down, from));
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Runtime.Post(new PointerInput(PointerPhase.Move, Vector2.Lerp(from, to, i / (float)frames)));
            Step();
        }
        Runtime.Post(new PointerInput(PointerPhase.Up, to));
        Step();
    }

    /// <summary>Turns the mouse wheel over a pixel by this many lines (positive scrolls up), then runs a frame.</summary>
    public void Wheel(Vector2 pixel, float lines)
    {
        Runtime.Post(new PointerInput(PointerPhase.Wheel, pixel, Wheel: new Vector2(0, lines)));
        Step();
    }

    /// <summary>Posts a pointer event without running a frame.</summary>
    public void Post(PointerInput input) => Runtime.Post(input);

    /// <summary>Presses and releases a key in one frame, then runs it.</summary>
    public void Press(Key key)
    {
        Runtime.Post(new KeyInput(key, true));
        Runtime.Post(new KeyInput(key, false));
        Step();
    }

    /// <summary>Posts a key going down or up without running a frame.</summary>
    public void Post(KeyInput input) => Runtime.Post(input);

    /// <summary>Types committed text, as the input method hands it over, then runs a frame.</summary>
    public void Type(string text)
    {
        Runtime.Post(new TextInput(text, false));
        Step();
    }

    /// <summary>Shows a syllable being composed (empty takes the composition back), then runs a frame.</summary>
    public void Compose(string text)
    {
        Runtime.Post(new TextInput(text, true));
        Step();
    }
}
