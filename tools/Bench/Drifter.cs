namespace Brelmont.Tools;

/// <summary>Moves its entity on a circle every frame; with no radius it writes the same place, which changes nothing.</summary>
sealed class Drifter : Component
{
    public float Radius { get; set; }

    public float Phase { get; init; }

    protected override void FrameStep()
    {
        float t = Clock.Scaled * 2 + Phase;
        Transform.LocalPosition = new Vector3(MathF.Cos(t) * Radius, MathF.Sin(t) * Radius, 0);
    }
}
