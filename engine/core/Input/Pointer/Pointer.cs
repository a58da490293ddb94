namespace Tarvik.Engine;

/// <summary>The pointer as this frame saw it, in window pixels (y down), and what lies under a point.</summary>
public static class Pointer
{
    /// <summary>Where the pointer was last reported.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>A button is held.</summary>
    public static bool Held { get; private set; }

    /// <summary>A press began this frame.</summary>
    public static bool Down { get; private set; }

    /// <summary>A press ended this frame.</summary>
    public static bool Up { get; private set; }

    /// <summary>The topmost entity whose graphic takes the pointer at a pixel, or null.</summary>
    public static Entity? HitTest(Vector2 pixel) => Interface.HitTest(pixel);

    internal static void BeginFrame()
    {
        Down = false;
        Up = false;
    }

    internal static void Apply(PointerInput input)
    {
        Position = input.Position;
        switch (input.Phase)
        {
            case PointerPhase.Down:
                Down = Held = true;
                break;
            case PointerPhase.Up when Held:
                Up = true;
                Held = false;
                break;
        }
    }

    internal static void Reset()
    {
        BeginFrame();
        Held = false;
        Position = default;
    }
}
