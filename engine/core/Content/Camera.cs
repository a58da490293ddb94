namespace Tarvik.Engine;

/// <summary>
/// A point of view in the scene. The engine draws no 3D world, so a camera is its transform: rigs move it
/// and billboards turn to face it.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera the scene is seen through: the first active, enabled one; null when there is none.</summary>
    public static Camera? Main => Scene.Find<Camera>();
}
