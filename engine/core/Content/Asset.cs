namespace Tarvik.Engine;

/// <summary>
/// Loaded content (a text, a picture, a template) that belongs to whoever loaded it rather than to the scene.
/// It stays live until it is unloaded; from then on <see cref="EngineObjectExtensions.IsLive"/> is false.
/// </summary>
public abstract class Asset : EngineObject
{
    protected Asset(string name) => Name = name ?? "";

    /// <summary>The name the content was loaded by.</summary>
    public string Name { get; }

    /// <summary>Releases the content; a second call does nothing.</summary>
    public void Unload()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        Release();
    }

    /// <summary>Frees what the content holds outside the managed heap (a registered picture, say).</summary>
    protected virtual void Release()
    {
    }

    public override string ToString() => IsDestroyed ? $"{Name} (unloaded)" : Name;
}
