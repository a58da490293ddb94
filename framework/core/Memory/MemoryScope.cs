namespace Tarvik;

/// <summary>
/// A memory scope: the objects loaded while it was current. At a scene change the scope is handed over to the
/// next scene's, and whatever the next scene did not use during the hand-over is unloaded.
/// </summary>
public class MemoryScope
{
    static MemoryScope? s_currentScope;
    static MemoryScope? s_previousScope;
    static readonly Stack<MemoryScope> s_stackMemoryScope = new();
    static readonly List<IScopeObject> s_listUsedObjects = [];
    static readonly Dictionary<int, IScopeObject> s_dictScopeObjects = [];

    readonly string m_name;
    readonly int m_index;
    readonly List<int> m_listLoadedObjectIDs;

    /// <summary>An empty scope; <paramref name="capacity"/> only sizes its list.</summary>
    public MemoryScope(string name, int index, int capacity = 0)
    {
        m_name = name ?? "";
        m_index = index;
        m_listLoadedObjectIDs = new List<int>(Math.Max(0, capacity));
    }

    /// <summary>The name it was opened with; the loading scene names a scope after its scene.</summary>
    public string name => m_name;

    /// <summary>The nesting depth, from 1; a hand-over keeps it.</summary>
    public int index => m_index;

    /// <summary>The current scope, or none.</summary>
    public static MemoryScope? currentScope => s_currentScope;

    /// <summary>The scope being handed over, or none; a hand-over is pending while it is set.</summary>
    public static MemoryScope? previousScope => s_previousScope;

    /// <summary>Instance ids loaded while this scope was current, in order of loading.</summary>
    public IReadOnlyList<int> loadedObjectIDs => m_listLoadedObjectIDs;

    /// <summary>Every tracked object by instance id.</summary>
    public static IReadOnlyDictionary<int, IScopeObject> scopeObjects => s_dictScopeObjects;

    /// <summary>Opens a nested scope.</summary>
    public static void BeginScope(string scopeName)
    {
        if (s_previousScope is not null)
        {
            DebugEmpty.LogErrorFormat("BeginScope('{0}') is failed. call EndPrevScope() first.", scopeName);
            return;
        }
        if (s_currentScope is not null)
        {
            s_stackMemoryScope.Push(s_currentScope);
        }
        s_currentScope = new MemoryScope(scopeName, s_stackMemoryScope.Count + 1, CurrentCapacity());
    }

    /// <summary>Unloads what the current scope loaded; the scope stays current.</summary>
    public static void EndScope()
    {
        if (s_previousScope is not null)
        {
            DebugEmpty.LogError("EndScope() is failed. call EndPrevScope() first.");
            return;
        }
        s_currentScope?.Clear();
    }

    /// <summary>Begins handing the current scope over to a new one of the same index.</summary>
    public static void BeginNextScope(string scopeName)
    {
        if (s_previousScope is not null)
        {
            DebugEmpty.LogErrorFormat("BeginNextScope('{0}') is failed. call EndPrevScope() first.", scopeName);
            return;
        }
        if (s_currentScope is null)
        {
            BeginScope(scopeName);
            return;
        }
        s_listUsedObjects.Clear();
        s_previousScope = s_currentScope;
        s_currentScope = new MemoryScope(scopeName, s_previousScope.m_index, CurrentCapacity());
    }

    /// <summary>Ends the hand-over: what was used moves to the new scope, the rest of the old one is unloaded.</summary>
    public static void EndPrevScope()
    {
        if (s_previousScope is null)
        {
            DebugEmpty.Log("MemoryScope.EndPrevScope() : not exist previous scope.");
            return;
        }
        if (s_listUsedObjects.Count == 0)
        {
            s_previousScope.Clear();
        }
        else
        {
            var exceptions = new List<int>(s_listUsedObjects.Count);
            foreach (var used in s_listUsedObjects)
            {
                exceptions.Add(used.objectInstanceID);
                used.scopeUsed = false;
            }
            s_listUsedObjects.Clear();
            var kept = s_previousScope.Clear(exceptions);
            s_currentScope!.AddLoadedObjects(kept);
        }
        s_previousScope = null;
        ReleaseUnused();
    }

    /// <summary>Registers a freshly loaded object with the current scope.</summary>
    public static void LoadedObject(IScopeObject loadedObject)
    {
        if (s_currentScope is null || loadedObject.scopeIndex == s_currentScope.m_index)
        {
            return;
        }
        int id = loadedObject.objectInstanceID;
        s_dictScopeObjects[id] = loadedObject;
        s_currentScope.m_listLoadedObjectIDs.Add(id);
        loadedObject.scopeIndex = s_currentScope.m_index;
    }

    /// <summary>Forgets an object that is being unloaded; its id may stay in a scope's list and is skipped later.</summary>
    public static void UnloadedObject(IScopeObject unloadedObject) => UnloadedObject(unloadedObject, unloadedObject.objectInstanceID);

    /// <summary>As <see cref="UnloadedObject(IScopeObject)"/>, under the id it was tracked by, which a destroyed object no longer reports.</summary>
    internal static void UnloadedObject(IScopeObject unloadedObject, int instanceID)
    {
        s_dictScopeObjects.Remove(instanceID);
        unloadedObject.scopeIndex = 0;
        unloadedObject.scopeUsed = false;
    }

    /// <summary>Marks an object used during a pending hand-over; otherwise nothing.</summary>
    public static void SetUsedToScope(IScopeObject usedObject)
    {
        if (s_previousScope is null)
        {
            return;
        }
        s_listUsedObjects.Add(usedObject);
        usedObject.scopeUsed = true;
    }

    /// <summary>Unloads the tracked object with this id, if any.</summary>
    public static void UnloadObject(int instanceID)
    {
        if (s_dictScopeObjects.TryGetValue(instanceID, out var found))
        {
            found.Unload();
        }
    }

    /// <summary>Frees what nothing references any more: the collector runs, so released content is reclaimed now rather than mid-play.</summary>
    public static void ReleaseUnused()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>Appends an id, listed already or not.</summary>
    public void AddLoadedObject(int instanceID) => m_listLoadedObjectIDs.Add(instanceID);

    /// <summary>Appends each id not listed yet.</summary>
    public void AddLoadedObjects(List<int> listInstanceIDs)
    {
        foreach (int id in listInstanceIDs)
        {
            if (!m_listLoadedObjectIDs.Contains(id))
            {
                m_listLoadedObjectIDs.Add(id);
            }
        }
    }

    /// <summary>Unloads every object of the scope, in loading order.</summary>
    public void Clear()
    {
        // Unloading may load or unload others, so the walk is over a copy.
        foreach (int id in m_listLoadedObjectIDs.ToArray())
        {
            UnloadObject(id);
        }
        m_listLoadedObjectIDs.Clear();
    }

    /// <summary>Unloads every object of the scope but the exceptions, and returns the ids kept.</summary>
    public List<int> Clear(List<int> listException)
    {
        var kept = new List<int>();
        foreach (int id in m_listLoadedObjectIDs.ToArray())
        {
            if (listException.Contains(id))
            {
                kept.Add(id);
            }
            else
            {
                UnloadObject(id);
            }
        }
        m_listLoadedObjectIDs.Clear();
        return kept;
    }

    public override string ToString() => $"MemoryScope('{m_name}', {m_index})";

    static int CurrentCapacity() => AssetManager.ManagedAsset.Count;
}
