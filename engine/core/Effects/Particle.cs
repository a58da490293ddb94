namespace Tarvik.Engine;

/// <summary>One live particle, in the emitter's local units (y up).</summary>
struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;
    public float Spin;
}
