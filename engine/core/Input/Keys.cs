namespace Tarvik.Engine;

/// <summary>The keyboard as this frame saw it; events posted before the frame count for it.</summary>
public static class Keys
{
    static readonly bool[] s_held = new bool[Enum.GetValues<Key>().Length];
    static readonly bool[] s_down = new bool[s_held.Length];
    static readonly bool[] s_up = new bool[s_held.Length];

    /// <summary>Raised for each key that goes down, in the order they came, at the start of the frame.</summary>
    public static event Action<Key>? Pressed;

    /// <summary>The key went down this frame.</summary>
    public static bool Down(Key key) => s_down[(int)key];

    /// <summary>The key went up this frame.</summary>
    public static bool Up(Key key) => s_up[(int)key];

    /// <summary>The key is held.</summary>
    public static bool Held(Key key) => s_held[(int)key];

    internal static void BeginFrame()
    {
        Array.Clear(s_down);
        Array.Clear(s_up);
    }

    internal static void Apply(KeyInput input)
    {
        int k = (int)input.Key;
        if ((uint)k >= (uint)s_held.Length)
        {
            return;
        }
        if (input.Down)
        {
            // Key repeat reports downs while held; only the first counts as a press.
            if (!s_held[k])
            {
                s_down[k] = true;
                s_held[k] = true;
                Pressed?.Invoke(input.Key);
            }
        }
        else if (s_held[k])
        {
            s_up[k] = true;
            s_held[k] = false;
        }
    }

    internal static void Reset()
    {
        Array.Clear(s_held);
        BeginFrame();
        Pressed = null;
    }
}
