namespace Tarvik;

public partial class AssetManager
{
    /// <summary>An entry for a built-in resource of the data folder, or a registered template, loaded by its path.</summary>
    public sealed class ManagedAssetFromResource : ManagedAsset
    {
        static readonly Dictionary<ManagedAssetFromResource, AssetLoad> s_dictResourceRequests = [];
        static readonly List<ManagedAssetFromResource> s_listRemoveRequests = [];

        public ManagedAssetFromResource(string managedName, string resourceName)
            : base(TYPE.RESOURCE, managedName) => this.resourceName = resourceName ?? "";

        public string resourceName { get; set; }

        /// <inheritdoc/>
        public override void Release() => ReleaseAsset();

        /// <inheritdoc/>
        public override void LoadAsync<T>()
        {
            if (isLoaded || s_dictResourceRequests.ContainsKey(this))
            {
                return;
            }
            progress = 0;
            s_dictResourceRequests[this] = BuiltinResources.LoadAsync(resourceName, typeof(T));
        }

        /// <inheritdoc/>
        public override void Caching<T>()
        {
            Keep(BuiltinResources.Load(resourceName, typeof(T)));
            if (!isLoaded)
            {
                error = Format("Caching<{0}>() is failed. '{1}' is not exist resource.", typeof(T).Name, resourceName);
            }
        }

        /// <summary>Registers an entry for a resource; none for an empty path or a name already taken.</summary>
        public static ManagedAssetFromResource? AddManagedResource(string resourceName, string? managedName)
        {
            if (string.IsNullOrEmpty(resourceName))
            {
                return null;
            }
            if (string.IsNullOrEmpty(managedName))
            {
                managedName = resourceName;
            }
            if (IsRegistered(managedName))
            {
                DebugEmpty.LogErrorFormat("ManagedAssetFromResource.AddManagedResource('{0}') is failed. the key '{1}' is already exist.", resourceName, managedName);
                return null;
            }
            var entry = new ManagedAssetFromResource(managedName, resourceName);
            Register(entry);
            return entry;
        }

        public static void UpdateRequests()
        {
            s_listRemoveRequests.Clear();
            foreach (var (entry, load) in s_dictResourceRequests)
            {
                entry.progress = load.progress;
                if (!load.isDone)
                {
                    continue;
                }
                entry.Keep(load.asset);
                if (!entry.isLoaded)
                {
                    entry.error = Format("UpdateRequests() is failed. '{0}' is not exist resource.", entry);
                }
                s_listRemoveRequests.Add(entry);
            }
            foreach (var entry in s_listRemoveRequests)
            {
                s_dictResourceRequests.Remove(entry);
            }
            s_listRemoveRequests.Clear();
        }

        /// <summary>Abandons every pending load; the entries say so in their error.</summary>
        public static void ClearRequests()
        {
            foreach (var entry in s_dictResourceRequests.Keys)
            {
                entry.error = Format("the load of '{0}' was cleared", entry.name);
            }
            s_dictResourceRequests.Clear();
            s_listRemoveRequests.Clear();
        }
    }
}
