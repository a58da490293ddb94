namespace Tarvik;

/// <summary>Constant-speed and constant-acceleration motion, in single precision; t is seconds.</summary>
public static class UtilPhysics
{
    /// <summary>speed × t.</summary>
    public static float GetDistance(float t, float speed) => speed * t;

    /// <summary>distance / t; positive infinity for a time of 0.</summary>
    public static float GetSpeed(float t, float distance) => t == 0 ? float.PositiveInfinity : distance / t;

    /// <summary>distance / speed; positive infinity for a speed of 0.</summary>
    public static float GetTime(float distance, float speed) => speed == 0 ? float.PositiveInfinity : distance / speed;

    /// <summary>The distance covered from <paramref name="speed"/> under <paramref name="accel"/>.</summary>
    public static float GetAccelDistance(float t, float accel, float speed) => speed * t + accel * 0.5f * t * t;

    /// <summary>The start speed that covers <paramref name="distance"/> under <paramref name="accel"/>.</summary>
    public static float GetAccelSpeed(float t, float accel, float distance) => (distance + accel * -0.5f * t * t) / t;

    /// <summary>The acceleration that takes <paramref name="speed"/> over <paramref name="distance"/> in t.</summary>
    public static float GetAccel(float speed, float t, float distance) => (distance - speed * t) * 2 / (t * t);

    /// <summary>Where a throw is after t: constant x speed, gravity on y.</summary>
    public static Vector2 GetThrowPosition(float t, float gravity, Vector2 speed)
        => new(speed.X * t, gravity * 0.5f * t * t + speed.Y * t);

    /// <summary>Where a throw is after t under an acceleration on both axes.</summary>
    public static Vector2 GetThrowPosition(float t, Vector2 accel, Vector2 speed)
        => new(speed.X * t + accel.X * 0.5f * t * t, speed.Y * t + accel.Y * 0.5f * t * t);

    /// <summary>The launch speed and gravity that land a jump <paramref name="distance"/> away after its duration.</summary>
    public static Vector2 GetThrowSpeed(JumpData jumpData, Vector2 distance, out float gravity)
        => GetThrowSpeed(jumpData.duration, jumpData.power, distance, out gravity);

    /// <summary>The launch speed and gravity that land a throw of upward speed <paramref name="power"/> after <paramref name="t"/>.</summary>
    public static Vector2 GetThrowSpeed(float t, float power, Vector2 distance, out float gravity)
    {
        gravity = (distance.Y - t * power) * 2 / (t * t);
        return new Vector2(t == 0 ? float.PositiveInfinity : distance.X / t, power);
    }
}
