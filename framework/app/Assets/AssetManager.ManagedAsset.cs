namespace Tarvik;

public partial class AssetManager
{
    /// <summary>
    /// The registry entry of one managed name: it loads its asset once, at once or in the background, keeps it
    /// until it is unloaded, and counts as used when read during a scope hand-over.
    /// </summary>
    public abstract partial class ManagedAsset : MemObject
    {
        static readonly Dictionary<string, ManagedAsset> s_dicManagedAsset = new(StringComparer.Ordinal);

        string? m_error;
        float m_progress;

        protected ManagedAsset(TYPE managedType, string managedName)
        {
            type = managedType;
            name = managedName ?? "";
        }

        public TYPE type { get; set; }

        public string name { get; set; }

        /// <summary>The last load's failure; empty or none when there is none.</summary>
        public string? error
        {
            get => m_error;
            set => m_error = value;
        }

        /// <summary>How far the running load has come, 0 to 1.</summary>
        public float progress
        {
            get => m_progress;
            protected set => m_progress = value;
        }

        /// <summary>The loaded asset; a read during a hand-over keeps it for the next scene.</summary>
        public Asset? asset => memoryObject as Asset;

        /// <summary>An asset is held.</summary>
        public bool isLoaded => m_memoryObject.IsLive();

        /// <summary>Number of registry entries.</summary>
        public static int Count => s_dicManagedAsset.Count;

        /// <summary>The registry, by managed name.</summary>
        public static IReadOnlyDictionary<string, ManagedAsset> managedAssets => s_dicManagedAsset;

        /// <summary>Loads at once when nothing is held yet; the asset when it is a <typeparamref name="T"/>, else none.</summary>
        public T? Load<T>() where T : Asset
        {
            if (!isLoaded)
            {
                Caching<T>();
            }
            return asset as T;
        }

        /// <summary>Starts loading in the background.</summary>
        public abstract void LoadAsync<T>() where T : Asset;

        /// <summary>Loads at once.</summary>
        public abstract void Caching<T>() where T : Asset;

        /// <summary>Unloads the held asset itself.</summary>
        protected void ReleaseAsset()
        {
            (m_memoryObject as Asset)?.Unload();
            progress = 0;
        }

        /// <summary>Holds a freshly loaded asset; a second one, when another load got there first, is dropped.</summary>
        protected bool Keep(Asset? loaded)
        {
            if (loaded is null)
            {
                return false;
            }
            if (isLoaded)
            {
                loaded.Unload();
                return false;
            }
            // Holding may first give back an object unloaded behind this entry's back, which resets the progress.
            float reached = progress;
            SetMemoryObject(loaded);
            progress = reached;
            return true;
        }

        /// <summary>The entry of a name: a registered one, else (once the table is read) a new resource entry.</summary>
        public static ManagedAsset? GetManagedAsset(string name)
        {
            if (s_dicManagedAsset.TryGetValue(name, out var found))
            {
                return found;
            }
            if (m_currentStatus == STATUS.INITIALIZED)
            {
                return ManagedAssetFromResource.AddManagedResource(WithoutExtension(name), name);
            }
            DebugEmpty.LogErrorFormat("AssetManager is not initialized : current status is {0}.", m_currentStatus);
            return null;
        }

        /// <summary>The archive of the first archive-backed entry whose name contains the keyword; empty when none does.</summary>
        public static string FindBundleName(string szKeyword)
        {
            foreach (var entry in s_dicManagedAsset.Values)
            {
                if (entry is ManagedAssetFromBundle fromBundle && entry.name.Contains(szKeyword, StringComparison.Ordinal))
                {
                    return fromBundle.bundleName;
                }
            }
            return "";
        }

        /// <summary>Drops every pending load, unloads every entry and empties the registry.</summary>
        public static void ClearManagedAssets()
        {
            ManagedAssetFromBundle.ClearRequests();
            ManagedAssetFromResource.ClearRequests();
            foreach (var entry in s_dicManagedAsset.Values.ToArray())
            {
                entry.Unload();
            }
            s_dicManagedAsset.Clear();
        }

        /// <summary>Steps every pending load.</summary>
        public static void UpdateManagedAssets()
        {
            ManagedAssetFromBundle.UpdateRequests();
            ManagedAssetFromResource.UpdateRequests();
        }

        internal static void Register(ManagedAsset entry) => s_dicManagedAsset[entry.name] = entry;

        internal static bool IsRegistered(string managedName) => s_dicManagedAsset.ContainsKey(managedName);

        static string WithoutExtension(string name)
        {
            int dot = name.LastIndexOf('.');
            return dot > name.LastIndexOf('/') + 1 ? name[..dot] : name;
        }
    }
}
