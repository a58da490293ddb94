namespace Tarvik.Engine;

/// <summary>
/// A point of view in the scene. The engine draws no 3D world, so a camera is its transform: rigs move it
/// and billboards turn to face it.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera the scene is seen through: the first active, enabled one; null when there is none.</summary>
    public static Camera? Main => Scene.Find<Camera>();

    /// <summary>The part of the screen the camera's picture takes, in fractions of the screen from its bottom left.</summary>
    public Box Viewport { get; set; } = new(0, 0, 1, 1);
}
