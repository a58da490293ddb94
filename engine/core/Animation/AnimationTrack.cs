/*
 * Turns a time in seconds into a number or a colour by finding the two keys around it and blending
 * between them. Both evaluators scan from the first key and hold the end keys' values outside the
 * keyed range, so keys must be stored in ascending time, an order the length relies on too. One
 * ease shapes every gap of the track.
 */
namespace Tarvik.Engine;

/// <summary>
/// Keys of one property of one entity: the animator's own, or a descendant named by a path of child
/// names separated by '/'.
/// </summary>
public sealed class AnimationTrack
{
    public string Path { get; init; } = "";

    public AnimatedProperty Property { get; init; }

    public Keyframe[] Keys { get; init; } = [];

    public ColourKey[] ColourKeys { get; init; } = [];

    public Ease Ease { get; init; }

    public float Length => MathF.Max(Keys.Length > 0 ? Keys[^1].Time : 0, ColourKeys.Length > 0 ? ColourKeys[^1].Time : 0);

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0)
        {
            return 0;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                // The scan has passed the key before, so a.Time <= time < b.Time and the divisor
                // is above zero even where keys share a time. With InOut, keys (0, 10) and (2, 20)
                // at 0.5 s give 0.25, shaped to 0.125, so 11.25.
                float t = Shape((time - a.Time) / (b.Time - a.Time));
                return a.Value + (b.Value - a.Value) * t;
            }
        }
        return keys[^1].Value;
    }

    public Rgba EvaluateColour(float time)
    {
        var keys = ColourKeys;
        if (keys.Length == 0)
        {
            return Rgba.White;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Colour;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1].Colour;
                var b = keys[i].Colour;
                float t = Shape((time - keys[i - 1].Time) / (keys[i].Time - keys[i - 1].Time));
                static byte Mix(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
                return new Rgba(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
            }
        }
        return keys[^1].Colour;
    }

    /// <summary>
    /// Takes the fraction of the gap already covered: at 0.5, In gives 0.25 and Out 0.75.
    /// </summary>
    float Shape(float t) => Ease switch
    {
        Ease.In => t * t,
        Ease.Out => 1 - (1 - t) * (1 - t),
        Ease.InOut => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.Step => 0,
        _ => t,
    };
}
