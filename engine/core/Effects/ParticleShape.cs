namespace Tarvik.Engine;

/// <summary>How each particle is drawn.</summary>
public enum ParticleShape
{
    Circle,
    Square,
    /// <summary>The emitter's picture, tinted by the particle's colour.</summary>
    Picture,
}
