namespace Tarvik.Engine;

/// <summary>Base of everything the scene owns: entities and their components.</summary>
public abstract class EngineObject
{
    static int s_nextId;

    /// <summary>A number unique to this object within the run.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref s_nextId);

    /// <summary>True once the object has been destroyed; test with <see cref="EngineObjectExtensions.IsLive"/>.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destruction has been asked for and will happen at the end of the frame.</summary>
    internal bool DestroyQueued { get; set; }

    internal static void ResetIds() => s_nextId = 0;
}
