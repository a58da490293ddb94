namespace Tarvik;

/// <summary>A subject a third-person rig follows, perhaps aiming at another.</summary>
public interface ISubjectTPS
{
    Transform transform { get; }

    /// <summary>The subject this one aims at, or none.</summary>
    ISubjectTPS? targetSubject { get; }
}
