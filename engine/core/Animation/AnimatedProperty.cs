namespace Tarvik.Engine;

/// <summary>What a track of an animation clip changes on its target entity.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    /// <summary>Both scale axes at once.</summary>
    Scale,
    ScaleX,
    ScaleY,
    /// <summary>Rotation about z, in degrees.</summary>
    Rotation,
    /// <summary>The target's transparency group, or its graphic's colour alpha when it has none.</summary>
    Alpha,
    /// <summary>The target graphic's colour; the track uses colour keys.</summary>
    Colour,
}
