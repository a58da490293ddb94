namespace Tarvik;

/// <summary>A subject a first-person rig sits in.</summary>
public interface ISubjectFPS
{
    Transform transform { get; }

    /// <summary>The world point where the eye is.</summary>
    Vector3 posCameraFocus { get; }
}
