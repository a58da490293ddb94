namespace Tarvik;

/// <summary>An object that memory scopes track: a loaded asset or a named pool, unloaded when a scene change no longer uses it.</summary>
public interface IScopeObject
{
    /// <summary>Index of the scope the object is registered with; 0 for none.</summary>
    int scopeIndex { get; set; }

    /// <summary>The object was used during the pending hand-over.</summary>
    bool scopeUsed { get; set; }

    /// <summary>Identity of the underlying engine object, the key the object is tracked under.</summary>
    int objectInstanceID { get; }

    /// <summary>Releases the object.</summary>
    void Unload();
}
