namespace Tarvik;

public partial class AssetManager
{
    /// <summary>
    /// An entry of the asset table: an asset at a path inside an archive. Each load takes a reference on the
    /// archive and its dependencies, and unloading gives it back; a load that fails gives it back at once.
    /// </summary>
    public sealed class ManagedAssetFromBundle : ManagedAsset
    {
        static readonly Dictionary<ManagedAssetFromBundle, AsyncBundleRequest> s_dictBundleRequests = [];
        static readonly Dictionary<ManagedAssetFromBundle, AssetLoad> s_dictAssetRequests = [];
        static readonly List<ManagedAssetFromBundle> s_listRemoveRequests = new(10);

        public ManagedAssetFromBundle(string managedName, string bundleName, string assetPath)
            : base(TYPE.BUNDLE, managedName)
        {
            this.bundleName = bundleName ?? "";
            this.assetPath = assetPath ?? "";
        }

        public string bundleName { get; set; }

        public string assetPath { get; set; }

        /// <summary>The type the running background load asks for.</summary>
        public Type assetType { get; private set; } = typeof(Asset);

        /// <summary>A bundle or asset load of this entry is pending.</summary>
        public bool isPending => s_dictBundleRequests.ContainsKey(this) || s_dictAssetRequests.ContainsKey(this);

        /// <inheritdoc/>
        public override void Release()
        {
            ReleaseAsset();
            BundleManager.UnloadBundle(bundleName, 1);
        }

        /// <inheritdoc/>
        public override void LoadAsync<T>()
        {
            if (isLoaded || isPending)
            {
                return;
            }
            error = "";
            assetType = typeof(T);
            progress = 0;
            var request = BundleManager.LoadBundleAsync(bundleName);
            if (!UpdateBundleRequest(request))
            {
                s_dictBundleRequests[this] = request;
                return;
            }
            if (!string.IsNullOrEmpty(error))
            {
                return;
            }
            var load = request.assetBundle!.LoadAssetAsync(assetPath, assetType);
            if (!UpdateAssetRequest(load))
            {
                s_dictAssetRequests[this] = load;
            }
        }

        /// <inheritdoc/>
        public override void Caching<T>()
        {
            var archive = BundleManager.LoadBundle(bundleName);
            if (archive is null)
            {
                DebugEmpty.LogErrorFormat("ManagedAssetFromBundle.Caching<{0}>() is failed. name = '{1}', assetPath = '{2}', bundleName = '{3}'",
                    typeof(T).Name, name, assetPath, bundleName);
                return;
            }
            if (!Keep(archive.LoadAsset(assetPath, typeof(T))))
            {
                // Nothing was kept, so nothing will give this reference back later.
                BundleManager.UnloadBundle(bundleName, 1);
            }
        }

        /// <summary>Follows the archive request; true once it is done, with <see cref="ManagedAsset.error"/> set when it failed.</summary>
        public bool UpdateBundleRequest(AsyncBundleRequest request)
        {
            progress = 0.7f * request.progress;
            if (!request.isDone)
            {
                return false;
            }
            if (!string.IsNullOrEmpty(request.error))
            {
                error = request.error;
            }
            else if (request.assetBundle is null)
            {
                request.ReleaseReferences();
                error = Format("UpdateBundleRequest() - assetBundle is null. bundleName = '{0}', assetPath = '{1}'", bundleName, assetPath);
            }
            return true;
        }

        /// <summary>Follows the asset's load from the archive; true once it is done.</summary>
        public bool UpdateAssetRequest(AssetLoad load)
        {
            progress = 0.7f + 0.3f * load.progress;
            if (!load.isDone)
            {
                return false;
            }
            if (load.asset is null)
            {
                error = Format("UpdateBundleRequest() - asset is null. bundleName = '{0}', assetPath = '{1}'", bundleName, assetPath);
                BundleManager.UnloadBundle(bundleName, 1);
            }
            else if (!Keep(load.asset))
            {
                BundleManager.UnloadBundle(bundleName, 1);
            }
            return true;
        }

        /// <summary>Steps the pending loads; an asset load started here is first stepped in the same call.</summary>
        public static void UpdateRequests()
        {
            s_listRemoveRequests.Clear();
            foreach (var (entry, request) in s_dictBundleRequests)
            {
                if (!entry.UpdateBundleRequest(request))
                {
                    continue;
                }
                s_listRemoveRequests.Add(entry);
                if (string.IsNullOrEmpty(entry.error))
                {
                    s_dictAssetRequests[entry] = request.assetBundle!.LoadAssetAsync(entry.assetPath, entry.assetType);
                }
            }
            foreach (var entry in s_listRemoveRequests)
            {
                s_dictBundleRequests.Remove(entry);
            }
            s_listRemoveRequests.Clear();
            foreach (var (entry, load) in s_dictAssetRequests)
            {
                if (entry.UpdateAssetRequest(load))
                {
                    s_listRemoveRequests.Add(entry);
                }
            }
            foreach (var entry in s_listRemoveRequests)
            {
                s_dictAssetRequests.Remove(entry);
            }
            s_listRemoveRequests.Clear();
        }

        /// <summary>Abandons every pending load, giving back its references; the entries say so in their error.</summary>
        public static void ClearRequests()
        {
            foreach (var (entry, request) in s_dictBundleRequests)
            {
                request.ReleaseReferences();
                entry.error = Format("the load of '{0}' was cleared", entry.name);
            }
            foreach (var entry in s_dictAssetRequests.Keys)
            {
                BundleManager.UnloadBundle(entry.bundleName, 1);
                entry.error = Format("the load of '{0}' was cleared", entry.name);
            }
            s_dictBundleRequests.Clear();
            s_dictAssetRequests.Clear();
            s_listRemoveRequests.Clear();
        }

        /// <summary>Registers the entries of an asset table; false when the text is not such a table.</summary>
        public static bool LoadFromJson(string json)
        {
            var table = JsonRecord.Read<Dictionary<string, AssetInfo?>>(json, out string? why);
            if (table is null)
            {
                DebugEmpty.LogErrorFormat("ManagedAssetFromBundle.LoadFromJson() is failed. {0}", why);
                return false;
            }
            foreach (var info in table.Values)
            {
                if (info is null || string.IsNullOrEmpty(info.managedName))
                {
                    continue;
                }
                if (IsRegistered(info.managedName))
                {
                    DebugEmpty.LogErrorFormat("{0} is already exist asset name.", info.managedName);
                }
                Register(new ManagedAssetFromBundle(info.managedName, info.bundleName, info.assetPath));
            }
            return true;
        }
    }
}
